/*
 * Answers ad calls from a few in-memory flags and constants. A show raises its event inside the
 * call, so handlers have run before the show method returns. InitializeMoPub copies the unit ids
 * for reading only; the banner, interstitial and rewarded methods accept any id without looking it
 * up. The two status switches are recorded and forwarded to the wrapped managers, but they do not
 * gate the shows here; for interstitials only the disable flag does. Request methods do nothing,
 * because readiness does not depend on a load.
 */
using Vorpelo.Platform.Randomness;
using Vorpelo.Platform.Timing;

namespace Quorvane.Moritane.Development;

/// <summary>
/// The simulated ads facade: it answers the game by itself, at once, without any ad SDK.
/// Interstitials close, and about one rewarded video in nine closes without its reward.
/// It never reports the mediation SDK initialised.
/// </summary>
public sealed class AdManager : IAdManager
{
    private readonly IClock _clock;
    private readonly IRandomSource _random;
    private string[] _interstitialMoPubAdUnits = [];
    private string[] _rewardedVideoMoPubAdUnits = [];
    private string[] _bannerMoPubAdUnits = [];
    private string[] _rewardedRichMediaMoPubAdUnits = [];
    private bool _isInterstitialDisabled;
    private bool _isBannerReady;
    private bool _isBannerShown;
    private bool _isBannerEnabled = true;
    private int _interstitialCycleStartTime;

    public AdManager(IClock clock, IRandomSource random)
    {
        _clock = clock;
        _random = random;
        // The wrapped manager is told that the network is always reachable, so its loads never
        // pause for it.
        MoPubAdManager = new MoPubAdManager(random, () => true);
        DirectAdsManager = new DirectAdsManager(random);
    }

    /// <summary>The simulated mediation wrapper; this facade answers by itself and only passes it its status.</summary>
    public MoPubAdManager MoPubAdManager { get; }

    /// <summary>The simulated direct network; this facade answers by itself and only passes it its status.</summary>
    public DirectAdsManager DirectAdsManager { get; }

    public event Action<string>? OnSdkInitializedEvent
    {
        // Handlers are dropped rather than stored, since this facade has no moment at which it
        // would call them.
        add { }
        remove { }
    }

    public event Action<string, AdResult>? OnInterstitialShowEvent;

    public event Action<string, string, AdResult>? OnRewardedVideoShowEvent;

    public bool MopubEnabled { get; private set; } = true;

    public bool DirectAdsEnabled { get; private set; } = true;

    /// <summary>Whole seconds since the start of the run at the latest interstitial show.</summary>
    public int InterstitialCycleStartTime => _interstitialCycleStartTime;

    public IReadOnlyList<string> InterstitialUnits => _interstitialMoPubAdUnits;

    public IReadOnlyList<string> RewardedUnits => _rewardedVideoMoPubAdUnits;

    public IReadOnlyList<string> BannerUnits => _bannerMoPubAdUnits;

    public IReadOnlyList<string> RichMediaUnits => _rewardedRichMediaMoPubAdUnits;

    public void InitializeMoPub(TaskRunner host, MoPubAdManagerConfig config, bool isConsentGiven)
    {
        // Only the ids are kept, in configuration order. They are copied into new arrays, so later
        // changes to the configuration's lists do not show here until this is called again.
        _interstitialMoPubAdUnits = config.InterstitialAdUnits.ConvertAll(u => u.id).ToArray();
        _rewardedVideoMoPubAdUnits = config.RewardedAdUnits.ConvertAll(u => u.id).ToArray();
        _bannerMoPubAdUnits = config.BannerAdUnits.ConvertAll(u => u.id).ToArray();
        _rewardedRichMediaMoPubAdUnits = config.RichMediaAdUnits.ConvertAll(u => u.id).ToArray();
    }

    public void InitializeDirectAds(TaskRunner host, DirectAdsManagerConfig config)
    {
    }

    public bool IsMoPubSdkInitialized() => true;

    public bool IsDirectAdsSdkInitialized() => true;

    public void ReportApplicationOpen(string iTunesAppId)
    {
    }

    public void SetDirectAdsStatus(bool enabled)
    {
        DirectAdsEnabled = enabled;
        DirectAdsManager.SetStatus(enabled);
    }

    public void SetMopubStatus(bool enabled)
    {
        MopubEnabled = enabled;
        MoPubAdManager.SetStatus(enabled);
    }

    public void Restart()
    {
    }

    public void CreateBanner(string adUnitId, AdPosition position, BannerType bannerType)
    {
        // One pair of flags serves every banner id: after creating a banner for unit A,
        // IsBannerReady answers true for unit B as well, and destroying either clears both flags.
        _isBannerReady = true;
        _isBannerShown = true;
    }

    public bool IsBannerReady(string adUnitId) => _isBannerReady;

    public bool IsBannerShown(string adUnitId) => _isBannerShown;

    public void ShowBanner(string adUnitId) => _isBannerShown = true;

    public void HideBanner(string adUnitId) => _isBannerShown = false;

    public void DestroyBanner(string adUnitId)
    {
        _isBannerReady = false;
        _isBannerShown = false;
    }

    public bool IsBannerEnabled() => _isBannerEnabled;

    public void DisableBanner() => _isBannerEnabled = false;

    public void EnableBanner() => _isBannerEnabled = true;

    public void SetInterstitialParameters(int[] requestWaitIntervals)
    {
    }

    public void RequestInterstitialAd(string adUnitId)
    {
    }

    public void ShowInterstitialAd(string adUnitId)
    {
        // A show while disabled raises no event, so a caller that waits for an answer gets none;
        // it also leaves the cycle start time as it was.
        if (_isInterstitialDisabled)
        {
            return;
        }

        // The time is stored before the event is raised, so handlers already read the new value.
        // The cast drops the fraction: 12.9 seconds becomes 12.
        _interstitialCycleStartTime = (int)_clock.UnscaledTime;
        OnInterstitialShowEvent?.Invoke(adUnitId, AdResult.CLOSE);
    }

    public bool IsInterstitialReady(string adUnitId) => !_isInterstitialDisabled;

    public void DisableInterstitial() => _isInterstitialDisabled = true;

    public void EnableInterstitial() => _isInterstitialDisabled = false;

    public bool IsInterstitialEnabled() => !_isInterstitialDisabled;

    public void SetRewardedVideoParameters(int[] requestWaitIntervals)
    {
    }

    public void RequestRewardedVideo(string adUnitId)
    {
    }

    public void ShowRewardedVideo(string adUnitId, string from)
    {
        // Draws from 0 to 10 close without a reward and higher ones give it, so 10 is CLOSE and 11
        // is REWARD. ERROR is never a result here.
        var result = _random.Range(0, 100) <= 10 ? AdResult.CLOSE : AdResult.REWARD;
        OnRewardedVideoShowEvent?.Invoke(adUnitId, from, result);
    }

    /// <summary>
    /// With this constant, MT_AdUtility.ShowRewardedAd goes straight to the show instead of falling
    /// back to a request.
    /// </summary>
    public bool HasRewardedVideo(string adUnitId) => true;

    /// <summary>
    /// Each call builds a new list. Its single entry has amount 0, so Reward.IsValid returns false
    /// for it.
    /// </summary>
    public List<Reward> GetAvailableRewards(string adUnitId) => [new Reward { Label = "test", Amount = 0 }];

    public void SelectReward(string adUnitId, Reward selectedReward)
    {
    }
}
