using Raylib_cs;
using Vorpelo.Desktop.Hosting;
using Vorpelo.Platform.Logging;

namespace Vorpelo.Desktop.Tests.Hosting;

/// <summary>Raylib's log calls need no window: they go through the installed handler into the debug log.</summary>
public sealed class RaylibLogTests
{
    [Fact]
    public void Warnings_and_errors_reach_the_debug_log_formatted_and_information_is_dropped()
    {
        RaylibLog.Install();
        using var capture = new LogCapture();

        Raylib.TraceLog(TraceLogLevel.Info, "loaded 3 textures");
        Raylib.TraceLog(TraceLogLevel.Warning, "texture at 100%% of budget");
        Raylib.TraceLog(TraceLogLevel.Error, "shader failed");

        Assert.Equal(
            [(LogLevel.Warning, "Raylib: texture at 100% of budget"), (LogLevel.Error, "Raylib: shader failed")],
            capture.Lines.Where(l => l.Message.StartsWith("Raylib: ", StringComparison.Ordinal)));
    }
}
