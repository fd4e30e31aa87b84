/*
 * Keeps one load record per ad unit in three maps: banners, interstitials and rewarded videos. A
 * unit must be registered by a Setup or Enable method first, and a request also needs Initialize
 * for the host and SetStatus(true); otherwise it is silently ignored. RequestRoutine takes a
 * record from NONE through REQUESTING to FILLED, retrying after a failure, and a show raises its
 * event and resets the record. Banners skip the routine, as CreateBanner draws one outcome at
 * once. Restarting resets the records but keeps them, while disabling a kind also empties its map.
 */
using Vorpelo.Platform.Randomness;
using Vorpelo.Platform.Routines;

namespace Quorvane.Moritane.Development;

/// <summary>
/// The simulated mediation wrapper: the same load records and retrying request routine as the
/// production one, but each attempt draws its outcome (85 in 100 fill, 10 find no ad, 5 fail)
/// instead of asking an SDK, and shows answer at once. It sends no analytics or attribution.
/// </summary>
public sealed class MoPubAdManager : IMoPubAdManager
{
    public const string SdkName = "TestSDK";

    /// <summary>
    /// Used until a non-empty schedule is set: a single zero wait, repeated for each attempt.
    /// </summary>
    private static readonly int[] BuiltInSchedule = [0];

    private readonly IRandomSource _random;
    private readonly Func<bool> _isNetworkReachable;
    private readonly Wait _oneSecondWait = Wait.ForSeconds(1f);
    private readonly Dictionary<string, AdRequestData> _banners = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _bannersShown = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AdRequestData> _interstitials = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AdRequestData> _rewarded = new(StringComparer.Ordinal);
    private int[] _interstitialSchedule = BuiltInSchedule;
    private int[] _rewardedSchedule = BuiltInSchedule;
    /// <summary>
    /// Null until Initialize; until then Request starts nothing.
    /// </summary>
    private TaskRunner? _host;
    private bool _isEnabled;
    private string? _rewardedShowFrom;

    /// <param name="isNetworkReachable">Whether a load could reach the network now; loads wait for it.</param>
    public MoPubAdManager(IRandomSource random, Func<bool> isNetworkReachable)
    {
        _random = random;
        _isNetworkReachable = isNetworkReachable;
    }

    public event Action<string, AdResult>? OnInterstitialShowEvent;

    public event Action<string, string, AdResult>? OnRewardedVideoShowEvent;

    /// <summary>The caller's label of the latest rewarded show.</summary>
    public string? RewardedShowFrom => _rewardedShowFrom;

    public AdRequestStatus? InterstitialStatus(string adUnitId) => _interstitials.TryGetValue(adUnitId, out var data) ? data.requestStatus : null;

    public AdRequestStatus? RewardedStatus(string adUnitId) => _rewarded.TryGetValue(adUnitId, out var data) ? data.requestStatus : null;

    public AdRequestStatus? BannerStatus(string adUnitId) => _banners.TryGetValue(adUnitId, out var data) ? data.requestStatus : null;

    public void Initialize(TaskRunner host, string? anyAdUnitId, bool isConsentGiven) => _host = host;

    public bool IsSdkInitialized() => true;

    public void EnableLocationSupport(bool shouldUseLocation)
    {
    }

    public void ReportApplicationOpen(string iTunesAppId)
    {
    }

    public string GetSdkName() => SdkName;

    public void SetStatus(bool enabled) => _isEnabled = enabled;

    public void Restart()
    {
        RestartInterstitial();
        RestartRewardedVideo();
        RestartBanner();
    }

    public void RestartInterstitial()
    {
        foreach (var data in _interstitials.Values)
        {
            ResetUnit(data);
        }
    }

    public void RestartRewardedVideo()
    {
        foreach (var data in _rewarded.Values)
        {
            ResetUnit(data);
        }
    }

    public void RestartBanner()
    {
        // The loop body changes record fields and the shown flags but adds or removes no key of
        // this map, so enumerating its keys stays valid.
        foreach (var unit in _banners.Keys)
        {
            ResetUnit(_banners[unit]);
            DestroyBanner(unit);
        }
    }

    /// <summary>
    /// A new banner starts with its shown flag true, yet IsBannerShown stays false until a load
    /// fills it. Units already registered keep their flag.
    /// </summary>
    public void SetupBanner(string[]? bannerAdUnits) => Register(bannerAdUnits, _banners, unit => _bannersShown.TryAdd(unit, true));

