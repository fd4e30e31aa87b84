/*
 * Sets up the production AnalyticManager with its GameAnalytics, Firebase and Facebook handlers on
 * a manual clock and a fixed random seed, each SDK writing to its own JSON-lines log. A test makes
 * the stage, calls Open, sends events through Manager and then reads the files back as parsed
 * lines. Nothing is initialised until Open runs, so a test can also look at the manager before
 * that. Disposing the stage closes the logs, the log capture and the data folder.
 */
using System.Text.Json;
using Quorvane.Moritane.Production;
using Vorpelo.Platform;
using Vorpelo.Platform.Logging;
using Vorpelo.Platform.Randomness;
using Vorpelo.Platform.Sdk.Analytics;
using Vorpelo.Platform.Sdk.EventLog;
using Vorpelo.Platform.Timing;
using Vorpelo.Tests.Sdk;
using Vorpelo.Tests.Services;

namespace Vorpelo.Tests.Analytics;

/// <summary>The production analytics manager over the three stand-in SDKs, writing into a data folder of its own.</summary>
public sealed class AnalyticsStage : IDisposable
{
    private readonly JsonLinesLog[] _logs;

    public AnalyticsStage(string facebookAppId = "1234", string? firebaseFile = null)
    {
        Engine = new Engine(new ManualClock(), new SeededRandom(1));
        Log = new LogCapture(Engine.Context.Log);
        var clock = Engine.Clock;
        // The order matters: the SDKs below take their logs by index, 0 for GameAnalytics, 1 for
        // Firebase and 2 for Facebook.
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

    /// <summary>
    /// Set by an initialiser, which runs before the constructor body, so the log paths can already
    /// be built from it there.
    /// </summary>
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
        // Facebook was handed the engine's dispatcher, so its start needs a frame to complete.
        Engine.StepFrames(1);
        return this;
    }

    public List<JsonElement> GameAnalyticsLines => EventFile.Read(Data.File("ga.jsonl"));

    /// <summary>
    /// Reads the default path, so it shows what the handler wrote only when firebaseFile was left
    /// null.
    /// </summary>
    public List<JsonElement> FirebaseLines => EventFile.Read(Data.File("firebase.jsonl"));

    public List<JsonElement> FacebookLines => EventFile.Read(Data.File("facebook.jsonl"));

    public void Dispose()
    {
        // The logs are closed before the folder that holds their files is disposed.
        foreach (var log in _logs)
        {
            log.Dispose();
        }

        Log.Dispose();
        Data.Dispose();
    }
}
