/*
 * Tracks events through the attribution manager into a JSON-lines file in a temporary folder, then
 * checks the lines left there, so that manager, SDK and log are tested together. Each test calls
 * Initialize first and then picks out lines by type, "start" for the initialisation and "event"
 * for a tracked event. xUnit creates a new instance for each test case, so folder, engine and log
 * are not shared between cases.
 */
using System.Text.Json;
using Quorvane.Moritane;
using Vorpelo.Platform;
using Vorpelo.Platform.Logging;
using Vorpelo.Platform.Randomness;
using Vorpelo.Platform.Sdk.Attribution;
using Vorpelo.Platform.Sdk.EventLog;
using Vorpelo.Platform.Timing;
using Vorpelo.Tests.Sdk;
using Vorpelo.Tests.Services;
using AppTrackingManager = Quorvane.Moritane.Production.AppTrackingManager;

namespace Vorpelo.Tests.Ads;

/// <summary>The production attribution tracker over the desktop attribution SDK, read back from its event file.</summary>
public sealed class AppTrackingManagerTests : IDisposable
{
    private readonly TempFolder _data = new();
    private readonly Engine _engine = new(new ManualClock(), new SeededRandom(3));
    private readonly JsonLinesLog _log;
    private readonly AppTrackingManager _tracker;

    public AppTrackingManagerTests()
    {
        _log = new JsonLinesLog(_data.File(ServiceHost.AttributionFile), 1 << 16, _engine.Clock);
        _tracker = new AppTrackingManager(new AttributionSdk(_log), _engine.Scene);
    }

    public void Dispose()
    {
        // The order matters: the scene goes first, while the log its objects may lead to is still
        // open, and the log closes before its folder is deleted, as an open file can block the
        // deletion.
        _engine.Scene.Clear();
        _log.Dispose();
        _data.Dispose();
    }

    /// <summary>
    /// Reads the file again on each call, so it sees what the log has written out by then.
    /// </summary>
    private List<JsonElement> Lines(string type) =>
        [.. EventFile.Read(_data.File(ServiceHost.AttributionFile)).Where(l => l.GetProperty("type").GetString() == type)];

    /// <summary>
    /// Each parameter is stored as a two-element array. They are joined in file order as
    /// "name=value", and a missing property gives an empty string.
    /// </summary>
    private static string Pairs(JsonElement line, string name) =>
        line.TryGetProperty(name, out var pairs) ? string.Join(" ", pairs.EnumerateArray().Select(p => $"{p[0].GetString()}={p[1].GetString()}")) : "";

    [Fact]
    public void It_starts_the_sdk_once_in_production_with_its_log_silenced_under_an_Adjust_object()
    {
        using var log = new LogCapture();
        var config = new AppTrackingManagerConfig { appToken = "app", interstitialEventId = "i-start", rewardedEventId = "r-start" };

        _tracker.Initialize(config);
        // The second configuration differs on purpose, so that taking it over would show in the
        // ids read below.
        _tracker.Initialize(new AppTrackingManagerConfig { rewardedEventId = "other" });

        var start = Assert.Single(Lines("start"));
        Assert.Equal("Production", start.GetProperty("environment").GetString());
        Assert.Equal("Suppress", start.GetProperty("logLevel").GetString());
        Assert.Single(_engine.Scene.Objects, o => o.Name == AppTrackingManager.HostObjectName);
        Assert.True(log.Contains(LogLevel.Info, "AppTrackingManager already initialized"));
        Assert.Equal(("i-start", "r-start"), (_tracker.GetInterstitialEventId(), _tracker.GetRewardedEventId()));
    }

    /// <summary>
    /// Revenue needs both an amount and a currency: 1.5 with an empty currency is dropped, and in
    /// the null case setRevenue is not called at all, so "EUR" goes unused.
    /// </summary>
    [Theory]
    [InlineData(1.5, "EUR", "", "", true)]
    [InlineData(1.5, "", "", "", false)]
    [InlineData(null, "EUR", "tx-1", "cb-1", false)]
    public void An_event_passes_its_parameters_in_order_its_revenue_only_with_a_currency_and_its_ids_when_set(
        double? revenue, string currency, string transactionId, string callbackId, bool revenuePassed)
    {
        _tracker.Initialize(new AppTrackingManagerConfig { appToken = "app" });
        var sent = new AppTrackingEvent("tok");
        if (revenue is { } amount)
        {
            sent.setRevenue(amount, currency);
        }

        // The partner parameter is added between two callback parameters to show that the lists
        // stay apart and the callback order is kept.
        sent.addCallbackParameter("mediation", "mopub");
        sent.addPartnerParameter("p", "1");
        sent.addCallbackParameter("network", "na");
        sent.setTransactionId(transactionId);
        sent.setCallbackId(callbackId);

        _tracker.TrackEvent(sent);

        var line = Assert.Single(Lines("event"));
        Assert.Equal("tok", line.GetProperty("token").GetString());
        Assert.Equal("mediation=mopub network=na", Pairs(line, "callbackParameters"));
        Assert.Equal("p=1", Pairs(line, "partnerParameters"));
        Assert.Equal(revenuePassed, line.TryGetProperty("revenue", out _));
        // An empty id must leave the property out of the line altogether, not write it as an empty
        // string.
        Assert.Equal(transactionId != "", line.TryGetProperty("transactionId", out _));
        Assert.Equal(callbackId != "", line.TryGetProperty("callbackId", out _));
    }

    [Fact]
    public void An_event_without_parameters_is_sent_with_its_token_alone()
    {
        _tracker.Initialize(new AppTrackingManagerConfig { appToken = "app" });

        _tracker.TrackEvent(new AppTrackingEvent("goal"));

        var line = Assert.Single(Lines("event"));
        // Comparing the full list of names proves that unset revenue, ids and parameter lists
        // leave no empty properties behind.
        Assert.Equal(["ts", "type", "token"], line.EnumerateObject().Select(p => p.Name));
    }
}
