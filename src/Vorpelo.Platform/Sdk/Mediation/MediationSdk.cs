/*
 * Simulates an ad network inside the engine, keeping one slot per ad kind and unit that moves
 * between empty, loading and loaded. A unit must be prepared through LoadPluginsForAdUnits before
 * Load accepts it; Load then sets a due time and outcome, and Tick answers it on a later frame.
 * Showing a full-screen ad empties its slot and hands the ad to one shared overlay, whose
 * callbacks report the reward and the close. Notifications caused by a call or by the overlay wait
 * in a queue that DeliverNotice drains one per dispatcher turn, while load answers and expiries
 * are raised straight from Tick.
 */
using Vorpelo.Platform.Logging;
using Vorpelo.Platform.Randomness;
using Vorpelo.Platform.Threading;

namespace Vorpelo.Platform.Sdk.Mediation;

/// <summary>
/// Desktop stand-in for the ad-mediation SDK: initialisation, its consent facilities, and ads
/// that are real for a desktop player. Loads answer after a short real-time delay, filled or not
/// as <see cref="MediationSimulation"/> draws it; interstitials and rewarded videos play as a
/// full-screen overlay, banners as a strip at their position. Every notification is raised on a
/// later frame through the engine's dispatcher, never inside the call that caused it.
/// </summary>
public sealed class MediationSdk : IMediationAds
{
    public const string Name = "Vorpelo desktop mediation";

    private const string LogPrefix = "Mediation SDK - ";

    private readonly Engine _engine;
    private readonly MediationSimulation _simulation;
    private readonly SeededRandom _random;
    private readonly MediationReward[] _rewards;
    /// <summary>
    /// Units named to LoadPluginsForAdUnits so far; Load fails a request for a unit that is not in
    /// here.
    /// </summary>
    private readonly HashSet<string> _preparedUnits = new(StringComparer.Ordinal);
    /// <summary>
    /// Each kind has its own map, so one unit id used for two kinds gets two independent slots.
    /// </summary>
    private readonly Dictionary<string, AdSlot> _interstitials = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AdSlot> _rewardedVideos = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AdSlot> _banners = new(StringComparer.Ordinal);
    private readonly Dictionary<string, MediationReward> _selectedRewards = new(StringComparer.Ordinal);

    // Every slot ever made, walked by index each frame while one has something to time.
    private readonly List<AdSlot> _slots = [];
    private readonly FrameTicker _ticker;

    // Notifications wait here in the order they were given, each with a turn of the dispatcher
    // for the one delivery made with the SDK, so that raising them later allocates nothing.
    private readonly Queue<MediationNotice> _notices = new();
    private readonly Action _deliverNotice;

    private FullScreenAdView? _overlay;
    /// <summary>
    /// Kind and unit of the latest full-screen show. The overlay's callbacks carry neither, so
    /// OnVideoCompleted and OnOverlayClosed read them from here.
    /// </summary>
    private AdKind _showingKind;
    private string _showingUnit = string.Empty;

    public MediationSdk(Engine engine, MediationConsent consent, MediationSimulation? simulation = null)
    {
        _engine = engine;
        Consent = consent;
        _simulation = simulation ?? MediationSimulation.Default;
        // Bad settings are refused here, before the generator, the reward list and the ticker are
        // built from them.
        var problems = string.Join(" ", _simulation.Problems());
        if (problems.Length > 0)
        {
            throw new ArgumentException("The ad simulation settings are not usable: " + problems, nameof(simulation));
        }

        // Load delays, fill outcomes and the choice of ad draw from this one generator, so adding
        // or reordering a draw shifts the later results for the same seed.
        _random = new SeededRandom(_simulation.Seed);
        _rewards = [_simulation.Reward];
        _ticker = new FrameTicker(engine.Dispatcher, Tick);
        _deliverNotice = DeliverNotice;
    }

    public event Action<string>? SdkInitialized;

