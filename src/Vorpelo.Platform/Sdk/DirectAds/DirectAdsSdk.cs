using Vorpelo.Platform.Logging;
using Vorpelo.Platform.Randomness;
using Vorpelo.Platform.Sdk.Mediation;
using Vorpelo.Platform.Threading;

namespace Vorpelo.Platform.Sdk.DirectAds;

/// <summary>
/// Desktop stand-in for the direct video-ad network. Its placements are known up front (as the
/// network's own dashboard would define them), each either an interstitial or a rewarded video.
/// Once initialised, each placement loads after a short real-time delay, filled or not as the
/// simulation draws it, and loads again a while after a no-fill and after every show. Ads play in
/// the same full-screen overlay as the mediation SDK's: a finished interstitial or video reports
/// <see cref="ShowResult.Finished"/>, a skipped video <see cref="ShowResult.Skipped"/>.
/// </summary>
public sealed class DirectAdsSdk : IDirectAdsSdk
{
    /// <summary>Seconds before a placement that had no fill tries again.</summary>
    public const float RetrySeconds = 30f;

    private readonly Engine _engine;
    private readonly MediationSimulation _simulation;
    private readonly SeededRandom _random;
    private readonly List<Placement> _placements = [];
    private readonly FrameTicker _ticker;
    private readonly Queue<(string Placement, PlacementState State)> _changes = new();
    private readonly Action _deliverChanges;
    private bool _initializing;
    private FullScreenAdView? _overlay;

    /// <param name="rewardedPlacements">The placements that are rewarded videos.</param>
    /// <param name="interstitialPlacements">The placements that are interstitials.</param>
    public DirectAdsSdk(Engine engine, IEnumerable<string> interstitialPlacements, IEnumerable<string> rewardedPlacements, MediationSimulation? simulation = null)
    {
        _engine = engine;
        _simulation = simulation ?? MediationSimulation.Default;
        _random = new SeededRandom(_simulation.Seed);
        foreach (var id in interstitialPlacements)
        {
            _placements.Add(new Placement(this, id, isRewarded: false));
        }

        foreach (var id in rewardedPlacements)
        {
            _placements.Add(new Placement(this, id, isRewarded: true));
        }

        _ticker = new FrameTicker(engine.Dispatcher, Tick);
        _deliverChanges = DeliverChanges;
    }

    public event Action<string, PlacementState>? PlacementContentStateChanged;

    public bool IsSupported => true;

    public bool IsInitialized { get; private set; }

    public void Initialize(string gameId, bool testMode)
    {
        if (_initializing)
        {
            return;
        }

        _initializing = true;
        _engine.Dispatcher.Enqueue(() =>
        {
            IsInitialized = true;
            foreach (var placement in _placements)
            {
                placement.LoadAfter(0f);
            }
        });
    }

    public bool IsReady(string placementId) => Find(placementId)?.State == PlacementState.Ready;

    public IPlacementContent? GetPlacementContent(string placementId) => Find(placementId);

    private Placement? Find(string placementId)
    {
        foreach (var placement in _placements)
        {
            if (placement.Id == placementId)
            {
                return placement;
            }
        }

        return null;
    }

    private bool OverlayOpen => _overlay is { IsDestroyed: false, IsOpen: true };

    private FullScreenAdView Overlay()
    {
        if (_overlay is null || _overlay.IsDestroyed)
        {
            _overlay = FullScreenAdView.Create(_engine.Scene);
        }

        return _overlay;
    }

    // Runs once a frame while a placement is waiting for its content.
    private bool Tick()
    {
        var now = _engine.Clock.UnscaledTime;
        var waiting = false;
        foreach (var placement in _placements)
        {
            waiting |= placement.Advance(now);
        }

        return waiting;
    }

    // Placements keep reloading for the whole session: their reports reuse one queue and one
    // delivery, so a frame that reports allocates nothing.
    private void Report(string placementId, PlacementState state)
    {
        if (_changes.Count == 0)
        {
            _engine.Dispatcher.Enqueue(_deliverChanges);
        }

        _changes.Enqueue((placementId, state));
    }

    private void DeliverChanges()
    {
        while (_changes.TryDequeue(out var change))
        {
            PlacementContentStateChanged?.Invoke(change.Placement, change.State);
        }
    }

    /// <summary>One placement: its content's state, its next load, and the showing of its ad.</summary>
    private sealed class Placement(DirectAdsSdk sdk, string id, bool isRewarded) : IPlacementContent
    {
        private double _loadAt = double.PositiveInfinity;
        private bool _watched;
        private Action<ShowResult>? _completed;

        public string Id { get; } = id;

        public PlacementState State { get; private set; } = PlacementState.NotAvailable;

        public bool IsShowableAd => State == PlacementState.Ready;

        public void LoadAfter(float seconds)
        {
            var random = sdk._random;
            var delay = seconds + random.Range(sdk._simulation.MinLoadSeconds, sdk._simulation.MaxLoadSeconds);
            _loadAt = sdk._engine.Clock.UnscaledTime + delay;
            SetState(PlacementState.Waiting);
            sdk._ticker.Request();
        }

        /// <summary>Answers a load that is due; true while the placement is still waiting.</summary>
        public bool Advance(double now)
        {
            if (State != PlacementState.Waiting)
            {
                return false;
            }

            if (now < _loadAt)
            {
                return true;
            }

            var simulation = sdk._simulation;
            var fillRate = simulation.FillRateFor(isRewarded);
            if (fillRate >= 1f || sdk._random.Value < fillRate)
            {
                SetState(PlacementState.Ready);
                return false;
            }

            SetState(PlacementState.NoFill);
            LoadAfter(RetrySeconds);
            return true;
        }

        public void Show(Action<ShowResult> completed)
        {
            if (!IsShowableAd || sdk.OverlayOpen)
            {
                DebugLog.Warning($"Direct ads SDK - placement {Id} has no ad to show now.");
                sdk._engine.Dispatcher.Enqueue(() => completed(ShowResult.Failed));
                return;
            }

            _completed = completed;
            _watched = false;
            var overlay = sdk.Overlay();
            overlay.VideoCompleted += OnVideoCompleted;
            overlay.Closed += OnClosed;
            var ad = HouseAd.Catalogue[sdk._random.Range(0, HouseAd.Catalogue.Count)];
            if (isRewarded)
            {
                overlay.OpenVideo(ad, sdk._simulation.RewardedVideoSeconds, sdk._simulation.Reward);
            }
            else
            {
                overlay.OpenInterstitial(ad, sdk._simulation.InterstitialCloseDelaySeconds);
            }

            SetState(PlacementState.NotAvailable);
        }

        private void SetState(PlacementState state)
        {
            if (State != state)
            {
                State = state;
                sdk.Report(Id, state);
            }
        }

        private void OnVideoCompleted() => _watched = true;

        private void OnClosed()
        {
            var overlay = sdk._overlay!;
            overlay.VideoCompleted -= OnVideoCompleted;
            overlay.Closed -= OnClosed;

            // An interstitial can only be closed once its countdown has run: it always finished.
            var result = !isRewarded || _watched ? ShowResult.Finished : ShowResult.Skipped;
            var completed = _completed;
            _completed = null;
            sdk._engine.Dispatcher.Enqueue(() => completed?.Invoke(result));
            LoadAfter(0f);
        }
    }
}
