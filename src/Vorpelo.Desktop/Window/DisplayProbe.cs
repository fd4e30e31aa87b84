namespace Vorpelo.Desktop.Window;

/// <summary>
/// Whether a window can be opened at all. On Linux and the BSDs the window needs an X11
/// display (on a Wayland desktop, its XWayland server) that answers; Raylib would otherwise
/// fail deep inside its start-up and take the process down.
/// </summary>
internal static class DisplayProbe
{
    public static bool HasDisplay(Func<string, string?> environment, Func<string, (bool Opened, string? Problem)> connect, out string? problem)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            problem = null;
            return true;
        }

        var display = environment("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
        {
            problem = string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"))
                ? "no display to open a window on (neither DISPLAY nor WAYLAND_DISPLAY is set)"
                : "the window needs an X11 display, and only WAYLAND_DISPLAY is set (enable XWayland, which sets DISPLAY)";
            return false;
        }

        (var opened, problem) = connect(display);
        return opened;
    }

    /// <summary>The real check: a connection to the X11 server.</summary>
    public static (bool Opened, string? Problem) ConnectX11(string display) =>
        X11Connection.CanOpen(display, out var problem) ? (true, null) : (false, problem);
}
