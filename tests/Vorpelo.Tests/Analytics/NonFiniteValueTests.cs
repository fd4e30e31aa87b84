/*
 * Checks that NaN and the infinities, which JSON numbers cannot express, cost only the event that
 * carries them. Each case sends a good event, two suspect ones and another good one through the
 * running services, then reads the GameAnalytics and Firebase files and the captured log.
 */
using Quorvane.Moritane;
using Vorpelo.Platform.Logging;
using Vorpelo.Tests.Sdk;
using Vorpelo.Tests.Services;

namespace Vorpelo.Tests.Analytics;

public sealed class NonFiniteValueTests
{
    /// <summary>
    /// The last case has a finite value and a NaN parameter, so there "Odd" must be kept and only
    /// the event with parameters is dropped.
    /// </summary>
    public static TheoryData<string, float, double> Values => new()
    {
        { "NaN", float.NaN, double.NaN },
        { "+infinity", float.PositiveInfinity, double.PositiveInfinity },
        { "-infinity", float.NegativeInfinity, double.NegativeInfinity },
        { "finite value, non-finite parameter", 1f, double.NaN },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_value_json_cannot_hold_is_dropped_with_a_warning_and_the_events_around_it_are_kept(string kind, float value, double parameter)
    {
        using var services = new HostedServices();
        services.Engine.StepFrames(3);
        services.Host.ConsentDialog.Accept();
        services.Engine.StepFrames(1);
        var analytics = Moritane.AnalyticManager;

        analytics.SendEvent("Before", 1f);
        // Only the two suspect sends are wrapped: a caller must not get an exception for a value
        // that cannot be written.
        var thrown = Record.Exception(() =>
        {
            analytics.SendEvent("Odd", value);
            analytics.SendEvent("OddParameters", new Dictionary<string, object> { ["Amount"] = (float)parameter }, value);
        });
        analytics.SendEvent("After", 2f);

        Assert.Null(thrown);
        // For NaN this expects Before=1 and After=2; for the finite case Before=1, Odd=1 and
        // After=2.
        Assert.Equal(["Before=1", .. float.IsFinite(value) ? ["Odd=1"] : Array.Empty<string>(), "After=2"], Designs(services));
        // Searches the raw text of each line, so the name is found wherever in the line it might
        // stand.
        Assert.DoesNotContain(EventFile.ReadLines(services.Data.File(ServiceHost.FirebaseFile)), l => l.Contains("OddParameters", StringComparison.Ordinal));
        // In the finite case the warning can come only from the event with the NaN parameter. The
        // kind is passed as the failure message to tell which case broke.
        Assert.True(services.Log.Contains(LogLevel.Warning, "line is not written"), kind);
    }

    private static string[] Designs(HostedServices services) =>
        [.. EventFile.Read(services.Data.File(ServiceHost.GameAnalyticsFile)).Where(l => l.GetProperty("type").GetString() == "design").Select(EventFile.Describe)];
}
