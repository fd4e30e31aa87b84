/*
 * Checks what the tween runner does with tweens as a group: killing them by target, dropping those
 * whose object is destroyed, containing a failing setter, and stepping without allocating. A tween
 * is tied to a target through the transform it animates or through an owner passed when it is
 * made. ActiveCount and IsTweening show what the runner still holds. No frame is stepped before
 * KillAll, so tweens that have not started count too.
 */
using System.Numerics;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Tweens;

namespace Vorpelo.Platform.Tests.Tweens;

public sealed class TweenRunnerTests
{
    [Fact]
    public void KillAll_stops_every_tween_of_a_target_including_sequences_that_animate_it()
    {
        var engine = HeadlessEngine.Create();
        var heart = engine.Scene.CreateObject("heart").Transform;
        var other = engine.Scene.CreateObject("other").Transform;
        var scale = engine.Tweens.ScaleTo(heart, new Vector3(2f), 1f);
        var move = engine.Tweens.MoveTo(heart, Vector3.One, 1f);
        var beat = engine.Tweens.Sequence().Append(engine.Tweens.ScaleTo(heart, new Vector3(3f), 1f)).SetLoops(-1);
        var untouched = engine.Tweens.ScaleTo(other, new Vector3(2f), 1f);

        Assert.True(engine.Tweens.IsTweening(heart));
        // The two plain tweens and the sequence make three; the sequence is found through the part
        // inside it and counts once.
        Assert.Equal(3, engine.Tweens.KillAll(heart));

        Assert.False(scale.IsActive || move.IsActive || beat.IsActive);
        Assert.True(untouched.IsActive);
        Assert.False(engine.Tweens.IsTweening(heart));
        Assert.Equal(1, engine.Tweens.ActiveCount);
    }

    [Fact]
    public void A_tween_dies_with_its_object()
    {
        var engine = HeadlessEngine.Create();
        var glow = engine.Scene.CreateObject("glow");
        var colour = Color.White;
        // A colour tween works only through its getter and setter, so the last argument is what
        // ties it to the object. The rotation is tied through its transform.
        var linked = engine.Tweens.ColorTo(() => colour, c => colour = c, Color.Clear, 1f, glow);
        var spin = engine.Tweens.RotateZBy(glow.Transform, 90f, 1f);

        engine.StepFrames(2);
        glow.Destroy();
        engine.StepFrames(1);

        Assert.False(linked.IsActive);
        Assert.False(spin.IsActive);
        // Ending because the object is gone is not completion.
        Assert.False(linked.IsComplete);
    }

    [Fact]
    public void A_failing_setter_is_reported_once_and_its_tween_stopped()
    {
        // In Log mode the engine counts the error and carries on, so the test can go on stepping
        // and look at the result.
        var engine = new Engine(new Vorpelo.Platform.Timing.ManualClock(HeadlessEngine.SixteenthSecond), new Vorpelo.Platform.Randomness.SeededRandom(1), ErrorMode.Log);
        var calls = 0;
        var tween = engine.Tweens.FloatTo(() => 0f, _ => throw new InvalidOperationException($"broken {++calls}"), 1f, 1f);

        using var log = new Vorpelo.Platform.Logging.LogCapture();
        engine.StepFrames(5);

        // Five frames were stepped but the setter ran once: its tween is dropped on the first
        // failure.
        Assert.Equal(1, calls);
        Assert.Equal(1, engine.ErrorCount);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Stepping_running_tweens_allocates_nothing()
    {
        var engine = HeadlessEngine.Create();
        var t = engine.Scene.CreateObject("t").Transform;
        var colour = Color.White;
        engine.Tweens.ScaleTo(t, new Vector3(2f), 0.5f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.OutCubic);
        engine.Tweens.ColorTo(() => colour, c => colour = c, Color.Clear, 0.3f).SetLoops(-1).SetEase(Ease.Flash, 5);
        engine.Tweens.Sequence()
            .Append(engine.Tweens.RotateZBy(t, 90f, 0.25f))
            .AppendInterval(0.1f)
            .Append(engine.Tweens.MoveTo(t, Vector3.One, 0.25f).SetDelay(0.1f))
            .SetLoops(-1, LoopType.Yoyo);
        // Warms up before measuring, so compilation and one-off setup are not counted. At 1/16 s,
        // 30 frames last 1.875 s, longer than a full there-and-back of the 0.7 s sequence.
        StepTweens(engine, 30);

        // The counter covers the current thread only, so the measured steps must run on this same
        // thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        StepTweens(engine, 300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // All three are still running, so the measured frames did real work.
        Assert.Equal(3, engine.Tweens.ActiveCount);
    }

    /// <summary>
    /// Ticks the clock and advances the tweens directly, leaving the engine's other per-frame work
    /// out of the measurement. The tick comes first because the tweens move by the time it adds.
    /// </summary>
    private static void StepTweens(Engine engine, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            engine.Clock.Tick();
            engine.Tweens.Advance();
        }
    }
}
