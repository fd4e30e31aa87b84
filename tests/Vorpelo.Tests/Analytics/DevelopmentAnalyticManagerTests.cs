/*
 * Checks how the development AnalyticManager reports event parameters of unsupported types, by
 * capturing the log and comparing its error lines in order. The same parameters are sent before
 * and after Initialize, through the overloads without and with a value.
 */
using Vorpelo.Platform.Logging;
using Development = Quorvane.Moritane.Development;

namespace Vorpelo.Tests.Analytics;

public sealed class DevelopmentAnalyticManagerTests
{
    [Fact]
    public void Wrong_parameter_types_are_reported_once_initialised_whatever_the_enabled_flag()
    {
        using var context = new Vorpelo.Platform.Context.EngineContext().Enter();
        using var log = new LogCapture();
        var manager = new Development.AnalyticManager();
        // A bool and a char are the two wrong types beside one valid string; the ordered
        // dictionary fixes Tutorial before Round in the messages.
        var parameters = new OrderedDictionary<string, object> { ["ButtonName"] = "Play", ["Tutorial"] = true, ["Round"] = 'r' };

        manager.SendEvent("UI_Button", parameters);
        manager.Initialize();
        manager.SendEvent("UI_Button", parameters);
        manager.SendEvent("UI_Button", parameters, 1f);

        // The send before Initialize leaves no line. The overload without a value reports once for
        // both wrong parameters and names neither, while the one with a value reports each by its
        // key.
        Assert.Equal(
            [
                "SendEvent - Parameter type must be string, float, double, int, long",
                "SendEvent with Value - Parameter type must be string, float, double, int, long : Tutorial",
                "SendEvent with Value - Parameter type must be string, float, double, int, long : Round",
            ],
            log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message));
        Assert.False(manager.IsEnabled());
    }
}
