using Vorpelo.Platform.Logging;

namespace Quorvane.Moritane.Production;

public sealed partial class MoPubAdManager
{
    /// <summary>
    /// What the request routine needs of one kind of ad, interstitial or rewarded: its units'
    /// records, the SDK's load call, whether a unit's ad can be shown now, the retry schedule, and
    /// each unit's reusable request run.
    /// </summary>
    private sealed class RequestKind(Dictionary<string, AdRequestData> units, Action<string> load, Func<string, bool> isAvailable)
    {
        private static readonly int[] BuiltInSchedule = [0];

        private int[] _schedule = BuiltInSchedule;

        public Dictionary<string, AdRequestData> Units { get; } = units;

        public Action<string> Load { get; } = load;

        public Func<string, bool> IsAvailable { get; } = isAvailable;

    public Dictionary<string, RequestRun> Runs { get; } = new(StringComparer.Ordinal);

        /// <summary>Seconds waited before each attempt, the last repeated. Never empty.</summary>
        public int[] Schedule => _schedule;

        /// <summary>
        /// Takes a new schedule. An empty one would leave no wait to take, and retrying every frame
        /// would hammer the network, so it is refused with a warning and the current one stays.
        /// </summary>
        public void SetSchedule(int[]? seconds)
        {
            if (seconds is not { Length: > 0 })
            {
                DebugLog.Warning("MopubAdManager - an empty request schedule is not used; the previous one stays.");
                return;
            }

            _schedule = seconds;
        }

        /// <summary>The wait before the attempt at <paramref name="index"/>, brought inside the schedule.</summary>
        public float WaitAt(ref int index)
        {
            var schedule = _schedule;
            index = Math.Min(index, schedule.Length - 1);
            return Math.Max(0, schedule[index]);
        }

        public int Next(int index) => Math.Min(index + 1, _schedule.Length - 1);
    }
}
