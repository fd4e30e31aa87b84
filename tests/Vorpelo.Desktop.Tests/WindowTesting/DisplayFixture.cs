namespace Vorpelo.Desktop.Tests.WindowTesting;

/// <summary>
/// The X display a test class's windows open on: a private Xvfb when it is installed (each
/// class its own), else the desktop's display. Whether either can be had is decided at
/// discovery by <see cref="WindowFactAttribute"/>.
/// </summary>
public sealed class DisplayFixture : IAsyncLifetime
{
    private XvfbServer? _server;

    /// <summary>The display name, such as ":90".</summary>
    public string Display { get; private set; } = string.Empty;

    /// <summary>True when the display is a private Xvfb of known size and nothing else on it.</summary>
    public bool IsPrivate => _server is not null;

    public static string? DesktopDisplay =>
        OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } display ? display : null;

    public async Task InitializeAsync()
    {
        if (XvfbServer.IsInstalled)
        {
            _server = await XvfbServer.StartAsync();
            Display = _server.Display;
            return;
        }

        // Without either, every window test was skipped at discovery and the display is never asked for.
        Display = DesktopDisplay ?? string.Empty;
    }

    public Task DisposeAsync()
    {
        _server?.Dispose();
        return Task.CompletedTask;
    }
}
