using Vorpelo.Platform.Logging;

namespace Vorpelo.Desktop.Hosting;

/// <summary>
/// The debug log on the standard error stream, one line each, so standard output stays for results.
/// The host attaches it to the fallback sinks at start and to its engine's sinks once the engine exists.
/// </summary>
internal static class ConsoleLog
{
    public static IDisposable Attach(TextWriter writer, LogSinks sinks) => sinks.Subscribe((level, message) =>
    {
        var label = level switch
        {
            LogLevel.Warning => "warning",
            LogLevel.Error => "error",
            _ => "info",
        };

        lock (writer)
        {
            writer.WriteLine($"vorpelo [{label}] {message}");
        }
    });
}