    public void CreateBanner(string adUnitId, AdPosition position, BannerType bannerType)
    {
        if (_isEnabled && _banners.TryGetValue(adUnitId, out var data))
        {
            // A banner gets one draw per call and no retry. Calling again draws again and replaces
            // the earlier status, and a banner that was hidden is marked as shown.
            data.requestStatus = DrawLoad();
            _bannersShown[adUnitId] = true;
        }
    }

    public bool IsBannerReady(string adUnitId) => _banners.TryGetValue(adUnitId, out var data) && data.requestStatus == AdRequestStatus.FILLED;

    public bool IsBannerShown(string adUnitId) => IsBannerReady(adUnitId) && _bannersShown.TryGetValue(adUnitId, out var shown) && shown;

    public void ShowBanner(string adUnitId)
    {
        if (IsBannerReady(adUnitId))
        {
            _bannersShown[adUnitId] = true;
        }
    }

    public void HideBanner(string adUnitId)
    {
        if (IsBannerReady(adUnitId))
        {
            _bannersShown[adUnitId] = false;
        }
    }

    public void RefreshBanner(string adUnitId, string keywords)
    {
    }

    public void DestroyBanner(string adUnitId)
    {
        if (_banners.TryGetValue(adUnitId, out var data))
        {
            data.requestStatus = AdRequestStatus.NONE;
        }

        // The check keeps an unregistered id from gaining an entry. The flag returns to its
        // starting value, so the unit counts as shown again after its next fill.
        if (_bannersShown.ContainsKey(adUnitId))
        {
            _bannersShown[adUnitId] = true;
        }
    }

    public void DisableBanner()
    {
        RestartBanner();
        _banners.Clear();
        _bannersShown.Clear();
    }

    public void EnableBanner(string[]? bannerAdUnits) => Register(bannerAdUnits, _banners, unit => _bannersShown.TryAdd(unit, true));

    /// <summary>
    /// Enabled means that at least one unit is registered, so EnableBanner with null or an empty
    /// array does not turn an empty map on.
    /// </summary>
    public bool IsBannerEnabled() => _banners.Count > 0;

    public void SetupInterstitial(string[]? interstitialAdUnits) => Register(interstitialAdUnits, _interstitials, null);

    public void SetInterstitialParameters(int[] requestWaitIntervals) => _interstitialSchedule = Schedule(requestWaitIntervals);

    public void RequestInterstitialAd(string adUnitId) => Request(_interstitials, _interstitialSchedule, adUnitId, 0);

    public void ShowInterstitialAd(string adUnitId)
    {
        if (!IsInterstitialReady(adUnitId))
        {
            return;
        }

        // Handlers run while the unit is still FILLED, so a request made from inside one starts no
        // load. The reset below must come before the new request, because RequestRoutine quits at
        // any status but NONE.
        OnInterstitialShowEvent?.Invoke(adUnitId, AdResult.CLOSE);
        var data = _interstitials[adUnitId];
        ResetUnit(data);
        Request(_interstitials, _interstitialSchedule, adUnitId, 0);
    }

    /// <summary>
    /// Switching the status off hides a filled unit without losing its fill; a routine already
    /// running does not look at the switch and continues.
    /// </summary>
    public bool IsInterstitialReady(string adUnitId) =>
        _isEnabled && _interstitials.TryGetValue(adUnitId, out var data) && data.requestStatus == AdRequestStatus.FILLED;

    public void DestroyInterstitialAd(string adUnitId)
    {
        if (_interstitials.TryGetValue(adUnitId, out var data))
        {
            ResetUnit(data);
        }
    }

    public void DisableInterstitialAd()
    {
        // Restarting comes before clearing because the records hold the routines to cancel; with
        // the map emptied first, those routines would keep running on dropped records.
        RestartInterstitial();
        _interstitials.Clear();
    }

    public void EnableInterstitialAd(string[]? interstitialAdUnits) => Register(interstitialAdUnits, _interstitials, null);

    public bool IsInterstitialEnabled() => _interstitials.Count > 0;

    /// <summary>
    /// Rich media units share the rewarded map, so they are requested and shown through the
    /// rewarded methods.
    /// </summary>
    public void SetupRichMedia(string[]? richMediaAdUnits) => SetupRewardedVideo(richMediaAdUnits);

    public void SetupRewardedVideo(string[]? rewardedAdUnits) => Register(rewardedAdUnits, _rewarded, null);

    public void SetRewardedVideoParameters(int[] requestWaitIntervals) => _rewardedSchedule = Schedule(requestWaitIntervals);