    public event Action<string, float>? BannerLoaded;

    public event Action<string, string>? BannerFailed;

    // The desktop ads open nothing and leave nothing: they are never clicked, expanded or left.
    public event Action<string>? BannerClicked
    {
        add { }
        remove { }
    }

    public event Action<string>? BannerExpanded
    {
        add { }
        remove { }
    }

    public event Action<string>? BannerCollapsed
    {
        add { }
        remove { }
    }

    public event Action<string>? InterstitialLoaded;

    public event Action<string, string>? InterstitialFailed;

    public event Action<string>? InterstitialShown;

    public event Action<string>? InterstitialClicked
    {
        add { }
        remove { }
    }

    public event Action<string>? InterstitialDismissed;

    public event Action<string>? InterstitialExpired;

    public event Action<string>? RewardedVideoLoaded;

    public event Action<string, string>? RewardedVideoFailed;

    public event Action<string>? RewardedVideoExpired;

    public event Action<string>? RewardedVideoShown;

    public event Action<string>? RewardedVideoClicked
    {
        add { }
        remove { }
    }

    public event Action<string, string>? RewardedVideoFailedToPlay;

    public event Action<string, string, float>? RewardedVideoReceivedReward;

    /// <summary>
    /// Follows a finished show and also a failed one, so a listener can resume its work here in
    /// both cases.
    /// </summary>
    public event Action<string>? RewardedVideoClosed;

    public event Action<string>? RewardedVideoLeavingApplication
    {
        add { }
        remove { }
    }

    public MediationConsent Consent { get; }

    /// <summary>
    /// Stays false after InitializeSdk returns and turns true only when the queued Initialized
    /// notice is delivered.
    /// </summary>
    public bool IsSdkInitialized { get; private set; }

    /// <summary>The configuration of the last initialisation, or none.</summary>
    public MediationSdkConfiguration? Configuration { get; private set; }

    public string SdkName => Name;

    /// <summary>The desktop ads need no network; a test can take it away.</summary>
    public bool IsNetworkReachable { get; set; } = true;

    /// <summary>Whether an interstitial or rewarded video is on the screen.</summary>
    public bool IsShowingFullScreenAd => _overlay is { IsDestroyed: false, IsOpen: true };

    public void InitializeSdk(MediationSdkConfiguration configuration)
    {
        // The configuration is set at once while IsSdkInitialized waits for a later frame, so
        // testing the configuration also stops a second call made in between.
        if (Configuration is not null)
        {
            return;
        }

        Configuration = configuration;
        Later(new MediationNotice(MediationNoticeKind.Initialized, configuration.AdUnitId));
    }

    // The desktop ads are not targeted by place, and no store counts their installs.
    public void EnableLocationSupport(bool shouldUseLocation)
    {
    }

    public void ReportApplicationOpen(string iTunesAppId)
    {
    }

    /// <summary>
    /// Adds to the units prepared earlier and replaces none; repeated ids have no effect because
    /// the set holds each one once.
    /// </summary>
    public void LoadPluginsForAdUnits(IReadOnlyList<string> adUnitIds)
    {
        foreach (var unit in adUnitIds)
        {
            _preparedUnits.Add(unit);
        }
    }

    public void RequestInterstitialAd(string adUnitId, string keywords, string userDataKeywords) =>
        Load(Slot(_interstitials, AdKind.Interstitial, adUnitId));

    public void RequestRewardedVideo(string adUnitId) =>
        Load(Slot(_rewardedVideos, AdKind.RewardedVideo, adUnitId));

    /// <summary>
    /// False while a load is under way and again from the moment the video is shown, since
    /// BeginShowing empties the slot.
    /// </summary>
    public bool HasRewardedVideo(string adUnitId) =>
        _rewardedVideos.TryGetValue(adUnitId, out var slot) && slot.State == AdSlotState.Loaded;

