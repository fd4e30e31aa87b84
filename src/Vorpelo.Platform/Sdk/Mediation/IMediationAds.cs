namespace Vorpelo.Platform.Sdk.Mediation;

/// <summary>
/// The advertising side of the ad-mediation SDK: initialisation, loading and showing
/// interstitials and rewarded videos by ad unit, banners, and the notifications that report
/// what happened. Every notification is raised on the main thread, between frames' work, never
/// inside the call that caused it.
/// </summary>
public interface IMediationAds
{
    /// <summary>The SDK finished initialising, with the ad unit it was initialised with.</summary>
    event Action<string>? SdkInitialized;

    /// <summary>A banner loaded: the unit and the banner's height in pixels.</summary>
    event Action<string, float>? BannerLoaded;

    /// <summary>A banner failed to load: the unit and the SDK's error text.</summary>
    event Action<string, string>? BannerFailed;

    event Action<string>? BannerClicked;

    event Action<string>? BannerExpanded;

    event Action<string>? BannerCollapsed;

    event Action<string>? InterstitialLoaded;

    /// <summary>An interstitial failed to load: the unit and the SDK's error text.</summary>
    event Action<string, string>? InterstitialFailed;

    event Action<string>? InterstitialShown;

    event Action<string>? InterstitialClicked;

    /// <summary>The player closed an interstitial.</summary>
    event Action<string>? InterstitialDismissed;

    /// <summary>A loaded interstitial is no longer available.</summary>
    event Action<string>? InterstitialExpired;

    event Action<string>? RewardedVideoLoaded;

    /// <summary>A rewarded video failed to load: the unit and the SDK's error text.</summary>
    event Action<string, string>? RewardedVideoFailed;

    /// <summary>A loaded rewarded video is no longer available.</summary>
    event Action<string>? RewardedVideoExpired;

    event Action<string>? RewardedVideoShown;

    event Action<string>? RewardedVideoClicked;

    /// <summary>A rewarded video could not play: the unit and the SDK's error text.</summary>
    event Action<string, string>? RewardedVideoFailedToPlay;

    /// <summary>A rewarded video was watched to its reward: the unit, the reward's label and amount.</summary>
    event Action<string, string, float>? RewardedVideoReceivedReward;

    /// <summary>A rewarded video's screen closed; any reward or failure was reported before this.</summary>
    event Action<string>? RewardedVideoClosed;

    event Action<string>? RewardedVideoLeavingApplication;

    bool IsSdkInitialized { get; }

    /// <summary>The SDK's own name.</summary>
    string SdkName { get; }

    /// <summary>Whether the network can be reached now: an ad is only worth asking for when it can.</summary>
    bool IsNetworkReachable { get; }

    void InitializeSdk(MediationSdkConfiguration configuration);

    void EnableLocationSupport(bool shouldUseLocation);

    void ReportApplicationOpen(string iTunesAppId);

    /// <summary>Prepares the SDK's network adapters for a kind's ad units, before any of them loads.</summary>
    void LoadPluginsForAdUnits(IReadOnlyList<string> adUnitIds);

    void RequestInterstitialAd(string adUnitId, string keywords, string userDataKeywords);

    void RequestRewardedVideo(string adUnitId);

    bool HasRewardedVideo(string adUnitId);

    void ShowInterstitialAd(string adUnitId);

    void ShowRewardedVideo(string adUnitId);

    /// <summary>The rewards a rewarded unit offers to choose from, in the SDK's order.</summary>
    IReadOnlyList<MediationReward> GetAvailableRewards(string adUnitId);

    void SelectReward(string adUnitId, string label, int amount);

    /// <summary>Creates and loads a banner for a unit at a screen position given by number (0 top-left … 6 bottom-right).</summary>
    void CreateBanner(string adUnitId, int position);

    void ShowBanner(string adUnitId, bool shouldShow);

    void RefreshBanner(string adUnitId, string keywords, string userDataKeywords);

    void DestroyBanner(string adUnitId);
}
