/*
 * Pins down the order in which a scene calls its behaviours, from waking through updates to
 * destruction, and what activation, pausing and singletons do to them. Probes write each callback
 * into a journal shared by the test, so one list shows the order across several objects. Tests
 * change the scene, step frames and compare that list exactly, often clearing it first to leave
 * out the setup's own callbacks. Waking happens at once on an active object, whereas Start waits
 * for a frame.
 */
using Vorpelo.Platform.Context;
using Vorpelo.Platform.Routines;
using Vorpelo.Platform.Scenes;

namespace Vorpelo.Platform.Tests.Scenes;

public sealed class LifecycleTests
{
    private sealed class Journal
    {
        public List<string> Lines { get; } = [];
    }

    /// <summary>
    /// Journal and Label must be set before the probe is added, as Awake can run inside
    /// AddBehaviour. The tests do this with an object initializer; a probe left with its default
    /// journal would write where no test looks.
    /// </summary>
    private class Probe : Behaviour
    {
        public Journal Journal { get; set; } = new();

        public string Label { get; set; } = "";

        public int Priority { get; set; }

        /// <summary>
        /// Lower values go first: -1000 comes before the default 0, and equal values keep the order
        /// of creation.
        /// </summary>
        public override int StartupPriority => Priority;

        protected internal override void Awake() => Journal.Lines.Add($"{Label}.Awake");

        protected internal override void OnEnable() => Journal.Lines.Add($"{Label}.OnEnable");

        protected internal override void Start() => Journal.Lines.Add($"{Label}.Start");

        protected internal override void Update() => Journal.Lines.Add($"{Label}.Update");

        protected internal override void LateUpdate() => Journal.Lines.Add($"{Label}.LateUpdate");

        protected internal override void OnDisable() => Journal.Lines.Add($"{Label}.OnDisable");

        protected internal override void OnDestroy() => Journal.Lines.Add($"{Label}.OnDestroy");

        protected internal override void OnApplicationPause(bool paused) => Journal.Lines.Add($"{Label}.Pause({paused})");
    }

    [Fact]
    public void Scene_load_wakes_by_priority_and_starts_before_the_first_update()
    {
        var engine = HeadlessEngine.Create(1f / 60f);
        var journal = new Journal();
        // Waking is held back until this callback returns. That is what lets "facade", created
        // second, wake before "game"; waking at creation could only follow the order of creation.
        engine.Scene.Load(scene =>
        {
            scene.CreateObject("game").AddBehaviour(new Probe { Journal = journal, Label = "game" });
            scene.CreateObject("facade").AddBehaviour(new Probe { Journal = journal, Label = "facade", Priority = -1000 });
            scene.CreateObject("pools").AddBehaviour(new Probe { Journal = journal, Label = "pools" });
            Assert.Empty(journal.Lines); // nothing wakes while the scene is still being built
        });

        // Awake and OnEnable run as a pair for each behaviour, so a later one wakes when earlier
        // ones are already enabled.
        Assert.Equal(
            ["facade.Awake", "facade.OnEnable", "game.Awake", "game.OnEnable", "pools.Awake", "pools.OnEnable"],
            journal.Lines);

        journal.Lines.Clear();
        engine.RunFrame();
        // Each phase runs through all the behaviours before the next begins, so an Update can rely
        // on every Start of this load having run.
        Assert.Equal(
            ["facade.Start", "game.Start", "pools.Start", "facade.Update", "game.Update", "pools.Update", "facade.LateUpdate", "game.LateUpdate", "pools.LateUpdate"],
            journal.Lines);
    }

    [Fact]
    public void Inactive_object_wakes_on_first_activation_and_starts_on_the_next_frame()
    {
        var engine = HeadlessEngine.Create(1f / 60f);
        var journal = new Journal();
        var obj = engine.Scene.CreateObject("knight", active: false);
        // Adding to an inactive object calls nothing, and the frame after it must stay silent too.
        obj.AddBehaviour(new Probe { Journal = journal, Label = "k" });
        engine.RunFrame();
        Assert.Empty(journal.Lines);

        obj.SetActive(true);
        Assert.Equal(["k.Awake", "k.OnEnable"], journal.Lines);
        engine.RunFrame();
        Assert.Equal(["k.Awake", "k.OnEnable", "k.Start", "k.Update", "k.LateUpdate"], journal.Lines);

        journal.Lines.Clear();
        // Switching off and on between two frames still gives both callbacks, but neither Awake
        // nor Start comes a second time.
        obj.SetActive(false);
        obj.SetActive(true);
        engine.RunFrame();
        Assert.Equal(["k.OnDisable", "k.OnEnable", "k.Update", "k.LateUpdate"], journal.Lines);
    }

