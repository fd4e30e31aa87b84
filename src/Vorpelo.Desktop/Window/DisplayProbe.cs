namespace Vorpelo.Desktop.Window;

/// <summary>
/// Whether a window can be opened at all. On Linux and the BSDs the window needs an X11
/// display (on a Wayland desktop, its XWayland server) that answers; Raylib would otherwise
/// fail deep inside its start-up and take the process down.
/// </summary>
internal static class DisplayProbe
{
    /// <summary>
    /// A connection to the display, to hold until the window is open, or null with the reason
    /// there is none. Where no X11 display is needed it holds nothing.
    /// </summary>
    public static IDisposable? OpenDisplay(Func<string, string?> environment, Func<string, (IDisposable? Connection, string? Problem)> connect, out string? problem)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            problem = null;
            return NothingHeld.Instance;
        }

        var display = environment("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
        {
            problem = string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"))
                ? "no display to open a window on (neither DISPLAY nor WAYLAND_DISPLAY is set)"
                : "the window needs an X11 display, and only WAYLAND_DISPLAY is set (enable XWayland, which sets DISPLAY)";
            return null;
        }

        (var connection, problem) = connect(display);
        return connection;
    }

    /// <summary>The real check: a connection to the X11 server.</summary>
    public static (IDisposable? Connection, string? Problem) ConnectX11(string display) =>
        (X11Connection.TryOpen(display, out var problem), problem);

    private sealed class NothingHeld : IDisposable
    {
        public static readonly NothingHeld Instance = new();

        public void Dispose()
        {
        }
    }
}
