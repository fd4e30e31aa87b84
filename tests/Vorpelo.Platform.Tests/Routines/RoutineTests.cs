/*
 * Checks when iterator routines resume, for each kind of wait, and how they end by stopping,
 * inactivity or an exception. Small iterator helpers wrap a wait or a loop around a callback; a
 * test starts them on a host, steps the engine a known number of frames and compares flags,
 * counters or an ordered log. A routine runs up to its first yield inside StartRoutine, so the
 * expected counts include one step before any frame.
 */
using System.Numerics;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Routines;
using Vorpelo.Platform.Scenes;

namespace Vorpelo.Platform.Tests.Routines;

public sealed class RoutineTests
{
    private sealed class Host : Behaviour;

    private static (Engine Engine, Host Host) Create()
    {
        // At 60 frames a second, frame counts in these tests read as time: 120 frames are 2 s.
        var engine = HeadlessEngine.Create(1f / 60f);
        var host = engine.Scene.CreateObject("host").AddBehaviour<Host>();
        return (engine, host);
    }

    [Fact]
    public void Scaled_waits_stand_still_at_time_scale_zero_and_real_waits_do_not()
    {
        var (engine, host) = Create();
        var scaledDone = false;
        var realDone = false;
        host.StartRoutine(After(Wait.ForSeconds(1f), () => scaledDone = true));
        host.StartRoutine(After(Wait.ForRealSeconds(1f), () => realDone = true));

        engine.Clock.TimeScale = 0f;
        // Two seconds of real time pass, enough for the real wait of 1 s, while scaled time does
        // not move at all.
        engine.StepFrames(120);
        Assert.True(realDone);
        Assert.False(scaledDone);

        engine.Clock.TimeScale = 1f;
        // 59 frames give about 0.983 s of scaled time, just short of 1 s. The next two reach about
        // 1.017 s, which leaves a frame of slack because 1/60 has no exact binary value.
        engine.StepFrames(59);
        Assert.False(scaledDone);
        engine.StepFrames(2);
        Assert.True(scaledDone);
    }

    [Fact]
    public void Seconds_wait_resumes_on_the_first_frame_at_or_after_its_time()
    {
        // frames of 1/16 s:   t=0 start | ... frame 15 (0.9375) | frame 16 (1.0) resume
        var engine = HeadlessEngine.Create();
        var host = engine.Scene.CreateObject("host").AddBehaviour<Host>();
        double? resumedAt = null;
        host.StartRoutine(After(Wait.ForSeconds(1f), () => resumedAt = engine.Clock.Time));
        engine.StepFrames(15);
        Assert.Null(resumedAt);
        engine.StepFrames(1);
        // A sixteenth is exact in binary, so sixteen frames add up to 1 s without rounding and the
        // resuming frame can be pinned down with no slack.
        Assert.Equal(1.0, resumedAt!.Value, 6);
    }

    [Fact]
    public void A_zero_wait_and_next_frame_never_resume_within_the_frame_they_were_made()
    {
        var (engine, host) = Create();
        var steps = new List<long>();
        // These three waits are already satisfied when made, so a scheduler that checked them at
        // once would write frame 0 four times. Each must cost one frame instead.
        host.StartRoutine(Steps(engine, steps, Wait.ForSeconds(0f), Wait.NextFrame, Wait.Until(() => true)));
        Assert.Equal([0L], steps);
        engine.StepFrames(3);
        Assert.Equal([0L, 1L, 2L, 3L], steps);
    }

    [Fact]
    public void End_of_frame_waits_resume_after_the_frame_is_drawn()
    {
        var (engine, host) = Create();
        var order = new List<string>();
        engine.Renderer = new OrderRecorder(order);
        engine.Scene.CreateObject("late").AddBehaviour(new LateProbe(order));
        // The loop yields before it writes, so starting it adds nothing and the first entry has to
        // come from a frame.
        host.StartRoutine(EndOfFrameLoop(order));
        engine.StepFrames(2);
        // One entry per frame also shows that a wait made at the end of a frame lasts until the
        // end of the next one.
        Assert.Equal(["late", "draw", "end-of-frame", "late", "draw", "end-of-frame"], order);
    }

    [Fact]
    public void Until_while_and_routine_waits()
    {
        var (engine, host) = Create();
        var gate = false;
        var log = new List<string>();
        var inner = host.StartRoutine(After(Wait.Until(() => gate), () => log.Add("inner")));
        // Started after inner, whose handle it needs. Once the gate opens, inner ends first and
        // outer sees that in the same frame, so one frame is enough for the whole chain.
        host.StartRoutine(After(Wait.ForRoutine(inner), () => log.Add("outer")));
        host.StartRoutine(After(Wait.While(() => !gate), () => log.Add("while")));
        engine.StepFrames(5);
        Assert.Empty(log);

        gate = true;
        engine.StepFrames(1);
        Assert.Equal(["inner", "outer", "while"], log);
    }

