using System.Text.Json;
using Quorvane.Moritane.Production;
using Vorpelo.Platform;
using Vorpelo.Platform.Logging;
using Vorpelo.Platform.Randomness;
using Vorpelo.Platform.Sdk.Analytics;
using Vorpelo.Platform.Sdk.EventLog;
using Vorpelo.Platform.Timing;
using Vorpelo.Tests.Services;

namespace Vorpelo.Tests.Analytics;

/// <summary>The production analytics manager over the three stand-in SDKs, writing into a data folder of its own.</summary>
public sealed class AnalyticsStage : IDisposable
{
    private readonly JsonLinesLog[] _logs;

    public AnalyticsStage(string facebookAppId = "1234", string? firebaseFile = null)
    {
        Log = new LogCapture();
        Engine = new Engine(new ManualClock(), new SeededRandom(1));
        var clock = Engine.Clock;
        _logs =
        [
            new JsonLinesLog(Data.File("ga.jsonl"), 64 * 1024, clock),
            new JsonLinesLog(firebaseFile ?? Data.File("firebase.jsonl"), 64 * 1024, clock),
            new JsonLinesLog(Data.File("facebook.jsonl"), 64 * 1024, clock),
        ];
        GameAnalytics = new GameAnalyticsSdk(_logs[0], "game-key", "secret-key");
        Firebase = new FirebaseAnalyticsHandler(new FirebaseAnalyticsSdk(_logs[1]));
        Facebook = new FacebookSdk(_logs[2], facebookAppId, Engine.Dispatcher);
        Manager = new AnalyticManager(new GameAnalyticsHandler(GameAnalytics, Engine.Scene), Firebase, new FacebookAnalyticsHandler(Facebook));
    }

    public TempFolder Data { get; } = new();

    public LogCapture Log { get; }

    public Engine Engine { get; }

    public GameAnalyticsSdk GameAnalytics { get; }

    public FirebaseAnalyticsHandler Firebase { get; }

    public FacebookSdk Facebook { get; }

    public AnalyticManager Manager { get; }

    /// <summary>Initialised, enabled, and the asynchronous parts (Facebook's start) completed.</summary>
    public AnalyticsStage Open()
    {
        Manager.Initialize();
        Manager.EnableAnalytics();
        Engine.StepFrames(1);
        return this;
    }

    public List<JsonElement> GameAnalyticsLines => Read(Data.File("ga.jsonl"));

    public List<JsonElement> FirebaseLines => Read(Data.File("firebase.jsonl"));

    public List<JsonElement> FacebookLines => Read(Data.File("facebook.jsonl"));

    /// <summary>The lines of one kind, each as "name" or "name=value" with its parameters.</summary>
    public static string[] Describe(IEnumerable<JsonElement> lines, string type) =>
        [.. lines.Where(l => l.GetProperty("type").GetString() == type).Select(Describe)];

    public void Dispose()
    {
        foreach (var log in _logs)
        {
            log.Dispose();
        }

        Log.Dispose();
        Data.Dispose();
    }

    private static string Describe(JsonElement line)
    {
        var name = line.TryGetProperty("event", out var e) ? e.GetString() : line.GetProperty("name").GetString();
        var text = name!;
        foreach (var valueName in new[] { "value", "valueToSum" })
        {
            if (line.TryGetProperty(valueName, out var value))
            {
                text += "=" + value.GetRawText();
            }
        }

        if (line.TryGetProperty("params", out var parameters))
        {
            text += " " + parameters.GetRawText();
        }

        return text;
    }

    private static List<JsonElement> Read(string path)
    {
        if (!File.Exists(path))
        {
            return [];
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return [.. reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement.Clone())];
    }
}
