/*
 * Tests that state and log lines stay with their own engine when several engines exist at once. A
 * ContextSlot is a static field, but what it answers depends on the EngineContext current on the
 * calling thread. Creating an engine binds its context to the thread, and an engine's own calls
 * run under that engine's context, so the order of creation only decides what code outside those
 * calls sees. Keeper records its static Instance from inside the lifecycle calls, Notes does the
 * same job with a plain list, and LogCapture shows which log received a line.
 */
using Vorpelo.Platform.Context;
using Vorpelo.Platform.Logging;
using Vorpelo.Platform.Scenes;

namespace Vorpelo.Platform.Tests.Context;

public sealed class EngineContextTests
{
    /// <summary>A single-instance behaviour that notes which instance its static front answered in each call.</summary>
    private sealed class Keeper : Behaviour
    {
        private static readonly ContextSlot<Keeper> InstanceSlot = new(nameof(Keeper));

        public static Keeper? Instance => InstanceSlot.Find();

        public List<Keeper?> Seen { get; } = [];

        protected internal override void Awake()
        {
            // Claiming comes first so that the note taken next already finds this keeper.
            Singleton.Claim(InstanceSlot, this);
            Seen.Add(Instance);
        }

        protected internal override void Update() => Seen.Add(Instance);

        protected internal override void OnApplicationPause(bool paused) => Seen.Add(Instance);

        protected internal override void OnDestroy()
        {
            // Noted before the release, because afterwards the slot no longer answers this keeper.
            Seen.Add(Instance);
            Singleton.Release(InstanceSlot, this);
        }
    }

    /// <summary>
    /// The maker gives a context its own empty list the first time Get is called there; Find and In
    /// only look.
    /// </summary>
    private static readonly ContextSlot<List<string>> Notes = new("notes", () => []);

    [Fact]
    public void Each_engine_keeps_its_own_singleton_and_its_calls_see_it_whichever_engine_was_bound_last()
    {
        var first = HeadlessEngine.Create();
        Keeper firstKeeper = null!;
        first.Scene.Load(scene => firstKeeper = scene.CreateObject("keeper").AddBehaviour<Keeper>());
        var second = HeadlessEngine.Create();
        Keeper secondKeeper = null!;
        second.Scene.Load(scene => secondKeeper = scene.CreateObject("keeper").AddBehaviour<Keeper>());

        // The second engine is bound to this thread now; the first one's own calls still see the first.
        Assert.Same(second.Context, EngineContext.Current);
        first.StepFrames(2);
        first.SetApplicationPaused(true);
        first.Scene.Clear();

        // Five notes: one from Awake, two from the stepped frames, one from the pause and one from
        // OnDestroy, which Clear triggers.
        Assert.Equal([firstKeeper, firstKeeper, firstKeeper, firstKeeper, firstKeeper], firstKeeper.Seen);
        Assert.True(firstKeeper.Owner.IsDestroyed);
        Assert.Same(second.Context, EngineContext.Current);
        Assert.Same(secondKeeper, Keeper.Instance);
        // Entering the first context shows that its slot was emptied, while the second keeper
        // stayed in place.
        using (first.Context.Enter())
        {
            Assert.Null(Keeper.Instance);
        }

        second.StepFrames(1);
        Assert.Equal([secondKeeper, secondKeeper], secondKeeper.Seen);
    }

    [Fact]
    public void A_scope_binds_its_context_and_gives_the_previous_one_back_when_disposed()
    {
        var outer = new EngineContext();
        var inner = new EngineContext();
        outer.BindToCurrentThread();
        Notes.Get().Add("outer");

        using (inner.Enter())
        {
            Assert.Same(inner, EngineContext.Current);
            // Empty although "outer" was added through the same static slot, since Get now makes a
            // list for the inner context.
            Assert.Empty(Notes.Get());
            Notes.Get().Add("inner");
        }

        Assert.Same(outer, EngineContext.Current);
        Assert.Equal(["outer"], Notes.Get());
        Assert.Equal(["inner"], Notes.In(inner));
    }

    [Fact]
    public void A_thread_no_engine_runs_on_has_no_context_and_its_lines_go_to_the_fallback()
    {
        var engine = HeadlessEngine.Create();
        Notes.Get().Add("engine");
        using var engineLog = new LogCapture(engine.Context.Log);
        using var fallback = new LogCapture(DebugLog.Fallback);
        // The fallback log is static and can carry lines from elsewhere, so a unique marker is
        // searched for instead of comparing the whole log.
        var marker = $"background {Guid.NewGuid():N}";
        (EngineContext? Context, List<string>? Found, Exception? Get) seen = default;

        var thread = new Thread(() =>
        {
            DebugLog.Info(marker);
            // Record.Exception keeps the expected failure on this thread as a value; unhandled, it
            // would end the test process.
            seen = (EngineContext.Current, Notes.Find(), Record.Exception(() => Notes.Get()));
        });
        thread.Start();
        thread.Join();

        Assert.Null(seen.Context);
        Assert.Null(seen.Found);
        Assert.IsType<InvalidOperationException>(seen.Get);
        Assert.True(fallback.Contains(LogLevel.Info, marker));
        Assert.False(engineLog.Contains(LogLevel.Info, marker));
    }

    [Fact]
    public void A_line_written_in_a_frame_reaches_its_engines_sinks_and_not_another_engines()
    {
        var first = HeadlessEngine.Create();
        var second = HeadlessEngine.Create();
        using var firstLog = new LogCapture(first.Context.Log);
        using var secondLog = new LogCapture(second.Context.Log);
        using var fallback = new LogCapture(DebugLog.Fallback);
        var marker = $"dispatched {Guid.NewGuid():N}";

        // The second engine was bound last, so the line reaches the first log only because
        // RunFrame runs queued actions under its own engine's context.
        first.Dispatcher.Enqueue(() => DebugLog.Warning(marker));
        first.RunFrame();

        Assert.Equal([(LogLevel.Warning, marker)], firstLog.Lines);
        Assert.Empty(secondLog.Lines);
        Assert.False(fallback.Contains(LogLevel.Warning, marker));
    }

    [Fact]
    public void A_slot_without_a_maker_reads_empty_and_refuses_to_make_a_value()
    {
        var slot = new ContextSlot<Keeper>("keeper");
        var context = new EngineContext();

        Assert.Null(slot.In(context));
        var refused = Assert.Throws<InvalidOperationException>(() => slot.GetIn(context));
        Assert.Contains("'keeper'", refused.Message, StringComparison.Ordinal);
    }
}
