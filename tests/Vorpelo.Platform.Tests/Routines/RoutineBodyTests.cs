/*
 * Checks that one RoutineBody can be run again and again: after it finished, while it still runs,
 * and after its object was deactivated, and that wrong starts are refused. Each test builds a
 * fresh engine and host, starts a counting body whose first step already runs inside StartRoutine,
 * then steps frames and compares the lines written. Body and routine handle are shared by
 * successive runs, so state left over from one run would show in the next.
 */
using Vorpelo.Platform.Routines;
using Vorpelo.Platform.Scenes;

namespace Vorpelo.Platform.Tests.Routines;

public sealed class RoutineBodyTests
{
    private sealed class Host : Behaviour;

    /// <summary>Counts up every 0.25 s to a limit, writing each count down: its state must start over on each run.</summary>
    private sealed class Counter(Host owner, List<string> log, int limit) : RoutineBody(owner)
    {
        /// <summary>
        /// Begin must reset this: without it a second run would still stand at the limit and write
        /// only "end".
        /// </summary>
        private int _count;

        public Host? RestartFrom { get; set; }

        protected override void Begin() => _count = 0;

        protected override bool Step(out Wait next)
        {
            // When set, the step tries to start the very body that is stepping, before it has
            // counted anything.
            RestartFrom?.StartRoutine(this);
            // Tested before counting, so a limit of 2 takes three steps: "1" at 0 s, "2" at 0.25 s
            // and "end" at 0.5 s.
            if (_count == limit)
            {
                log.Add("end");
                next = default;
                return false;
            }

            log.Add((++_count).ToString(System.Globalization.CultureInfo.InvariantCulture));
            next = Wait.ForSeconds(0.25f);
            return true;
        }
    }

    private static (Engine Engine, Host Host) Create()
    {
        var engine = HeadlessEngine.Create();
        return (engine, engine.Scene.CreateObject("host").AddBehaviour<Host>());
    }

    [Fact]
    public void Each_start_runs_from_the_top_on_the_same_routine_and_allocates_nothing()
    {
        var (engine, host) = Create();
        var log = new List<string>();
        var body = new Counter(host, log, 2);

        var first = host.StartRoutine(body);
        engine.StepFrames(40);
        Assert.Equal(["1", "2", "end"], log);
        Assert.True(first.IsDone);

        // Clear keeps the list's capacity, so the "1" added by the first step inside the measured
        // call does not grow the list and spoil the zero.
        log.Clear();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var second = host.StartRoutine(body);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Same(first, second);
        Assert.Equal(0, allocated);
        Assert.False(second.IsDone);

        engine.StepFrames(40);
        Assert.Equal(["1", "2", "end"], log);
        Assert.Equal(0, engine.Routines.Count);
    }

    [Fact]
    public void Starting_a_running_body_again_begins_again_and_leaves_one_run_scheduled()
    {
        var (engine, host) = Create();
        var log = new List<string>();
        var body = new Counter(host, log, 3);

        host.StartRoutine(body);
        engine.StepUntil(() => log.Count == 2, within: 40 * HeadlessEngine.SixteenthSecond, "the body has run two steps");
        // The pending third step of the old run must vanish; if it survived, two runs would be
        // scheduled and extra numbers would mix into the log.
        host.StartRoutine(body);
        Assert.Equal(1, engine.Routines.Count);

        engine.StepFrames(40);
        Assert.Equal(["1", "2", "1", "2", "3", "end"], log);
    }

    [Fact]
    public void Deactivation_stops_a_run_and_the_next_start_begins_from_the_top()
    {
        var (engine, host) = Create();
        var log = new List<string>();
        var body = new Counter(host, log, 3);
        var routine = host.StartRoutine(body);
        engine.StepUntil(() => log.Count == 2, within: 40 * HeadlessEngine.SixteenthSecond, "the body has run two steps");

        host.Owner.SetActive(false);
        Assert.True(routine.WasStopped);
        host.Owner.SetActive(true);
        host.StartRoutine(body);
        engine.StepFrames(40);

        Assert.Equal(["1", "2", "1", "2", "3", "end"], log);
        // The handle is reused, so the new start has cleared the flag that was true a moment ago.
        Assert.False(routine.WasStopped);
    }

    [Fact]
    public void A_body_is_refused_to_another_behaviour_and_to_itself_while_it_steps()
    {
        var (engine, host) = Create();
        var other = engine.Scene.CreateObject("other").AddBehaviour<Host>();
        var body = new Counter(host, [], 3);
        Assert.Throws<InvalidOperationException>(() => other.StartRoutine(body));

        var selfStarting = new Counter(host, [], 3) { RestartFrom = host };
        // The first step runs inside StartRoutine, so the refusal of the nested start surfaces
        // from the outer call.
        Assert.Throws<InvalidOperationException>(() => host.StartRoutine(selfStarting));
    }
}
