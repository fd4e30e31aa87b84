/*
 * Checks when a single tween starts, loops, ends and reports completion. Tests step a headless
 * engine by 1/16 s frames and compare the animated value with the one worked out for that moment.
 * The getter supplies the start value once the delay is over, and the setter receives each new
 * value. Completion is counted in a local variable, which shows that it is reported once at most,
 * however long the engine runs on.
 */
using System.Numerics;
using Vorpelo.Platform.Tweens;

namespace Vorpelo.Platform.Tests.Tweens;

public sealed class TweenTimingTests
{
    private const float Tolerance = 1e-4f;

    [Fact]
    public void A_yoyo_tween_beats_back_and_forth_after_its_delay_and_ends_where_it_began()
    {
        // A heartbeat: after 0.5 s, scale to (1.2, 1.2, 0) in 0.125 s, four legs yoyo.
        //   t:     0 .. 0.5 | 0.5625  0.625 | 0.6875  0.75 | 0.8125  0.875 | 0.9375  1.0
        //   x:     1 .. 1   |  1.1    1.2   |  1.1    1.0  |  1.1    1.2   |  1.1    1.0 (done)
        var engine = HeadlessEngine.Create();
        var heart = engine.Scene.CreateObject("heart").Transform;
        var completed = 0;
        var tween = engine.Tweens.ScaleTo(heart, new Vector3(1.2f, 1.2f, 0f), 0.125f)
            .SetDelay(0.5f)
            .SetLoops(4, LoopType.Yoyo)
            .OnComplete(() => completed++);

        float[] expected = [1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1.1f, 1.2f, 1.1f, 1f, 1.1f, 1.2f, 1.1f, 1f];
        foreach (var x in expected)
        {
            // Checked before each step, so the tween has to stay active until the sixteenth frame
            // ends it.
            Assert.True(tween.IsActive);
            engine.StepFrames(1);
            Assert.Equal(x, heart.LocalScale.X, Tolerance);
            Assert.Equal(heart.LocalScale.X, heart.LocalScale.Y);
        }

        // The target's z of 0 is undone as well, because an even number of yoyo legs ends at the
        // start value.
        Assert.Equal(new Vector3(1f, 1f, 1f), heart.LocalScale);
        Assert.False(tween.IsActive);
        Assert.True(tween.IsComplete);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_is_over()
    {
        var engine = HeadlessEngine.Create();
        var value = 0f;
        engine.Tweens.FloatTo(() => value, v => value = v, 10f, 1f).SetDelay(0.5f);

        engine.StepSeconds(0.25);
        Assert.Equal(0f, value);
        // Changed from outside during the delay, when the tween must not yet write to it.
        value = 4f;
        engine.StepSeconds(0.25);
        Assert.Equal(4f, value);
        engine.StepSeconds(0.5);
        // Halfway from 4 to 10. A start value read at creation would give 5 here.
        Assert.Equal(7f, value, Tolerance);
        engine.StepSeconds(0.5);
        Assert.Equal(10f, value);
    }

    [Fact]
    public void Restarting_loops_replay_from_the_start_and_complete_once_after_the_last()
    {
        var engine = HeadlessEngine.Create();
        var value = 0f;
        var completed = 0;
        var tween = engine.Tweens.FloatTo(() => value, v => value = v, 1f, 0.25f)
            .SetLoops(3)
            .OnComplete(() => completed++);

        engine.StepSeconds(0.3125);
        // 0.3125 s is 0.0625 s into the second loop, a quarter of the way.
        Assert.Equal(0.25f, value, Tolerance);
        engine.StepSeconds(0.375);
        // 0.6875 s is 0.1875 s into the third loop, three quarters of the way; one more frame ends
        // it.
        Assert.Equal(0.75f, value, Tolerance);
        Assert.True(tween.IsActive);
        engine.StepSeconds(0.0625);
        Assert.Equal(1f, value);
        Assert.False(tween.IsActive);
        engine.StepSeconds(1.0);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_frame_that_overshoots_the_end_completes_it_exactly_once()
    {
        var engine = HeadlessEngine.Create();
        var value = 0f;
        var completed = 0;
        var tween = engine.Tweens.FloatTo(() => value, v => value = v, 5f, 0.5f).SetLoops(2, LoopType.Yoyo).OnComplete(() => completed++);

        // One 1/16 s frame at scale 20 covers 1.25 s, more than the two legs of 0.5 s together.
        // Scaling also avoids the clock's cap, which limits only unscaled frame time.
        engine.Clock.TimeScale = 20f;
        engine.StepFrames(1);
        Assert.True(tween.IsComplete);
        Assert.Equal(0f, value);
        // Asking a finished tween to complete again must not call its completion action a second
        // time.
        tween.Kill(complete: true);
        engine.StepFrames(10);
        Assert.Equal(1, completed);
    }

    [Theory]
    [InlineData(false, 2.5f, 0)]
    [InlineData(true, 10f, 1)]
    public void Kill_leaves_the_value_or_completes_it(bool complete, float valueAfter, int completions)
    {
        var engine = HeadlessEngine.Create();
        var value = 0f;
        var completed = 0;
        var tween = engine.Tweens.FloatTo(() => value, v => value = v, 10f, 1f).OnComplete(() => completed++);

        engine.StepSeconds(0.25);
        tween.Kill(complete);
        engine.StepSeconds(1.0);
        // The second kill finds the tween already stopped and must change neither the value nor
        // the count.
        tween.Kill(complete);

        Assert.Equal(valueAfter, value, Tolerance);
        Assert.Equal(completions, completed);
        Assert.False(tween.IsActive);
        Assert.Equal(complete, tween.IsComplete);
    }

    [Fact]
    public void Completing_an_endless_tween_finishes_its_current_loop()
    {
        var engine = HeadlessEngine.Create();
        var value = 0f;
        var completed = 0;
        var tween = engine.Tweens.FloatTo(() => value, v => value = v, 1f, 0.5f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed++);

        engine.StepSeconds(0.75);
        // At 0.75 s the second leg is halfway back from 1 to 0.
        Assert.Equal(0.5f, value, Tolerance);
        tween.Kill(complete: true);
        // Completion jumps to the end of the leg being played; for this backward leg that is 0,
        // not the target 1.
        Assert.Equal(0f, value);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void At_time_scale_zero_only_unscaled_tweens_run()
    {
        var engine = HeadlessEngine.Create();
        var scaled = 0f;
        var unscaled = 0f;
        engine.Tweens.FloatTo(() => scaled, v => scaled = v, 1f, 1f);
        engine.Tweens.FloatTo(() => unscaled, v => unscaled = v, 1f, 1f).SetUnscaled();

        engine.Clock.TimeScale = 0f;
        // Eight frames are 0.5 s of unscaled time and no scaled time at all.
        engine.StepFrames(8);
        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, unscaled, Tolerance);

        engine.Clock.TimeScale = 2f;
        engine.StepFrames(4);
        // Four frames last 0.25 s, which scale 2 turns into 0.5 s for the scaled tween, while the
        // other gains only 0.25.
        Assert.Equal(0.5f, scaled, Tolerance);
        Assert.Equal(0.75f, unscaled, Tolerance);
    }

    [Fact]
    public void A_tween_made_during_a_frame_counts_from_that_frame()
    {
        var engine = HeadlessEngine.Create();
        var value = 0f;
        var host = engine.Scene.CreateObject("host").AddBehaviour<Starter>();
        host.Begin = () => engine.Tweens.FloatTo(() => value, v => value = v, 1f, 0.25f);

        engine.StepFrames(1);
        // The tween is made in this frame's Update and does not receive the time that had already
        // passed.
        Assert.Equal(0f, value);
        engine.StepFrames(1);
        // The next frame is the first to count: 1/16 s of 0.25 s is a quarter.
        Assert.Equal(0.25f, value, Tolerance);
        engine.StepFrames(3);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void Relative_rotation_turns_past_a_full_circle()
    {
        // A wheel spun +300° in 3 s easing in, from 100°.
        var engine = HeadlessEngine.Create();
        var wheel = engine.Scene.CreateObject("wheel").Transform;
        wheel.LocalEulerZ = 100f;
        engine.Tweens.RotateZBy(wheel, 300f, 3f).SetEase(Ease.InSine);

        engine.StepSeconds(1.5);
        // InSine at half time is 1 - cos(pi / 4), about 0.293, so the wheel has turned 87.9° and
        // stands near 187.9°. Taking the short way round, by -60°, would reach the same end, so
        // this midpoint is what proves the direction.
        Assert.Equal(100f + (300f * (1f - MathF.Cos(MathF.PI / 4f))), wheel.LocalEulerZ, 0.01f);
        engine.StepSeconds(1.5);
        // 100 + 300 is 400°, which reads back as 40° after a full turn.
        Assert.Equal(40f, wheel.LocalEulerZ, 0.01f);
    }

    /// <summary>
    /// Runs an action from inside a frame's Update, which stepping the engine from a test cannot do
    /// directly.
    /// </summary>
    private sealed class Starter : Vorpelo.Platform.Scenes.Behaviour
    {
        public Action? Begin { get; set; }

        protected internal override void Update()
        {
            Begin?.Invoke();
            // Cleared after the call so that later frames do not start another tween.
            Begin = null;
        }
    }
}
