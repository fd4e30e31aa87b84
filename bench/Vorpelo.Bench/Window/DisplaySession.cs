using Vorpelo.Desktop.Tests.WindowTesting;

namespace Vorpelo.Bench.Window;

/// <summary>
/// The X display the window figures use: the desktop's (DISPLAY) when set, else a private Xvfb
/// when it is installed, else none, with the reason. A private server is stopped when disposed.
/// </summary>
internal sealed class DisplaySession : IDisposable
{
    private readonly XvfbServer? _server;

    private DisplaySession(string? display, XvfbServer? server, string description)
    {
        Display = display;
        _server = server;
        Description = description;
    }

    /// <summary>The display name, such as ":95"; null when no display can be had.</summary>
    public string? Display { get; }

    /// <summary>Which display it is, or why there is none.</summary>
    public string Description { get; }

    public static DisplaySession Open()
    {
        if (!OperatingSystem.IsLinux())
        {
            return new DisplaySession(null, null, "the window figures run on Linux under X11 only");
        }

        if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } desktop)
        {
            return new DisplaySession(desktop, null, $"the desktop's display {desktop}");
        }

        if (!XvfbServer.IsInstalled)
        {
            return new DisplaySession(null, null, "no display: DISPLAY is not set and Xvfb is not installed");
        }

        try
        {
            // The bench has nothing else to do meanwhile: waiting for the server here is fine.
            var server = XvfbServer.StartAsync().GetAwaiter().GetResult();
            return new DisplaySession(server.Display, server, $"a private Xvfb on {server.Display}");
        }
        catch (InvalidOperationException e)
        {
            return new DisplaySession(null, null, $"no display: {e.Message}");
        }
    }

    public void Dispose() => _server?.Dispose();
}
