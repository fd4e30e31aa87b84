namespace Quorvane.Moritane;

/// <summary>
/// The ads facade the game talks to: interstitials, rewarded videos and banners from the mediation
/// source, with the direct network as fallback. Show results come back through the two show events.
/// </summary>
public interface IAdManager
{
    /// <summary>The mediation SDK has finished initialising (with the unit it was started with).</summary>
    event Action<string>? OnSdkInitializedEvent;

    void InitializeMoPub(TaskRunner host, MoPubAdManagerConfig config, bool isConsentGiven);

    void InitializeDirectAds(TaskRunner host, DirectAdsManagerConfig config);

    bool IsMoPubSdkInitialized();

    bool IsDirectAdsSdkInitialized();

    void ReportApplicationOpen(string iTunesAppId);

    void SetDirectAdsStatus(bool enabled);

    void SetMopubStatus(bool enabled);

    void Restart();

    void CreateBanner(string adUnitId, AdPosition position, BannerType bannerType);

    bool IsBannerReady(string adUnitId);

    bool IsBannerShown(string adUnitId);

    void ShowBanner(string adUnitId);

    void HideBanner(string adUnitId);

    void DestroyBanner(string adUnitId);

    bool IsBannerEnabled();

    void DisableBanner();

    void EnableBanner();

    /// <summary>An interstitial was shown: the unit (or direct placement) and the result.</summary>
    event Action<string, AdResult>? OnInterstitialShowEvent;

    void SetInterstitialParameters(int[] requestWaitIntervals);

    void RequestInterstitialAd(string adUnitId);

    void ShowInterstitialAd(string adUnitId);

    bool IsInterstitialReady(string adUnitId);

    void DisableInterstitial();

    void EnableInterstitial();

    bool IsInterstitialEnabled();

    /// <summary>A rewarded video was shown: the unit (or direct placement), the caller's label and the result.</summary>
    event Action<string, string, AdResult>? OnRewardedVideoShowEvent;

    void SetRewardedVideoParameters(int[] requestWaitIntervals);

    void RequestRewardedVideo(string adUnitId);

    void ShowRewardedVideo(string adUnitId, string from);

    bool HasRewardedVideo(string adUnitId);

    List<Reward> GetAvailableRewards(string adUnitId);

    void SelectReward(string adUnitId, Reward selectedReward);
}
