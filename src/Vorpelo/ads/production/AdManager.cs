/*
 * Forwards most calls to the mediation wrapper by ad unit id and adds the logic that spans both
 * sources. The constructor wires the wrappers' events to the facade's own, so a caller subscribes
 * in one place whichever source shows. InitializeMoPub filters the configured ids, keeps them in
 * the four arrays, starts the SDK with one of them and registers them all. It has to run before
 * EnableBanner or EnableInterstitial, which hand the kept arrays back to the wrapper. The show
 * methods pick a source at the moment of the call, and the matching ready checks test the same
 * conditions.
 */
using Vorpelo.Platform.Logging;

namespace Quorvane.Moritane.Production;

/// <summary>
/// The ads facade: interstitials, rewarded videos and banners from the mediation wrapper, which has
/// priority whenever it has an ad ready, with the direct network as the fallback for interstitials
/// and rewarded videos. A show neither source can serve sends its start-fail event and raises no
/// result; a result arrives later through the facade's events, from whichever source showed.
/// </summary>
public sealed class AdManager : IAdManager
{
    private string[] _interstitialMoPubAdUnits = [];
    private string[] _rewardedVideoMoPubAdUnits = [];
    private string[] _bannerMoPubAdUnits = [];
    private string[] _rewardedRichMediaMoPubAdUnits = [];
    /// <summary>
    /// Applies to interstitials from both sources; rewarded videos and banners do not consult it.
    /// </summary>
    private bool _isInterstitialDisabled;

    public AdManager(MoPubAdManager moPubAdManager, DirectAdsManager directAdsManager)
    {
        MoPubAdManager = moPubAdManager;
        DirectAdsManager = directAdsManager;
        // Each lambda reads the facade's event when it fires, not now, so handlers that subscribe
        // after construction are still called. With no subscriber the result is dropped.
        moPubAdManager.OnMoPubSdkInitializedEvent += unit => OnSdkInitializedEvent?.Invoke(unit);
        moPubAdManager.OnInterstitialShowEvent += (unit, result) => OnInterstitialShowEvent?.Invoke(unit, result);
        moPubAdManager.OnRewardedVideoShowEvent += (unit, from, result) => OnRewardedVideoShowEvent?.Invoke(unit, from, result);
        directAdsManager.OnInterstitialShowEvent += (placement, result) => OnInterstitialShowEvent?.Invoke(placement, result);
        directAdsManager.OnRewardedShowEvent += (placement, from, result) => OnRewardedVideoShowEvent?.Invoke(placement, from, result);
    }

    public event Action<string>? OnSdkInitializedEvent;

    /// <summary>
    /// The first argument depends on the source: the mediation wrapper passes its ad unit, the
    /// direct network passes its placement. A handler that compares it with a configured ad unit id
    /// has to allow for the placement.
    /// </summary>
    public event Action<string, AdResult>? OnInterstitialShowEvent;

    public event Action<string, string, AdResult>? OnRewardedVideoShowEvent;

    /// <summary>The mediation wrapper behind the facade.</summary>
    public MoPubAdManager MoPubAdManager { get; }

    /// <summary>The direct network wrapper, the fallback source.</summary>
    public DirectAdsManager DirectAdsManager { get; }

    /// <summary>The interstitial retry schedule as last handed over.</summary>
    public int[] InterstitialRequestWaitIntervals => MoPubAdManager.InterstitialRequestIntervals;