    public void RequestRewardedVideo(string adUnitId) => Request(_rewarded, _rewardedSchedule, adUnitId, 0);

    public void ShowRewardedVideo(string adUnitId, string from)
    {
        if (!HasRewardedVideo(adUnitId))
        {
            return;
        }

        _rewardedShowFrom = from;
        var r = _random.Range(0, 100);
        // Draws below 85 reward, 85 to 94 close and the rest fail: 84 is REWARD, 94 is CLOSE and
        // 95 is ERROR.
        var result = r < 85 ? AdResult.REWARD : r < 95 ? AdResult.CLOSE : AdResult.ERROR;
        OnRewardedVideoShowEvent?.Invoke(adUnitId, from, result);
        // No new load follows, unlike after an interstitial; the unit stays at NONE until it is
        // requested again.
        ResetUnit(_rewarded[adUnitId]);
    }

    public bool HasRewardedVideo(string adUnitId) =>
        _isEnabled && _rewarded.TryGetValue(adUnitId, out var data) && data.requestStatus == AdRequestStatus.FILLED;

    public List<Reward> GetAvailableRewards(string adUnitId) => [];

    public void SelectReward(string adUnitId, Reward selectedReward)
    {
    }

    /// <summary>
    /// Null or empty input gives the built-in schedule, so a schedule has at least one entry and
    /// the index arithmetic in RequestRoutine stays valid. The caller's array is kept, not copied.
    /// </summary>
    private static int[] Schedule(int[]? seconds) => seconds is { Length: > 0 } ? seconds : BuiltInSchedule;

    private static void Register(string[]? units, Dictionary<string, AdRequestData> map, Action<string>? alsoForNew)
    {
        foreach (var unit in units ?? [])
        {
            // Registering a known unit again leaves its record and any running load untouched; the
            // extra action runs for new units only.
            if (map.TryAdd(unit, new AdRequestData(AdRequestStatus.NONE, null)))
            {
                alsoForNew?.Invoke(unit);
            }
        }
    }

    private AdRequestStatus DrawLoad()
    {
        var r = _random.Range(0, 100);
        return r < 85 ? AdRequestStatus.FILLED : r < 95 ? AdRequestStatus.NO_FILL : AdRequestStatus.ERROR;
    }

    private void Request(Dictionary<string, AdRequestData> units, int[] schedule, string adUnitId, int index)
    {
        // The last condition allows one live routine per unit, so repeated requests during a load
        // do nothing.
        if (!_isEnabled || _host is null || !units.TryGetValue(adUnitId, out var data) || data.requestRoutine is not null)
        {
            return;
        }

        var routine = _host.Run(RequestRoutine(data, schedule, index));
        // The routine may already have ended when Run returns, and it clears this field itself.
        // Storing the finished handle afterwards would block every later request for the unit.
        data.requestRoutine = routine.IsDone ? null : routine;
    }

    private void ResetUnit(AdRequestData data)
    {
        if (data.requestRoutine is { } routine)
        {
            // The routine is cancelled before the status is reset, since a live one would go on
            // writing its outcomes into the record.
            _host?.Cancel(routine);
            data.requestRoutine = null;
        }

        data.requestStatus = AdRequestStatus.NONE;
    }

    /// <summary>Loads until a fill: network, the schedule's wait, then a drawn outcome; the status keeps a failure while it waits again.</summary>
    private IEnumerator<Wait> RequestRoutine(AdRequestData data, int[] schedule, int index)
    {
        // Only a unit at NONE is loaded, so a fill that has not been shown is not drawn again.
        if (data.requestStatus != AdRequestStatus.NONE)
        {
            data.requestRoutine = null;
            yield break;
        }

        data.requestStatus = AdRequestStatus.REQUESTING;
        while (true)
        {
            // Checks the network once a second, before each attempt and not just the first; the
            // status stays as it is meanwhile.
            while (!_isNetworkReachable())
            {
                yield return _oneSecondWait;
            }

            // The index stops at the last entry, so the schedule 1, 15, 30 waits 1, 15, 30, 30 and
            // so on until a fill. Negative seconds count as zero.
            index = Math.Min(index, schedule.Length - 1);
            yield return Wait.ForSeconds(Math.Max(0, schedule[index]));
            index = Math.Min(index + 1, schedule.Length - 1);
            data.requestStatus = DrawLoad();
            if (data.requestStatus == AdRequestStatus.FILLED)
            {
                // Releases the unit's slot, so that a request made after the next show can pass
                // the check in Request.
                data.requestRoutine = null;
                yield break;
            }
        }
    }
}
