namespace Quorvane.Moritane;

/// <summary>
/// The direct video network: two named placements, one for interstitials and one for rewarded
/// videos, whose content the network loads by itself; the wrapper answers readiness and shows.
/// </summary>
public interface IDirectAdsManager
{
    void Initialize(string gameId, string interstitialPlacement, string rewardedPlacement);

    bool IsInitialized();

    void SetStatus(bool enabled);

    /// <summary>An interstitial's result: the placement and the result.</summary>
    event Action<string, AdResult>? OnInterstitialShowEvent;

    bool IsInterstitialReady();

    void ShowInterstitial();

    /// <summary>A rewarded video's result: the placement, the caller's label and the result.</summary>
    event Action<string, string, AdResult>? OnRewardedShowEvent;

    bool IsRewardedReady();

    void ShowRewarded(string from);
}