    [Fact]
    public void Stopping_a_routine_ends_it_and_a_routine_on_an_inactive_object_never_runs()
    {
        var (engine, host) = Create();
        var ran = 0;
        var routine = host.StartRoutine(Repeat(() => ran++));
        engine.StepFrames(2);
        host.StopRoutine(routine);
        engine.StepFrames(2);
        // One tick inside StartRoutine and one in each of two frames make 3; the two frames after
        // the stop add none.
        Assert.Equal(3, ran);
        Assert.True(routine.WasStopped);

        host.Owner.SetActive(false);
        // The start does not throw on an inactive object. It returns a handle that is already
        // done, and even the first tick is skipped.
        var never = host.StartRoutine(Repeat(() => ran++));
        Assert.True(never.IsDone);
        Assert.Equal(3, ran);
    }

    [Fact]
    public void A_throwing_routine_fails_the_frame_in_throw_mode_and_is_logged_in_log_mode()
    {
        var (engine, host) = Create();
        // The iterator waits one frame before it throws, so the exception comes out of RunFrame
        // and not out of this call.
        host.StartRoutine(Throws());
        Assert.Throws<InvalidOperationException>(() => engine.RunFrame());

        var tolerant = new Engine(new Vorpelo.Platform.Timing.ManualClock(), new Vorpelo.Platform.Randomness.SeededRandom(1), ErrorMode.Log);
        var tolerantHost = tolerant.Scene.CreateObject("h").AddBehaviour<Host>();
        using var capture = new Vorpelo.Platform.Logging.LogCapture();
        var routine = tolerantHost.StartRoutine(Throws());
        // The routine fails in the first frame; the second shows that it is not resumed, as the
        // error count stays at 1.
        tolerant.StepFrames(2);
        Assert.True(routine.IsDone);
        Assert.Equal(1, tolerant.ErrorCount);
        Assert.True(capture.Contains(Vorpelo.Platform.Logging.LogLevel.Error, "boom"));
    }

    private static IEnumerator<Wait> Throws()
    {
        yield return Wait.NextFrame;
        throw new InvalidOperationException("boom");
    }

    private static IEnumerator<Wait> After(Wait wait, Action then)
    {
        yield return wait;
        then();
    }

    /// <summary>
    /// Ticks before it yields, so n frames after the start give n + 1 ticks. It never ends by
    /// itself.
    /// </summary>
    private static IEnumerator<Wait> Repeat(Action tick)
    {
        while (true)
        {
            tick();
            yield return Wait.NextFrame;
        }
    }

    /// <summary>
    /// Writes the frame number at the start and after each wait, so three waits give four entries.
    /// </summary>
    private static IEnumerator<Wait> Steps(Engine engine, List<long> frames, params Wait[] waits)
    {
        frames.Add(engine.Clock.FrameCount);
        foreach (var wait in waits)
        {
            yield return wait;
            frames.Add(engine.Clock.FrameCount);
        }
    }

    private static IEnumerator<Wait> EndOfFrameLoop(List<string> order)
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            order.Add("end-of-frame");
        }
    }

    private sealed class LateProbe(List<string> order) : Behaviour
    {
        protected internal override void LateUpdate() => order.Add("late");
    }

    /// <summary>
    /// Writes only when a frame's drawing ends; the other drawing calls do nothing, so "draw"
    /// appears once per frame whatever the scene holds.
    /// </summary>
    private sealed class OrderRecorder(List<string> order) : IRenderer
    {
        public int Width => 640;

        public int Height => 360;

        public void BeginFrame(CameraView camera)
        {
        }

        public void DrawSprite(in SpriteCommand sprite)
        {
        }

        public void DrawTrail(ReadOnlySpan<Vector2> points, float startWidth, float endWidth, Color startColor, Color endColor)
        {
        }

        public void DrawWorldText(in TextCommand text)
        {
        }

        public void DrawScreenImage(in ScreenImageCommand image)
        {
        }

        public void DrawScreenText(in TextCommand text)
        {
        }

        /// <summary>
        /// Counts half the size as the width of a character: four characters at size 10 measure 20
        /// by 10.
        /// </summary>
        public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.5f, size);

        public void EndFrame() => order.Add("draw");
    }
}