    public void InitializeMoPub(TaskRunner host, MoPubAdManagerConfig config, bool isConsentGiven)
    {
        // The arrays are filled before the SDK starts and stay for the facade's lifetime, because
        // the enable methods need them again after a disable.
        _interstitialMoPubAdUnits = Ids(config.InterstitialAdUnits);
        _rewardedVideoMoPubAdUnits = Ids(config.RewardedAdUnits);
        _bannerMoPubAdUnits = Ids(config.BannerAdUnits);
        _rewardedRichMediaMoPubAdUnits = Ids(config.RichMediaAdUnits);
        // The SDK starts with a single unit id, the first found in the order interstitial,
        // rewarded, banner, rich media. With no interstitials, rewarded units r1 and r2 and a
        // banner b1, it is r1. With no ids at all it is null and the start is skipped, while the
        // setup calls below still run with empty arrays.
        var anyAdUnitId = FirstOf(_interstitialMoPubAdUnits) ?? FirstOf(_rewardedVideoMoPubAdUnits) ??
            FirstOf(_bannerMoPubAdUnits) ?? FirstOf(_rewardedRichMediaMoPubAdUnits);
        if (anyAdUnitId is not null)
        {
            MoPubAdManager.Initialize(host, anyAdUnitId, isConsentGiven);
        }

        // A registration that fails leaves the later ones out; the facade carries on.
        try
        {
            MoPubAdManager.SetupInterstitial(_interstitialMoPubAdUnits);
            MoPubAdManager.SetupRewardedVideo(_rewardedVideoMoPubAdUnits);
            MoPubAdManager.SetupBanner(_bannerMoPubAdUnits);
            // Rich media units are registered as rewarded videos, so the rewarded methods take
            // their ids as well.
            MoPubAdManager.SetupRewardedVideo(_rewardedRichMediaMoPubAdUnits);
        }
        catch (Exception e)
        {
            DebugLog.Warning($"AdManager - ad units not all registered: {e.Message}");
        }
    }

    public void InitializeDirectAds(TaskRunner host, DirectAdsManagerConfig config) =>
        DirectAdsManager.Initialize(config.gameId, config.interstitialPlacement, config.rewardedPlacement);

    public bool IsMoPubSdkInitialized() => MoPubAdManager.IsSdkInitialized();

    public bool IsDirectAdsSdkInitialized() => DirectAdsManager.IsInitialized();

    public void ReportApplicationOpen(string iTunesAppId) => MoPubAdManager.ReportApplicationOpen(iTunesAppId);

    public void SetDirectAdsStatus(bool enabled) => DirectAdsManager.SetStatus(enabled);

    public void SetMopubStatus(bool enabled) => MoPubAdManager.SetStatus(enabled);

    public void Restart() => MoPubAdManager.Restart();

    public void CreateBanner(string adUnitId, AdPosition position, BannerType bannerType) => MoPubAdManager.CreateBanner(adUnitId, position, bannerType);

    public bool IsBannerReady(string adUnitId) => MoPubAdManager.IsBannerReady(adUnitId);

    public bool IsBannerShown(string adUnitId) => MoPubAdManager.IsBannerShown(adUnitId);

    public void ShowBanner(string adUnitId) => MoPubAdManager.ShowBanner(adUnitId);

    public void HideBanner(string adUnitId) => MoPubAdManager.HideBanner(adUnitId);

    public void DestroyBanner(string adUnitId) => MoPubAdManager.DestroyBanner(adUnitId);

    public bool IsBannerEnabled() => MoPubAdManager.IsBannerEnabled();

    public void DisableBanner() => MoPubAdManager.DisableBanner();

    /// <summary>
    /// The wrapper's DisableBanner empties its banner maps, so the ids have to be supplied again
    /// here. Before InitializeMoPub the array is empty and no unit is added.
    /// </summary>
    public void EnableBanner() => MoPubAdManager.EnableBanner(_bannerMoPubAdUnits);

    public void SetInterstitialParameters(int[] requestWaitIntervals) => MoPubAdManager.SetInterstitialParameters(requestWaitIntervals);

    public void RequestInterstitialAd(string adUnitId) => MoPubAdManager.RequestInterstitialAd(adUnitId);

