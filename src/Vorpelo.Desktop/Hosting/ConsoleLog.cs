using Vorpelo.Platform.Logging;

namespace Vorpelo.Desktop.Hosting;

/// <summary>The debug log on the standard error stream, one line each, so standard output stays for results.</summary>
internal static class ConsoleLog
{
    public static IDisposable Attach(TextWriter writer) => DebugLog.Subscribe((level, message) =>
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
