using Vorpelo.Platform.Logging;
using Vorpelo.Platform.Routines;

namespace Quorvane.Moritane.Production;

public sealed partial class MoPubAdManager
{
    /// <summary>
    /// One unit's request routine, made once and started again for every request of the unit, so
    /// that requesting and retrying allocate nothing. A run loads the unit, retrying until it
    /// fills: wait for the network, wait the schedule's interval, ask the SDK once, wait for its
    /// answer; anything but a fill waits the next interval and asks again. The index moves along
    /// the schedule and stays on its last entry.
    /// </summary>
    private sealed class RequestRun : RoutineBody
    {
        private readonly MoPubAdManager _manager;
        private readonly RequestKind _kind;
        private readonly string _adUnitId;
        private readonly Func<bool> _answered;
        private AdRequestData? _data;
        private int _index;
        private Stage _stage;

        public RequestRun(MoPubAdManager manager, TaskRunner host, RequestKind kind, string adUnitId)
            : base(host)
        {
            _manager = manager;
            _kind = kind;
            _adUnitId = adUnitId;
            _answered = IsAnswered;
            Host = host;
        }

        private enum Stage
        {
            Starting,
            Reaching,
            Interval,
            Answer,
        }

        /// <summary>The runner the body was made for; only that one starts it.</summary>
        public TaskRunner Host { get; }

        /// <summary>
        /// True while the run is between two waits. A request made from inside it (an SDK that
        /// notifies within its load call) gets a run of its own, as this one cannot start again
        /// while it runs.
        /// </summary>
        public bool IsStepping { get; private set; }

        protected override void Begin()
        {
            _stage = Stage.Starting;
            _data = null;
            _index = 0;
        }

        protected override bool Step(out Wait next)
        {
            IsStepping = true;
            try
            {
                return Advance(out next);
            }
            finally
            {
                IsStepping = false;
            }
        }

        private bool Advance(out Wait next)
        {
            switch (_stage)
            {
                case Stage.Starting:
                    if (!TryBegin())
                    {
                        next = default;
                        return false;
                    }

                    return AwaitNetwork(out next);
                case Stage.Reaching:
                    return AwaitNetwork(out next);
                case Stage.Interval:
                    Load();
                    _stage = Stage.Answer;
                    next = Wait.Until(_answered);
                    return true;
                default:
                    var data = _data!;
                    if (data.requestStatus == AdRequestStatus.FILLED)
                    {
                        data.requestRoutine = null;
                        next = default;
                        return false;
                    }

                    data.requestStatus = AdRequestStatus.REQUESTING;
                    return AwaitNetwork(out next);
            }
        }

        // Only a unit without a load, or with a fill it can no longer show, is requested.
        private bool TryBegin()
        {
            if (!_kind.Units.TryGetValue(_adUnitId, out var data))
            {
                return false;
            }

            var status = data.requestStatus;
            if (status != AdRequestStatus.NONE && !(status == AdRequestStatus.FILLED && !_kind.IsAvailable(_adUnitId)))
            {
                data.requestRoutine = null;
                return false;
            }

            _data = data;
            data.requestStatus = AdRequestStatus.REQUESTING;
            return true;
        }

        // While the network cannot be reached, asks again once a second; then waits the interval.
        private bool AwaitNetwork(out Wait next)
        {
            if (!_manager._sdk.IsNetworkReachable)
            {
                _stage = Stage.Reaching;
                next = _manager._oneSecondWait;
                return true;
            }

            _stage = Stage.Interval;
            next = Wait.ForSeconds(_kind.WaitAt(ref _index));
            return true;
        }

        private void Load()
        {
            try
            {
                _kind.Load(_adUnitId);
            }
            catch (Exception e)
            {
                DebugLog.Warning($"MopubAdManager - {e.Message}");
                _data!.requestStatus = AdRequestStatus.ERROR;
            }

            _index = _kind.Next(_index);
        }

        private bool IsAnswered() => _data!.requestStatus != AdRequestStatus.REQUESTING;
    }
}