    /// <exception cref="InvalidOperationException">Another ad is on the screen.</exception>
    public void ShowInterstitialAd(string adUnitId)
    {
        if (!_interstitials.TryGetValue(adUnitId, out var slot) || slot.State != AdSlotState.Loaded)
        {
            DebugLog.Warning($"{LogPrefix}no interstitial is loaded for ad unit {adUnitId}; nothing is shown.");
            return;
        }

        // A loaded interstitial is one its caller has been told it can show, and the interstitial
        // notifications have no failed-to-show: a show that cannot happen now says so at once.
        if (IsShowingFullScreenAd)
        {
            throw new InvalidOperationException($"The interstitial of ad unit {adUnitId} cannot be shown while another ad is on the screen.");
        }

        // BeginShowing runs before the arguments are read, so it may empty the slot's state but
        // must leave its Ad in place.
        BeginShowing(slot).OpenInterstitial(slot.Ad!, _simulation.InterstitialCloseDelaySeconds);
        Later(new MediationNotice(MediationNoticeKind.InterstitialShown, adUnitId));
    }

    /// <summary>
    /// Both refusals are answered by a notice instead of an exception, because rewarded videos have
    /// a failed-to-play event. The missing load is tested first, so it is the reason given when
    /// both apply.
    /// </summary>
    public void ShowRewardedVideo(string adUnitId)
    {
        string? problem = null;
        if (!HasRewardedVideo(adUnitId))
        {
            problem = $"No rewarded video is loaded for ad unit {adUnitId}";
        }
        else if (IsShowingFullScreenAd)
        {
            problem = $"The rewarded video of ad unit {adUnitId} cannot play while another ad is on the screen";
        }

        if (problem is not null)
        {
            DebugLog.Warning(LogPrefix + problem + ".");
            Later(new MediationNotice(MediationNoticeKind.RewardedVideoFailedToPlay, adUnitId, Text: problem));
            return;
        }

        // HasRewardedVideo has just found this slot, so the lookup cannot miss.
        var slot = _rewardedVideos[adUnitId];
        BeginShowing(slot).OpenVideo(slot.Ad!, _simulation.RewardedVideoSeconds, RewardOf(adUnitId));
        Later(new MediationNotice(MediationNoticeKind.RewardedVideoShown, adUnitId));
    }

    /// <summary>
    /// The same one-element list, holding the simulation's reward, is returned whatever the unit.
    /// </summary>
    public IReadOnlyList<MediationReward> GetAvailableRewards(string adUnitId) => _rewards;

    public void SelectReward(string adUnitId, string label, int amount)
    {
        var reward = new MediationReward(label, amount);
        // Records compare by value, so label and amount must both match: the right label with an
        // amount one too high is refused, and an earlier selection stays.
        if (Array.IndexOf(_rewards, reward) < 0)
        {
            DebugLog.Warning($"{LogPrefix}ad unit {adUnitId} offers no reward '{label}' × {amount}; the selection is unchanged.");
            return;
        }

        _selectedRewards[adUnitId] = reward;
    }

    public void CreateBanner(string adUnitId, int position)
    {
        var slot = Slot(_banners, AdKind.Banner, adUnitId);
        // A create during a load is dropped whole, so its position is neither checked nor applied.
        if (slot.State == AdSlotState.Loading)
        {
            return;
        }

        // Checked before the old banner is removed: a position of 7 queues a failure and leaves a
        // banner already on screen untouched.
        if (!Enum.IsDefined((BannerPosition)position))
        {
            Later(MediationNotice.Of(MediationNoticeKind.Failed, slot, $"Banner position {position} for ad unit {adUnitId} is not one of 0 to 6"));
            return;
        }

        // The position is read only when a view is created, so the old view has to go for the new
        // position to take effect.
        RemoveBanner(slot);
        slot.Position = (BannerPosition)position;
        slot.BannerWanted = true;
        Load(slot);
    }

