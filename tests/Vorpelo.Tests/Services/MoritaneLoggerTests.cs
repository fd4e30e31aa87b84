/*
 * Checks the level and the text that MoritaneLogger gives a message, by calling its plain,
 * formatted and channel overloads inside an engine context and comparing the captured lines in
 * order.
 */
using Quorvane.Moritane;
using Vorpelo.Platform.Logging;

namespace Vorpelo.Tests.Services;

public sealed class MoritaneLoggerTests
{
    [Fact]
    public void Lines_carry_the_library_prefix_and_their_channel()
    {
        using var context = new Vorpelo.Platform.Context.EngineContext().Enter();
        using var log = new LogCapture();

        MoritaneLogger.Log("ready");
        MoritaneLogger.LogFormat("{0} units", 3);
        // With two strings the first is the channel, not a format: "Ads" and "{0} of {1}" with 1
        // and 2 give "Moritane - Ads -> 1 of 2".
        MoritaneLogger.Log("Ads", "ready");
        MoritaneLogger.LogFormat("Ads", "{0} of {1}", 1, 2);
        MoritaneLogger.LogError("broken");
        MoritaneLogger.LogErrorFormat("code {0}", 7);
        MoritaneLogger.LogError("Ads", "broken");
        MoritaneLogger.LogErrorFormat("Ads", "code {0}", 8);

        // Lines without the prefix are filtered out, so other log output cannot disturb the
        // comparison.
        Assert.Equal(
            [
                (LogLevel.Info, "Moritane -> ready"),
                (LogLevel.Info, "Moritane -> 3 units"),
                (LogLevel.Info, "Moritane - Ads -> ready"),
                (LogLevel.Info, "Moritane - Ads -> 1 of 2"),
                (LogLevel.Error, "Moritane -> broken"),
                (LogLevel.Error, "Moritane -> code 7"),
                (LogLevel.Error, "Moritane - Ads -> broken"),
                (LogLevel.Error, "Moritane - Ads -> code 8"),
            ],
            log.Lines.Where(l => l.Message.StartsWith("Moritane", StringComparison.Ordinal)));
    }
}