    public void ShowInterstitialAd(string adUnitId)
    {
        // Tested ahead of both sources, and left without a start-fail event, so a show suppressed
        // on purpose is not counted as a failed one.
        if (_isInterstitialDisabled)
        {
            return;
        }

        // Readiness on the mediation side is asked for this unit only. If unit A is not ready but
        // the direct network is, the direct network shows its one configured placement and A's id
        // plays no part in it.
        if (MoPubAdManager.IsInterstitialReady(adUnitId))
        {
            MoPubAdManager.ShowInterstitialAd(adUnitId);
        }
        else if (DirectAdsManager.IsInterstitialReady())
        {
            DirectAdsManager.ShowInterstitial();
        }
        else
        {
            // Sent as the bare name AD_INT_START_FAIL, without a source label, since neither
            // source took the show.
            SendAnalyticEvent(nameof(AdAnalyticEvents.AD_INT_START_FAIL));
        }
    }

    /// <summary>
    /// Keep this in step with ShowInterstitialAd: true means that call would find a source. It can
    /// be true for a unit the mediation wrapper has nothing for, because the direct placement
    /// answers for any id.
    /// </summary>
    public bool IsInterstitialReady(string adUnitId) =>
        !_isInterstitialDisabled && (MoPubAdManager.IsInterstitialReady(adUnitId) || DirectAdsManager.IsInterstitialReady());

    public void DestroyInterstitialAd(string adUnitId) => MoPubAdManager.DestroyInterstitialAd(adUnitId);

    public void DisableInterstitial()
    {
        MoPubAdManager.DisableInterstitialAd();
        // Disabling the mediation wrapper does not reach the direct network; this flag is what
        // closes the fallback.
        _isInterstitialDisabled = true;
    }

    public void EnableInterstitial()
    {
        MoPubAdManager.EnableInterstitialAd(_interstitialMoPubAdUnits);
        _isInterstitialDisabled = false;
    }

    public bool IsInterstitialEnabled() => !_isInterstitialDisabled;

    public void SetRewardedVideoParameters(int[] requestWaitIntervals) => MoPubAdManager.SetRewardedVideoParameters(requestWaitIntervals);

    public void RequestRewardedVideo(string adUnitId) => MoPubAdManager.RequestRewardedVideo(adUnitId);

    public void ShowRewardedVideo(string adUnitId, string from)
    {
        // The same choice as for interstitials, but with no disabled check. The from label travels
        // with the show and comes back as the second argument of OnRewardedVideoShowEvent.
        if (MoPubAdManager.HasRewardedVideo(adUnitId))
        {
            MoPubAdManager.ShowRewardedVideo(adUnitId, from);
        }
        else if (DirectAdsManager.IsRewardedReady())
        {
            DirectAdsManager.ShowRewarded(from);
        }
        else
        {
            SendAnalyticEvent(nameof(AdAnalyticEvents.AD_REW_START_FAIL));
        }
    }

    public bool HasRewardedVideo(string adUnitId) => MoPubAdManager.HasRewardedVideo(adUnitId) || DirectAdsManager.IsRewardedReady();

    public List<Reward> GetAvailableRewards(string adUnitId) => MoPubAdManager.GetAvailableRewards(adUnitId);

    public void SelectReward(string adUnitId, Reward selectedReward) => MoPubAdManager.SelectReward(adUnitId, selectedReward);

    /// <summary>Sends an ad event, as named, to all three analytics services; a failing send is logged and ignored.</summary>
    public void SendAnalyticEvent(string eventName) => AdReporting.Send(eventName);

    // A configuration without a list, or with a unit without an id, registers what it does have.
    private static string[] Ids(List<MoPubAdManagerConfig.AdInfo>? units)
    {
        // A null list gives an empty array, never null, so later code can use the result
        // unchecked. Order and duplicates are kept: ids a, empty, b, a become a, b, a.
        var ids = new List<string>(units?.Count ?? 0);
        foreach (var unit in units ?? [])
        {
            if (!string.IsNullOrEmpty(unit.id))
            {
                ids.Add(unit.id);
            }
        }

        return [.. ids];
    }

    /// <summary>
    /// Null for an empty array is what lets the ?? chain in InitializeMoPub move on to the next
    /// format.
    /// </summary>
    private static string? FirstOf(string[] ids) => ids.Length > 0 ? ids[0] : null;
}