    public void ShowBanner(string adUnitId, bool shouldShow)
    {
        if (!_banners.TryGetValue(adUnitId, out var slot) || (slot.State == AdSlotState.Empty && slot.Banner is null))
        {
            DebugLog.Warning($"{LogPrefix}no banner was created for ad unit {adUnitId}; nothing to show or hide.");
            return;
        }

        // The wish is stored as well as applied, because during a first load there is no view yet;
        // Answer applies the stored value when the banner arrives.
        slot.BannerWanted = shouldShow;
        slot.Banner?.SetShown(shouldShow);
    }

    public void RefreshBanner(string adUnitId, string keywords, string userDataKeywords)
    {
        if (!_banners.TryGetValue(adUnitId, out var slot) || slot.Banner is null)
        {
            DebugLog.Warning($"{LogPrefix}ad unit {adUnitId} has no loaded banner to refresh.");
            return;
        }

        // The current view stays up during the reload. A filled answer puts a new ad into it, and
        // an unfilled one removes it.
        if (slot.State != AdSlotState.Loading)
        {
            Load(slot);
        }
    }

    public void DestroyBanner(string adUnitId)
    {
        if (_banners.TryGetValue(adUnitId, out var slot))
        {
            RemoveBanner(slot);
            // Emptying the state also cancels a load under way, since Tick answers only slots that
            // are still loading.
            slot.State = AdSlotState.Empty;
        }
    }

    /// <summary>
    /// Finds or creates the unit's slot. A new one goes into both its kind's map and the shared
    /// list, without which Tick would never answer its load. Slots are kept for good and reused by
    /// later requests.
    /// </summary>
    private AdSlot Slot(Dictionary<string, AdSlot> slots, AdKind kind, string adUnitId)
    {
        if (!slots.TryGetValue(adUnitId, out var slot))
        {
            slot = new AdSlot(kind, adUnitId);
            slots.Add(adUnitId, slot);
            _slots.Add(slot);
        }

        return slot;
    }

    /// <summary>
    /// Starts a load, or queues an immediate answer when none is needed or possible. The checks run
    /// in order: a load under way absorbs the request, an unprepared unit fails, an interstitial or
    /// video already held is reported again even without a network, and only then does the network
    /// matter.
    /// </summary>
    private void Load(AdSlot slot)
    {
        if (slot.State == AdSlotState.Loading)
        {
            return;
        }

        var unit = slot.UnitId;
        if (!_preparedUnits.Contains(unit))
        {
            Fail(slot, $"Unknown ad unit {unit}: its network adapters were never prepared");
            return;
        }

        if (slot.State == AdSlotState.Loaded && slot.Kind != AdKind.Banner)
        {
            // Already holding an ad: report it again, it stays available.
            Later(MediationNotice.Of(MediationNoticeKind.Loaded, slot));
            return;
        }

        if (!IsNetworkReachable)
        {
            Fail(slot, $"No network connection to load ad unit {unit}");
            return;
        }

        var random = _random;
        slot.State = AdSlotState.Loading;
        // Unscaled time keeps the wait independent of game speed. Asked at 10.0 with a drawn delay
        // of 0.5, the load is answered by the first tick at or after 10.5.
        slot.DueAt = _engine.Clock.UnscaledTime + random.Range(_simulation.MinLoadSeconds, _simulation.MaxLoadSeconds);
        var fillRate = _simulation.FillRateFor(slot.Kind == AdKind.RewardedVideo);
        // The outcome is fixed now and revealed when due. At a rate of 0.8 a draw of 0.79 fills
        // and 0.8 does not; a rate of 1 or more skips the draw.
        slot.WillFill = fillRate >= 1f || random.Value < fillRate;
        _ticker.Request();
    }

