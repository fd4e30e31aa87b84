namespace Vorpelo.Desktop.Tests.WindowTesting;

/// <summary>
/// A test that opens the real window. Decided at discovery: skipped, with the reason, only when
/// no display can be had (no Xvfb to start and no desktop display) or a tool it names is missing.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    private string? _skip;

    /// <summary>Programs the test needs besides a display, such as "xdotool" or "import".</summary>
    public string[] Tools { get; set; } = [];

    public override string? Skip
    {
        get => _skip ?? Reason(Tools);
        set => _skip = value;
    }

    public static string? Reason(IEnumerable<string> tools)
    {
        if (!OperatingSystem.IsLinux())
        {
            return "The window tests drive an X11 display; this system has none.";
        }

        if (!XvfbServer.IsInstalled && DisplayFixture.DesktopDisplay is null)
        {
            return "No display for the window: Xvfb is not installed and DISPLAY is not set (install xvfb to run these tests).";
        }

        foreach (var tool in tools)
        {
            if (ExternalTool.Find(tool) is null)
            {
                return $"The window test needs '{tool}', which is not installed.";
            }
        }

        return null;
    }
}
