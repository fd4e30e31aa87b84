using Vorpelo.Platform.Logging;
using Vorpelo.Platform.Routines;
using Vorpelo.Platform.Sdk.Mediation;

namespace Quorvane.Moritane.Production;

/// <summary>
/// The mediation wrapper over the mediation SDK. Each interstitial and rewarded unit has a load
/// record and, while it waits for a fill, one request routine that asks the SDK, waits for its
/// answer and asks again on the retry schedule. The SDK's notifications move the records and
/// bring the show results (see the handlers); everything runs on the main thread.
/// </summary>
public sealed partial class MoPubAdManager : IMoPubAdManager
{
    private readonly IMediationAds _sdk;
    private readonly RequestKind _interstitials;
    private readonly RequestKind _rewarded;

    private readonly Dictionary<string, AdRequestData> bannerAdUnitRequestMapping = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> bannerAdUnitShownMapping = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AdRequestData> interstitialAdUnitRequestMapping = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AdRequestData> rewardedAdUnitRequestMapping = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AdResult> rewardedAdUnitResultMapping = new(StringComparer.Ordinal);

    // While the network cannot be reached, reachability is asked again once a second.
    private readonly Wait oneSecondWait = Wait.ForSeconds(1f);

    private TaskRunner? host;
    private bool isEnabled;
    private bool eventsSubscribed;
    private string? rewardedShowFrom;

    public MoPubAdManager(IMediationAds sdk)
    {
        _sdk = sdk;
        _interstitials = new RequestKind(interstitialAdUnitRequestMapping, unit => _sdk.RequestInterstitialAd(unit, string.Empty, string.Empty), IsInterstitialReady);
        _rewarded = new RequestKind(rewardedAdUnitRequestMapping, _sdk.RequestRewardedVideo, HasRewardedVideo);
    }

    /// <summary>The SDK reported its initialisation, with the unit it was started with.</summary>
    public event Action<string>? OnMoPubSdkInitializedEvent;

    public event Action<string, AdResult>? OnInterstitialShowEvent;

    public event Action<string, string, AdResult>? OnRewardedVideoShowEvent;

    /// <summary>The interstitial retry schedule in seconds, as last set.</summary>
    public int[] InterstitialRequestIntervals => _interstitials.Schedule;

    /// <summary>A unit's load status, or null when the unit is not registered for interstitials.</summary>
    public AdRequestStatus? InterstitialStatus(string adUnitId) => StatusIn(interstitialAdUnitRequestMapping, adUnitId);

    /// <summary>A unit's load status, or null when the unit is not registered for rewarded videos.</summary>
    public AdRequestStatus? RewardedStatus(string adUnitId) => StatusIn(rewardedAdUnitRequestMapping, adUnitId);

    /// <summary>A unit's load status, or null when the unit is not registered for banners.</summary>
    public AdRequestStatus? BannerStatus(string adUnitId) => StatusIn(bannerAdUnitRequestMapping, adUnitId);

    public void Initialize(TaskRunner host, string? anyAdUnitId, bool isConsentGiven)
    {
        if (_sdk.IsSdkInitialized)
        {
            DebugLog.Warning("Mopub already initialized");
            return;
        }

        if (anyAdUnitId is null)
        {
            DebugLog.Warning("AnyAdUnitId is null");
            return;
        }

        // Personalised ads only with consent: the mediated network reads "npa" (non-personalised ads).
        var adMob = new Dictionary<string, string> { ["npa"] = isConsentGiven ? "0" : "1" };
        _sdk.InitializeSdk(new MediationSdkConfiguration(
            anyAdUnitId,
            LogLevel: "none",
            AllowLegitimateInterest: true,
            new Dictionary<string, IReadOnlyDictionary<string, string>> { ["AdMob"] = adMob }));
        this.host = host;
        if (!eventsSubscribed)
        {
            SubscribeSdkEvents();
            eventsSubscribed = true;
        }
    }

    public bool IsSdkInitialized() => _sdk.IsSdkInitialized;

    public void EnableLocationSupport(bool shouldUseLocation) => _sdk.EnableLocationSupport(shouldUseLocation);

    public void ReportApplicationOpen(string iTunesAppId) => _sdk.ReportApplicationOpen(iTunesAppId);

    public string GetSdkName() => _sdk.SdkName;

    public void SetStatus(bool enabled) => isEnabled = enabled;

    public void Restart()
    {
        RestartInterstitial();
        RestartRewardedVideo();
        RestartBanner();
    }

    public void RestartInterstitial()
    {
        foreach (var unit in interstitialAdUnitRequestMapping.Keys)
        {
            ResetUnit(interstitialAdUnitRequestMapping[unit]);
            DestroyInterstitialAd(unit);
        }
    }

    public void RestartRewardedVideo()
    {
        foreach (var data in rewardedAdUnitRequestMapping.Values)
        {
            ResetUnit(data);
        }
    }

    private static AdRequestStatus? StatusIn(Dictionary<string, AdRequestData> map, string adUnitId) =>
        map.TryGetValue(adUnitId, out var data) ? data.requestStatus : null;

    /// <summary>Registers units not yet registered as (NONE, no routine), after the SDK has prepared its adapters for them.</summary>
    private void Register(string[]? units, Dictionary<string, AdRequestData> map, Action<string>? alsoForNew)
    {
        if (units is null)
        {
            return;
        }

        _sdk.LoadPluginsForAdUnits(units);
        AddUnits(units, map, alsoForNew);
    }

    private static void AddUnits(string[] units, Dictionary<string, AdRequestData> map, Action<string>? alsoForNew)
    {
        foreach (var unit in units)
        {
            if (map.TryAdd(unit, new AdRequestData(AdRequestStatus.NONE, null)))
            {
                alsoForNew?.Invoke(unit);
            }
        }
    }

    private void ResetUnit(AdRequestData data)
    {
        StopRoutine(data);
        data.requestStatus = AdRequestStatus.NONE;
    }

    private void StopRoutine(AdRequestData data)
    {
        if (data.requestRoutine is { } routine)
        {
            host?.Cancel(routine);
            data.requestRoutine = null;
        }
    }
}
