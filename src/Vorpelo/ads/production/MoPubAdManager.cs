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

    private readonly Dictionary<string, AdRequestData> _bannerAdUnitRequestMapping = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _bannerAdUnitShownMapping = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AdRequestData> _interstitialAdUnitRequestMapping = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AdRequestData> _rewardedAdUnitRequestMapping = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AdResult> _rewardedAdUnitResultMapping = new(StringComparer.Ordinal);

    // While the network cannot be reached, reachability is asked again once a second.
    private readonly Wait _oneSecondWait = Wait.ForSeconds(1f);

    private readonly AdEventNames _eventNames = new(NetworkLabel);

    private TaskRunner? _host;
    private bool _isEnabled;
    private bool _eventsSubscribed;
    private string? _rewardedShowFrom;
    private char[] _loweredError = [];

    public MoPubAdManager(IMediationAds sdk)
    {
        _sdk = sdk;
        _interstitials = new RequestKind(_interstitialAdUnitRequestMapping, unit => _sdk.RequestInterstitialAd(unit, string.Empty, string.Empty), IsInterstitialReady);
        _rewarded = new RequestKind(_rewardedAdUnitRequestMapping, _sdk.RequestRewardedVideo, HasRewardedVideo);
    }

    /// <summary>The SDK reported its initialisation, with the unit it was started with.</summary>
    public event Action<string>? OnMoPubSdkInitializedEvent;

    public event Action<string, AdResult>? OnInterstitialShowEvent;

    public event Action<string, string, AdResult>? OnRewardedVideoShowEvent;

    /// <summary>The interstitial retry schedule in seconds, as last set.</summary>
    public int[] InterstitialRequestIntervals => _interstitials.Schedule;

    /// <summary>A unit's load status, or null when the unit is not registered for interstitials.</summary>
    public AdRequestStatus? InterstitialStatus(string adUnitId) => StatusIn(_interstitialAdUnitRequestMapping, adUnitId);

    /// <summary>A unit's load status, or null when the unit is not registered for rewarded videos.</summary>
    public AdRequestStatus? RewardedStatus(string adUnitId) => StatusIn(_rewardedAdUnitRequestMapping, adUnitId);

    /// <summary>A unit's load status, or null when the unit is not registered for banners.</summary>
    public AdRequestStatus? BannerStatus(string adUnitId) => StatusIn(_bannerAdUnitRequestMapping, adUnitId);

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
        _host = host;
        if (!_eventsSubscribed)
        {
            SubscribeSdkEvents();
            _eventsSubscribed = true;
        }
    }

    public bool IsSdkInitialized() => _sdk.IsSdkInitialized;

    public void EnableLocationSupport(bool shouldUseLocation) => _sdk.EnableLocationSupport(shouldUseLocation);

    public void ReportApplicationOpen(string iTunesAppId) => _sdk.ReportApplicationOpen(iTunesAppId);

    public string GetSdkName() => _sdk.SdkName;

    public void SetStatus(bool enabled) => _isEnabled = enabled;

    public void Restart()
    {
        RestartInterstitial();
        RestartRewardedVideo();
        RestartBanner();
    }

    public void RestartInterstitial()
    {
        foreach (var unit in _interstitialAdUnitRequestMapping.Keys)
        {
            ResetUnit(_interstitialAdUnitRequestMapping[unit]);
            DestroyInterstitialAd(unit);
        }
    }

    public void RestartRewardedVideo()
    {
        foreach (var data in _rewardedAdUnitRequestMapping.Values)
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
            _host?.Cancel(routine);
            data.requestRoutine = null;
        }
    }
}