    [Fact]
    public void Deactivating_a_parent_deactivates_the_hierarchy_and_ends_its_routines()
    {
        var engine = HeadlessEngine.Create(1f / 60f);
        var journal = new Journal();
        var root = engine.Scene.CreateObject("root");
        var child = engine.Scene.CreateObject("child", root);
        var probe = child.AddBehaviour(new Probe { Journal = journal, Label = "c" });
        var ticks = 0;
        // The routine belongs to the child's behaviour, while the root is what gets deactivated,
        // so the stop has to travel down the hierarchy.
        var routine = probe.StartRoutine(Forever(() => ticks++));
        engine.StepFrames(3);
        Assert.Equal(4, ticks); // once at start, once per frame

        root.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // Only the effective state changes. The child keeps its own flag, which lets it become
        // active again together with the root.
        Assert.True(child.ActiveSelf);
        Assert.True(routine.IsDone);
        Assert.True(routine.WasStopped);
        Assert.Contains("c.OnDisable", journal.Lines);

        engine.StepFrames(3);
        Assert.Equal(4, ticks);

        root.SetActive(true);
        engine.StepFrames(1);
        Assert.Equal(4, ticks); // a stopped routine stays stopped after reactivation
    }

    [Fact]
    public void A_parent_told_of_its_activation_already_sees_its_children_active()
    {
        var engine = HeadlessEngine.Create(1f / 60f);
        var root = engine.Scene.CreateObject("root", active: false);
        // The child is active in itself, so its effective state depends on the root alone.
        var child = engine.Scene.CreateObject("child", root);
        var watcher = root.AddBehaviour(new ChildWatcher(child));

        // The whole hierarchy has to change state before the first callback. If the root were told
        // first and the child switched afterwards, OnEnable would read false here and OnDisable
        // would read true.
        root.SetActive(true);
        Assert.True(watcher.ChildActiveOnEnable);
        root.SetActive(false);
        Assert.False(watcher.ChildActiveOnDisable);
    }

    private sealed class ChildWatcher(SceneObject child) : Behaviour
    {
        public bool ChildActiveOnEnable { get; private set; }

        /// <summary>
        /// Starts as true so that the expected false can only come from OnDisable having run; the
        /// enable flag starts as false for the same reason.
        /// </summary>
        public bool ChildActiveOnDisable { get; private set; } = true;

        protected internal override void OnEnable() => ChildActiveOnEnable = child.ActiveInHierarchy;

        protected internal override void OnDisable() => ChildActiveOnDisable = child.ActiveInHierarchy;
    }

    [Fact]
    public void Disabling_a_behaviour_skips_its_updates_but_keeps_its_routines()
    {
        var engine = HeadlessEngine.Create(1f / 60f);
        var journal = new Journal();
        var probe = engine.Scene.CreateObject("o").AddBehaviour(new Probe { Journal = journal, Label = "p" });
        var ticks = 0;
        probe.StartRoutine(Forever(() => ticks++));
        engine.RunFrame();
        probe.Enabled = false;
        // Drops the Update of the first frame and whatever disabling wrote, so the check below
        // sees only the two frames that follow.
        journal.Lines.Clear();
        engine.StepFrames(2);
        Assert.DoesNotContain("p.Update", journal.Lines);
        // One tick at the start, one in the enabled frame and two in the disabled frames.
        // Deactivating the object, by contrast, would have stopped the routine.
        Assert.Equal(4, ticks);
    }