    /// <summary>
    /// Leaves the slot's state and banner alone, so a refresh refused for lack of network keeps the
    /// banner on screen.
    /// </summary>
    private void Fail(AdSlot slot, string error)
    {
        DebugLog.Warning(LogPrefix + error + ".");
        Later(MediationNotice.Of(MediationNoticeKind.Failed, slot, error));
    }

    // Runs once a frame while a load is under way or a loaded ad can expire.
    private bool Tick()
    {
        var now = _engine.Clock.UnscaledTime;
        // Listeners called from this loop may request another unit and so append a slot; walking
        // by index tolerates that, where an enumerator would throw.
        for (var i = 0; i < _slots.Count; i++)
        {
            var slot = _slots[i];
            if (slot.State == AdSlotState.Loading && now >= slot.DueAt)
            {
                Answer(slot, now);
            }
            else if (slot.State == AdSlotState.Loaded && slot.Kind != AdKind.Banner && now >= slot.ExpiresAt)
            {
                // Emptied before the event, so a listener that asks for a new ad at once starts a
                // real load instead of having the expired one reported again.
                slot.State = AdSlotState.Empty;
                RaiseExpired(slot);
            }
        }

        // A second pass, because listeners in the first may have started loads on slots already
        // visited. True keeps the ticker running; after false, the next Load has to request it
        // again.
        for (var i = 0; i < _slots.Count; i++)
        {
            if (_slots[i].IsTimed)
            {
                return true;
            }
        }

        return false;
    }

    private void Answer(AdSlot slot, double now)
    {
        if (!slot.WillFill)
        {
            // The state leaves Loading before the failure is raised; otherwise a retry made by the
            // listener would be ignored as a load under way.
            slot.State = AdSlotState.Empty;
            RemoveBanner(slot);
            RaiseFailed(slot, slot.NoFillText);
            return;
        }

        slot.State = AdSlotState.Loaded;
        // The lifetime counts from this answer, not from the request. Tick applies it to
        // interstitials and rewarded videos only.
        slot.ExpiresAt = now + _simulation.AdLifetimeSeconds;
        slot.Ad = HouseAd.Catalogue[_random.Range(0, HouseAd.Catalogue.Count)];
        if (slot.Kind == AdKind.Banner)
        {
            // A refresh finds the view still there and reuses it, so it keeps its place.
            slot.Banner ??= BannerAdView.Create(_engine.Scene, slot.Position);
            slot.Banner.Present(slot.Ad);
            slot.Banner.SetShown(slot.BannerWanted);
        }

        RaiseLoaded(slot);
    }

    private void RemoveBanner(AdSlot slot)
    {
        if (slot.Banner is { } banner)
        {
            // Detached from the slot first; the view may already have been destroyed elsewhere, in
            // which case there is nothing left to remove.
            slot.Banner = null;
            if (!banner.IsDestroyed)
            {
                banner.Remove();
            }
        }
    }

    private FullScreenAdView BeginShowing(AdSlot slot)
    {
        // A show uses up the ad, so the unit has to be loaded again before its next show.
        slot.State = AdSlotState.Empty;
        _showingKind = slot.Kind;
        _showingUnit = slot.UnitId;
        // The overlay is reused between shows. The handlers are attached only when one is created,
        // since attaching them on each show would report a reward or close several times.
        if (_overlay is null || _overlay.IsDestroyed)
        {
            _overlay = FullScreenAdView.Create(_engine.Scene);
            _overlay.VideoCompleted += OnVideoCompleted;
            _overlay.Closed += OnOverlayClosed;
        }

        return _overlay;
    }

    private void OnVideoCompleted()
    {
        // The notice carries its own copy of the unit, because another show may have replaced the
        // field by the time it is delivered.
        var unit = _showingUnit;
        Later(new MediationNotice(MediationNoticeKind.RewardedVideoReceivedReward, unit, Reward: RewardOf(unit)));
    }

