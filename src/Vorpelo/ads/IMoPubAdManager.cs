/*
 * Lets a caller load and show mediated ads by unit id. Show calls return nothing: the outcome of
 * an interstitial or rewarded video arrives through the matching show event, so a handler must be
 * attached before the show starts. Units go in as arrays at setup, and again when a kind is
 * enabled.
 */
namespace Quorvane.Moritane;

/// <summary>
/// The mediation wrapper: one load record per ad unit, a request routine per interstitial or
/// rewarded unit that retries on a schedule until the unit fills, shows, and banners.
/// </summary>
public interface IMoPubAdManager
{
    void Initialize(TaskRunner host, string? anyAdUnitId, bool isConsentGiven);

    bool IsSdkInitialized();

    void EnableLocationSupport(bool shouldUseLocation);

    void ReportApplicationOpen(string iTunesAppId);

    string GetSdkName();

    void SetStatus(bool enabled);

    void Restart();

    void RestartInterstitial();

    void RestartRewardedVideo();

    void RestartBanner();

    void SetupBanner(string[]? bannerAdUnits);

    void CreateBanner(string adUnitId, AdPosition position, BannerType bannerType);

    bool IsBannerReady(string adUnitId);

    bool IsBannerShown(string adUnitId);

    void ShowBanner(string adUnitId);

    void HideBanner(string adUnitId);

    void RefreshBanner(string adUnitId, string keywords);

    void DestroyBanner(string adUnitId);

    void DisableBanner();

    void EnableBanner(string[]? bannerAdUnits);

    bool IsBannerEnabled();

    event Action<string, AdResult>? OnInterstitialShowEvent;

    void SetupInterstitial(string[]? interstitialAdUnits);

    /// <summary>
    /// Holds seconds to wait, one entry per attempt: with [1, 15, 30] the first request waits 1
    /// second, the second 15.
    /// </summary>
    void SetInterstitialParameters(int[] requestWaitIntervals);

    void RequestInterstitialAd(string adUnitId);

    void ShowInterstitialAd(string adUnitId);

    bool IsInterstitialReady(string adUnitId);

    void DestroyInterstitialAd(string adUnitId);

    void DisableInterstitialAd();

    void EnableInterstitialAd(string[]? interstitialAdUnits);

    bool IsInterstitialEnabled();

    /// <summary>
    /// Passes the unit, then the label given to ShowRewardedVideo; both are strings, so a handler
    /// that swaps them still compiles.
    /// </summary>
    event Action<string, string, AdResult>? OnRewardedVideoShowEvent;

    void SetupRichMedia(string[]? richMediaAdUnits);

    void SetupRewardedVideo(string[]? rewardedAdUnits);

    void SetRewardedVideoParameters(int[] requestWaitIntervals);

    void RequestRewardedVideo(string adUnitId);

    void ShowRewardedVideo(string adUnitId, string from);

    bool HasRewardedVideo(string adUnitId);

    List<Reward> GetAvailableRewards(string adUnitId);

    /// <summary>
    /// Reward is a struct, so the choice arrives as a copy, matched by its values, not by identity.
    /// </summary>
    void SelectReward(string adUnitId, Reward selectedReward);
}
