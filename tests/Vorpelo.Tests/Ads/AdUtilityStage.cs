using Quorvane.Moritane;
using Vorpelo.Ads;
using Vorpelo.Tests.Services;

namespace Vorpelo.Tests.Ads;

/// <summary>
/// The facade over a recording ads facade and attribution tracker, with the units "int", "rew" and
/// "ban" configured and the ad utility's companion object in the scene. What is ready to show is
/// set by the test; the first frame has run; goal tokens are "goal1" to "goal3" over the default points and thresholds.
/// </summary>
public sealed class AdUtilityStage : IDisposable
{
    private readonly FacadeStage _stage = new();

    public AdUtilityStage(MT_AppTrackingConfig? goals = null)
    {
        Ads = Recorder.Fake<IAdManager>("Ads", new()
        {
            ["HasRewardedVideo"] = _ => VideoReady,
            ["IsInterstitialReady"] = _ => InterstitialReady,
            ["IsBannerReady"] = _ => BannerReady,
        });
        _stage.Factory.Ads = Ads;
        _stage.Factory.AppTracking = Recorder.Fake<IAppTrackingManager>("Tracking", new()
        {
            ["TrackEvent"] = args =>
            {
                Tracked.Add(((AppTrackingEvent)args[0]!).EventToken);
                return null;
            },
        });
        _stage.Facade.AndroidMoPubAdManagerConfig = new MoPubAdManagerConfig
        {
            InterstitialAdUnits = [new() { name = "Interstitial", id = "int" }, new() { name = "Second", id = "int2" }],
            RewardedAdUnits = [new() { name = "Rewarded", id = "rew" }],
            BannerAdUnits = [new() { name = "Banner", id = "ban" }],
        };
        _stage.Load();
        Utility = new MoritaneUtilityManager(goals ?? new MT_AppTrackingConfig { AdGoal1ID = "goal1", AdGoal2ID = "goal2", AdGoal3ID = "goal3" });
        Engine.Scene.Load(scene => scene.CreateObject(MoritaneUtilityManager.ObjectName).AddBehaviour(Utility));
        MT_AdUtility.OnRewardedAdWatched += RecordRewarded;
        MT_AdUtility.OnInterstitialAdWatched += RecordInterstitial;
        Engine.StepFrames(1);
        Recorder.Calls.Clear();
    }

    public CallRecorder Recorder { get; } = new();

    public IAdManager Ads { get; }

    public MoritaneUtilityManager Utility { get; }

    public Vorpelo.Platform.Engine Engine => _stage.Engine;

    public Vorpelo.Platform.Preferences.MemoryPreferences Preferences => _stage.Preferences;

    public bool VideoReady { get; set; }

    public bool InterstitialReady { get; set; }

    public bool BannerReady { get; set; }

    /// <summary>The tokens of the attribution events sent, in order.</summary>
    public List<string> Tracked { get; } = [];

    /// <summary>What the ad utility passed on to the game, as "unit from result" or "unit result", each followed in <see cref="Recorder"/> by the calls after it.</summary>
    public List<string> Watched { get; } = [];

    /// <summary>The calls made on the ads facade, subscriptions and readiness checks left out.</summary>
    public IEnumerable<string> AdCalls => Recorder.Calls.Where(c =>
        c.StartsWith("Ads.", StringComparison.Ordinal) && !c.Contains(".+", StringComparison.Ordinal) && !c.Contains(".-", StringComparison.Ordinal) &&
        !c.StartsWith("Ads.Has", StringComparison.Ordinal) && !c.StartsWith("Ads.Is", StringComparison.Ordinal));

    /// <summary>The ads facade answers a show, as an ad source would when the ad closes.</summary>
    public void AnswerRewarded(string unit, string from, AdResult result) => CallRecorder.Raise(Ads, "OnRewardedVideoShowEvent", unit, from, result);

    public void AnswerInterstitial(string unit, AdResult result) => CallRecorder.Raise(Ads, "OnInterstitialShowEvent", unit, result);

    public void Dispose()
    {
        MT_AdUtility.OnRewardedAdWatched -= RecordRewarded;
        MT_AdUtility.OnInterstitialAdWatched -= RecordInterstitial;
        _stage.Dispose();
    }

    private void RecordRewarded(string unit, string from, AdResult result)
    {
        Watched.Add($"{unit} {from} {result}");
        Recorder.Calls.Add("Game.OnRewardedAdWatched");
    }

    private void RecordInterstitial(string unit, AdResult result)
    {
        Watched.Add($"{unit} {result}");
        Recorder.Calls.Add("Game.OnInterstitialAdWatched");
    }
}