    private void OnOverlayClosed()
    {
        var kind = _showingKind == AdKind.Interstitial ? MediationNoticeKind.InterstitialDismissed : MediationNoticeKind.RewardedVideoClosed;
        Later(new MediationNotice(kind, _showingUnit));
    }

    private MediationReward RewardOf(string adUnitId) =>
        _selectedRewards.TryGetValue(adUnitId, out var reward) ? reward : _simulation.Reward;

    /// <summary>
    /// Queues exactly one dispatcher turn per notice. The two must stay paired: a turn without a
    /// notice would make Dequeue throw, and a notice without a turn would hold back the ones behind
    /// it.
    /// </summary>
    private void Later(MediationNotice notice)
    {
        _notices.Enqueue(notice);
        _engine.Dispatcher.Enqueue(_deliverNotice);
    }

    // Each turn of the delivery raises the oldest notice, so they keep their place among the
    // dispatcher's other work.
    private void DeliverNotice()
    {
        var notice = _notices.Dequeue();
        var unit = notice.Unit;
        switch (notice.Kind)
        {
            case MediationNoticeKind.Initialized:
                // Set before the event, so listeners that check the property already see true.
                IsSdkInitialized = true;
                SdkInitialized?.Invoke(unit);
                break;
            case MediationNoticeKind.Loaded:
                RaiseLoaded(notice.Slot!);
                break;
            case MediationNoticeKind.Failed:
                RaiseFailed(notice.Slot!, notice.Text!);
                break;
            case MediationNoticeKind.InterstitialShown:
                InterstitialShown?.Invoke(unit);
                break;
            case MediationNoticeKind.InterstitialDismissed:
                InterstitialDismissed?.Invoke(unit);
                break;
            case MediationNoticeKind.RewardedVideoShown:
                RewardedVideoShown?.Invoke(unit);
                break;
            case MediationNoticeKind.RewardedVideoFailedToPlay:
                RewardedVideoFailedToPlay?.Invoke(unit, notice.Text!);
                // A video that never opened gets no close from the overlay, so the close is raised
                // here, after the failure.
                RewardedVideoClosed?.Invoke(unit);
                break;
            case MediationNoticeKind.RewardedVideoReceivedReward:
                RewardedVideoReceivedReward?.Invoke(unit, notice.Reward.Label, notice.Reward.Amount);
                break;
            // Stands for RewardedVideoClosed; a new kind without a case of its own would be raised
            // as a close too.
            default:
                RewardedVideoClosed?.Invoke(unit);
                break;
        }
    }

    private void RaiseLoaded(AdSlot slot)
    {
        switch (slot.Kind)
        {
            case AdKind.Interstitial:
                InterstitialLoaded?.Invoke(slot.UnitId);
                break;
            case AdKind.RewardedVideo:
                RewardedVideoLoaded?.Invoke(slot.UnitId);
                break;
            default:
                // Answer creates the view before raising this, so its own height is reported; the
                // standard size serves a slot that has no view.
                BannerLoaded?.Invoke(slot.UnitId, slot.Banner?.HeightPixels ?? BannerAdView.Size.Y);
                break;
        }
    }

    private void RaiseFailed(AdSlot slot, string error)
    {
        switch (slot.Kind)
        {
            case AdKind.Interstitial:
                InterstitialFailed?.Invoke(slot.UnitId, error);
                break;
            case AdKind.RewardedVideo:
                RewardedVideoFailed?.Invoke(slot.UnitId, error);
                break;
            default:
                BannerFailed?.Invoke(slot.UnitId, error);
                break;
        }
    }

    private void RaiseExpired(AdSlot slot)
    {
        // Tick never expires banners, so anything other than an interstitial here is a rewarded
        // video.
        if (slot.Kind == AdKind.Interstitial)
        {
            InterstitialExpired?.Invoke(slot.UnitId);
        }
        else
        {
            RewardedVideoExpired?.Invoke(slot.UnitId);
        }
    }
}
