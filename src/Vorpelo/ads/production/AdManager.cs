using Vorpelo.Platform.Logging;
using Vorpelo.Platform.Sdk.Mediation;

namespace Quorvane.Moritane.Production;

/// <summary>
/// The ads facade over the mediation SDK. It starts the SDK with the first configured unit and
/// passes on its initialisation, and keeps the parameters and switches the facade hands it. Ad
/// loading and showing go through the mediation and direct-network wrappers; without them no ad
/// is ever ready, so a show request sends its start-fail event and raises no result.
/// </summary>
public sealed class AdManager : IAdManager
{
    private static readonly AnalyticPlatform[] AllPlatforms = [AnalyticPlatform.GameAnalytics, AnalyticPlatform.Firebase, AnalyticPlatform.Facebook];

    private readonly MediationSdk _mediation;
    private bool isInterstitialDisabled;
    private bool isBannerEnabled = true;

    public AdManager(MediationSdk mediation)
    {
        _mediation = mediation;
        mediation.SdkInitialized += adUnitId => OnSdkInitializedEvent?.Invoke(adUnitId);
    }

    public event Action<string>? OnSdkInitializedEvent;

    public event Action<string, AdResult>? OnInterstitialShowEvent
    {
        add { }
        remove { }
    }

    public event Action<string, string, AdResult>? OnRewardedVideoShowEvent
    {
        add { }
        remove { }
    }

    /// <summary>The retry schedules and switches as last handed over.</summary>
    public int[] InterstitialRequestWaitIntervals { get; private set; } = [];

    public int[] RewardedRequestWaitIntervals { get; private set; } = [];

    public bool MopubEnabled { get; private set; } = true;

    public bool DirectAdsEnabled { get; private set; }

    public void InitializeMoPub(TaskRunner host, MoPubAdManagerConfig config, bool isConsentGiven)
    {
        var anyAdUnitId = FirstOf(config.InterstitialAdUnits) ?? FirstOf(config.RewardedAdUnits) ??
            FirstOf(config.BannerAdUnits) ?? FirstOf(config.RichMediaAdUnits);
        if (anyAdUnitId is null)
        {
            return;
        }

        if (_mediation.IsSdkInitialized)
        {
            DebugLog.Warning("Mopub already initialized");
            return;
        }

        // Personalised ads only with consent: the mediated network reads "npa" (non-personalised ads).
        var adMob = new Dictionary<string, string> { ["npa"] = isConsentGiven ? "0" : "1" };
        _mediation.InitializeSdk(new MediationSdkConfiguration(
            anyAdUnitId,
            LogLevel: "none",
            AllowLegitimateInterest: true,
            new Dictionary<string, IReadOnlyDictionary<string, string>> { ["AdMob"] = adMob }));
    }

    public void InitializeDirectAds(TaskRunner host, DirectAdsManagerConfig config)
    {
    }

    public bool IsMoPubSdkInitialized() => _mediation.IsSdkInitialized;

    public bool IsDirectAdsSdkInitialized() => false;

    public void ReportApplicationOpen(string iTunesAppId)
    {
    }

    public void SetDirectAdsStatus(bool enabled) => DirectAdsEnabled = enabled;

    public void SetMopubStatus(bool enabled) => MopubEnabled = enabled;

    public void Restart()
    {
    }

    public void CreateBanner(string adUnitId, AdPosition position, BannerType bannerType)
    {
    }

    public bool IsBannerReady(string adUnitId) => false;

    public bool IsBannerShown(string adUnitId) => false;

    public void ShowBanner(string adUnitId)
    {
    }

    public void HideBanner(string adUnitId)
    {
    }

    public void DestroyBanner(string adUnitId)
    {
    }

    public bool IsBannerEnabled() => isBannerEnabled;

    public void DisableBanner() => isBannerEnabled = false;

    public void EnableBanner() => isBannerEnabled = true;

    public void SetInterstitialParameters(int[] requestWaitIntervals) => InterstitialRequestWaitIntervals = requestWaitIntervals;

    public void RequestInterstitialAd(string adUnitId)
    {
    }

    public void ShowInterstitialAd(string adUnitId)
    {
        if (!isInterstitialDisabled)
        {
            SendAnalyticEvent("AD_INT_START_FAIL");
        }
    }

    public bool IsInterstitialReady(string adUnitId) => false;

    public void DisableInterstitial() => isInterstitialDisabled = true;

    public void EnableInterstitial() => isInterstitialDisabled = false;

    public bool IsInterstitialEnabled() => !isInterstitialDisabled;

    public void SetRewardedVideoParameters(int[] requestWaitIntervals) => RewardedRequestWaitIntervals = requestWaitIntervals;

    public void RequestRewardedVideo(string adUnitId)
    {
    }

    public void ShowRewardedVideo(string adUnitId, string from) => SendAnalyticEvent("AD_REW_START_FAIL");

    public bool HasRewardedVideo(string adUnitId) => false;

    public List<Reward> GetAvailableRewards(string adUnitId) => [];

    public void SelectReward(string adUnitId, Reward selectedReward)
    {
    }

    /// <summary>Sends an ad event to all three analytics services; a failing send is logged and ignored.</summary>
    public void SendAnalyticEvent(string eventName)
    {
        try
        {
            Moritane.AnalyticManager.SendEvent(eventName, AllPlatforms);
        }
        catch (Exception)
        {
            DebugLog.Warning("Send Analytic exception - AdManager");
        }
    }

    private static string? FirstOf(List<MoPubAdManagerConfig.AdInfo> units) => units.Count > 0 ? units[0].id : null;
}
