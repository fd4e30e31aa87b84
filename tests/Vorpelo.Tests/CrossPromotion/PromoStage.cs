/*
 * Assembles the production cross-promotion client with fakes for everything around it. The
 * constructor wires the client to the scripted HTTP, device, preferences and clock, Ready
 * initialises it, and StepFrames moves the engine on so that its routines can run. Pictures and
 * opened pages collect in lists for the test to check.
 */
using Quorvane.Moritane;
using Quorvane.Moritane.Production;
using Vorpelo.Platform;
using Vorpelo.Platform.Preferences;
using Vorpelo.Platform.Randomness;
using Vorpelo.Platform.Routines;
using Vorpelo.Platform.Timing;

namespace Vorpelo.Tests.CrossPromotion;

/// <summary>The production client on a manual clock, over a scripted HTTP client and device, with the pages it opens.</summary>
public sealed class PromoStage : IDisposable
{
    /// <summary>
    /// A test can pass in preferences it has already filled, and read them after the client has
    /// run.
    /// </summary>
    public PromoStage(MemoryPreferences? preferences = null, string rootUrl = "https://promo.example.com")
    {
        Preferences = preferences ?? new MemoryPreferences();
        Engine = new Engine(Clock, new SeededRandom(15));
        Host = TaskHost.Create<TaskRunner>(Engine.Scene, "CrossPromotionRoutineRunner");
        Manager = new CrossPromotionManager(new CrossPromotionPlatform(Http, Device, Preferences, Clock, OpenedUrls.Add, rootUrl, "com.quorvane.vorpelo"));
        // Subscribed before any request can be made, so Loaded misses no campaign.
        Manager.OnCrossPromotionLoaded += picture => Loaded.Add(picture);
    }

    public ManualClock Clock { get; } = new(new DateTime(2026, 3, 5, 12, 0, 0, DateTimeKind.Utc), TimeSpan.Zero);

    public Engine Engine { get; }

    public MemoryPreferences Preferences { get; }

    public FakeHttp Http { get; } = new();

    public FakeDevice Device { get; } = new();

    public TaskRunner Host { get; }

    public CrossPromotionManager Manager { get; }

    public List<string> OpenedUrls { get; } = [];

    public List<Vorpelo.Platform.Pictures.Picture> Loaded { get; } = [];

    public static CrossPromotionConfig Config => new() { API_KEY = PromoReplies.ApiKey, API_SECRET = PromoReplies.Secret, BUILD = 21 };

    /// <summary>Initialised, with the advertising identifier answered.</summary>
    public PromoStage Ready(string? advertisingId = "ad-id-1")
    {
        // Initialize has to come first: FakeDevice drops an answer when no request is waiting.
        Manager.Initialize(Host, Config);
        Device.AnswerAdvertisingIdentifier(advertisingId);
        return this;
    }

    public void StepFrames(int frames) => Engine.StepFrames(frames);

    public void Dispose()
    {
        Engine.Scene.Clear();
    }
}
