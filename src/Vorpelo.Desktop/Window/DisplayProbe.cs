namespace Vorpelo.Desktop.Window;

/// <summary>
/// Whether a window can be opened at all. On Linux and the BSDs a window needs an X11 or
/// Wayland display; Raylib would otherwise fail deep inside its start-up.
/// </summary>
internal static class DisplayProbe
{
    public static bool HasDisplay(Func<string, string?> environment, out string? problem)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            problem = null;
            return true;
        }

        if (!string.IsNullOrWhiteSpace(environment("DISPLAY")) || !string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY")))
        {
            problem = null;
            return true;
        }

        problem = "no display to open a window on (neither DISPLAY nor WAYLAND_DISPLAY is set)";
        return false;
    }

    /// <summary>The display's name for messages.</summary>
    public static string Describe(Func<string, string?> environment) =>
        environment("DISPLAY") is { Length: > 0 } x11 ? $"X11 display '{x11}'"
        : environment("WAYLAND_DISPLAY") is { Length: > 0 } wayland ? $"Wayland display '{wayland}'"
        : "the desktop";
}