    [Fact]
    public void Destroy_calls_disable_then_destroy_once_and_removes_children()
    {
        var engine = HeadlessEngine.Create(1f / 60f);
        var journal = new Journal();
        var root = engine.Scene.CreateObject("root");
        root.AddBehaviour(new Probe { Journal = journal, Label = "r" });
        var child = engine.Scene.CreateObject("child", root);
        child.AddBehaviour(new Probe { Journal = journal, Label = "c" });
        journal.Lines.Clear();

        root.Destroy();
        // The second call must change nothing; a repeated teardown would add to the four expected
        // lines.
        root.Destroy();
        // Disabling goes from parent to child and destruction from child to parent, so a parent's
        // OnDestroy runs after its children's.
        Assert.Equal(["r.OnDisable", "c.OnDisable", "c.OnDestroy", "r.OnDestroy"], journal.Lines);
        Assert.True(child.IsDestroyed);
        Assert.DoesNotContain(root, engine.Scene.Objects);
        Assert.DoesNotContain(child, engine.Scene.Objects);
        // The objects left the scene at once, without waiting for this frame, which must not call
        // them again.
        engine.RunFrame();
        Assert.Equal(4, journal.Lines.Count);
    }

    [Fact]
    public void Pause_reaches_active_behaviours_only()
    {
        var engine = HeadlessEngine.Create(1f / 60f);
        var journal = new Journal();
        engine.Scene.CreateObject("on").AddBehaviour(new Probe { Journal = journal, Label = "on" });
        engine.Scene.CreateObject("off", active: false).AddBehaviour(new Probe { Journal = journal, Label = "off" });
        journal.Lines.Clear();

        engine.SetApplicationPaused(true);
        // Only a change is passed on: the repeated true is swallowed, so three calls give two
        // lines.
        engine.SetApplicationPaused(true);
        engine.SetApplicationPaused(false);
        Assert.Equal(["on.Pause(True)", "on.Pause(False)"], journal.Lines);
    }

    /// <summary>
    /// Claims a static slot in Awake and gives it up in OnDestroy, so Instance follows the life of
    /// whichever behaviour holds the slot.
    /// </summary>
    private sealed class Unique : Behaviour
    {
        private static readonly ContextSlot<Unique> InstanceSlot = new(nameof(Unique));

        public static Unique? Instance => InstanceSlot.Find();

        protected internal override void Awake() => Singleton.Claim(InstanceSlot, this);

        protected internal override void OnDestroy() => Singleton.Release(InstanceSlot, this);
    }

    [Fact]
    public void A_second_singleton_destroys_its_own_object()
    {
        var engine = HeadlessEngine.Create(1f / 60f);
        var first = engine.Scene.CreateObject("first").AddBehaviour<Unique>();
        var secondObject = engine.Scene.CreateObject("second");
        // Awake runs inside this call, finds the slot taken and destroys the object, so "second"
        // is already gone on the next line.
        secondObject.AddBehaviour<Unique>();

        // Destroying the loser must leave the slot with its first holder.
        Assert.Same(first, Unique.Instance);
        Assert.True(secondObject.IsDestroyed);

        first.Owner.Destroy();
        Assert.Null(Unique.Instance);
    }

    [Fact]
    public void Behaviour_added_during_an_update_starts_on_the_next_frame()
    {
        var engine = HeadlessEngine.Create(1f / 60f);
        var journal = new Journal();
        var spawner = engine.Scene.CreateObject("spawner").AddBehaviour(new Spawner(journal));
        engine.RunFrame();
        // Waking happens in the middle of the spawner's Update, yet the rest of that frame passes
        // the newcomer by, LateUpdate included.
        Assert.Equal(["late.Awake", "late.OnEnable"], journal.Lines);
        engine.RunFrame();
        Assert.Equal(["late.Awake", "late.OnEnable", "late.Start", "late.Update", "late.LateUpdate"], journal.Lines);
        Assert.True(spawner.Spawned);
    }

    private sealed class Spawner(Journal journal) : Behaviour
    {
        public bool Spawned { get; private set; }

        protected internal override void Update()
        {
            // Without this guard the second frame would spawn another probe, whose waking lines
            // would break the exact list expected there.
            if (!Spawned)
            {
                Spawned = true;
                Scene.CreateObject("late").AddBehaviour(new Probe { Journal = journal, Label = "late" });
            }
        }
    }

    /// <summary>
    /// Ticks before yielding, so the first tick belongs to StartRoutine and each later one to a
    /// frame.
    /// </summary>
    private static IEnumerator<Wait> Forever(Action tick)
    {
        while (true)
        {
            tick();
            yield return Wait.NextFrame;
        }
    }
}
