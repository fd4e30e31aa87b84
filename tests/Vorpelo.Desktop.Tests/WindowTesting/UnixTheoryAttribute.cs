namespace Vorpelo.Desktop.Tests.WindowTesting;

/// <summary>A theory about the Linux (X11, XDG) desktop; skipped, with the reason, on Windows and macOS.</summary>
public sealed class UnixTheoryAttribute : TheoryAttribute
{
    public UnixTheoryAttribute()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            Skip = "Linux desktop conventions (X11 displays, XDG folders) do not apply on this system.";
        }
    }
}
