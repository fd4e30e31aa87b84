using Quorvane.Moritane;
using Quorvane.Moritane.Production;
using Vorpelo.Platform.Routines;
using Vorpelo.Platform.Sdk.DirectAds;
using Vorpelo.Platform.Sdk.Mediation;
using Vorpelo.Tests.Services;

namespace Vorpelo.Tests.Ads;

/// <summary>
/// The mediation wrapper over a recording fake SDK, on the engine's manual clock, with the analytics
/// and attribution managers recorded too. Units "int", "rew" and "ban" are registered, the wrapper
/// is switched on, and the SDK's notifications are raised by the test.
/// </summary>
public sealed class MediationStage : IDisposable
{
    public const string Interstitial = "int";
    public const string Rewarded = "rew";
    public const string Banner = "ban";

    private readonly FacadeStage _stage = new();

    public MediationStage()
    {
        _stage.Factory.Analytics = Recorder.Fake<IAnalyticManager>("Analytics");
        _stage.Factory.AppTracking = Recorder.Fake<IAppTrackingManager>("Tracking", new()
        {
            ["GetInterstitialEventId"] = _ => "int-start",
            ["GetRewardedEventId"] = _ => "rew-start",
            ["TrackEvent"] = args =>
            {
                var tracked = (AppTrackingEvent)args[0]!;
                Tracked.Add(tracked.EventToken + " " + string.Join(",", tracked.CallbackList!));
                return null;
            },
        });
        _stage.CreateManagers();
        Sdk = Recorder.Fake<IMediationAds>("Sdk", new()
        {
            ["get_IsNetworkReachable"] = _ => Reachable,
            ["HasRewardedVideo"] = args => VideosHeld.Contains((string)args[0]!),
            ["GetAvailableRewards"] = _ => new List<MediationReward> { new("coins", 5), new("gems", 1) },
            ["ShowInterstitialAd"] = _ => ShowFails ? throw new InvalidOperationException("show broke") : null,
            ["RequestInterstitialAd"] = args =>
            {
                DuringLoad?.Invoke((string)args[0]!);
                return null;
            },
        });
        Host = TaskHost.Create<TaskRunner>(_stage.Engine.Scene, "MoPubRoutineRunner");
        Ads = new MoPubAdManager(Sdk);
        Ads.Initialize(Host, Interstitial, isConsentGiven: true);
        Ads.SetStatus(true);
        Ads.SetupInterstitial([Interstitial]);
        Ads.SetupRewardedVideo([Rewarded]);
        Ads.SetupBanner([Banner]);
        DirectSdk = Recorder.Fake<IDirectAdsSdk>("Direct", new()
        {
            ["get_IsSupported"] = _ => true,
            ["get_IsInitialized"] = _ => DirectInitialized,
            ["IsReady"] = args => DirectFails == "IsReady" ? throw new InvalidOperationException("readiness broke") : Placements.ContainsKey((string)args[0]!),
            ["GetPlacementContent"] = args => DirectFails == "GetPlacementContent" ? throw new InvalidOperationException("content broke") : Placements.GetValueOrDefault((string)args[0]!),
        });
        DirectAds = new DirectAdsManager(DirectSdk);
        DirectAds.Initialize("game", "video", "rewardedVideo");
        DirectInitialized = true;
        DirectAds.SetStatus(true);
        Facade = new AdManager(Ads, DirectAds);
        Ads.OnInterstitialShowEvent += (unit, result) => Results.Add($"{unit} {result}");
        Ads.OnRewardedVideoShowEvent += (unit, from, result) => Results.Add($"{unit} {from} {result}");
    }

    public CallRecorder Recorder { get; } = new();

    public IMediationAds Sdk { get; }

    public TaskRunner Host { get; }

    public MoPubAdManager Ads { get; }

    public IDirectAdsSdk DirectSdk { get; }

    public DirectAdsManager DirectAds { get; }

    /// <summary>The facade over both sources.</summary>
    public AdManager Facade { get; }

    /// <summary>What the direct network answers when asked whether it is initialised.</summary>
    public bool DirectInitialized { get; set; }

    /// <summary>The direct network's placements that hold a showable ad.</summary>
    public Dictionary<string, FakePlacement> Placements { get; } = [];

    public bool Reachable { get; set; } = true;

    public bool ShowFails { get; set; }

    /// <summary>What the SDK does inside its interstitial load call, as an SDK that notifies at once would.</summary>
    public Action<string>? DuringLoad { get; set; }

    /// <summary>The direct network call that throws ("IsReady", "GetPlacementContent"), or none.</summary>
    public string? DirectFails { get; set; }

    /// <summary>Rewarded units the SDK says it holds a video for.</summary>
    public HashSet<string> VideosHeld { get; } = [];

    /// <summary>Show results the wrapper raised: "unit result", or "unit from result" for rewarded videos.</summary>
    public List<string> Results { get; } = [];

    /// <summary>Attribution events tracked: the token, then the callback parameters.</summary>
    public List<string> Tracked { get; } = [];

    public Platform.Timing.ManualClock Clock => _stage.Clock;

    public Platform.Engine Engine => _stage.Engine;

    public Platform.Logging.LogCapture Log => _stage.Log;

    /// <summary>The analytics event names sent so far, in order.</summary>
    public List<string> AnalyticsEvents => Recorder.Calls
        .Where(c => c.StartsWith("Analytics.SendEvent(", StringComparison.Ordinal))
        .Select(c => c["Analytics.SendEvent(".Length..c.IndexOf(',', StringComparison.Ordinal)])
        .ToList();

    /// <summary>How many times the SDK was asked to load <paramref name="unit"/>.</summary>
    public int Loads(string unit) => Recorder.Calls.Count(c =>
        c == $"Sdk.RequestInterstitialAd({unit}, , )" || c == $"Sdk.RequestRewardedVideo({unit})");

    public void Raise(string sdkEvent, params object?[] args) => CallRecorder.Raise(Sdk, sdkEvent, args);

    public void Dispose() => _stage.Dispose();
}
