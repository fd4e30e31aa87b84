/*
 * Checks how a Sequence plays tweens, intervals and callbacks as one timeline, and how it loops,
 * reverses and is killed. Append places a part after what is already there, while Join starts it
 * together with the part before. Once appended, a tween is run by its sequence and can no longer
 * be controlled on its own. The default engine steps 1/16 s per frame, which floats hold exactly,
 * so part boundaries fall precisely on frames.
 */
using System.Numerics;
using Vorpelo.Platform.Tweens;

namespace Vorpelo.Platform.Tests.Tweens;

public sealed class SequenceTests
{
    /// <summary>
    /// Slack for values read partway through a tween; where a part ends, its target is compared
    /// without it.
    /// </summary>
    private const float Tolerance = 1e-4f;

    [Fact]
    public void Parts_play_in_line_and_a_later_part_starts_where_the_earlier_one_left_off()
    {
        //   0 ──── A: scale 1→2 ──── 0.25 ── interval ── 0.5 ●callback ── B: scale →3 ── 0.75
        //   C: x 0→10 joined with A                     0.25
        var engine = HeadlessEngine.Create();
        var t = engine.Scene.CreateObject("t").Transform;
        var events = new List<string>();
        var at = () => engine.Clock.Time;
        var sequence = engine.Tweens.Sequence()
            .Append(engine.Tweens.ScaleTo(t, new Vector3(2f), 0.25f).OnComplete(() => events.Add($"A {at()}")))
            .Join(engine.Tweens.MoveTo(t, new Vector3(10f, 0f, 0f), 0.25f).OnComplete(() => events.Add($"C {at()}")))
            .AppendInterval(0.25f)
            .AppendCallback(() => events.Add($"callback {at()}"))
            .Append(engine.Tweens.ScaleTo(t, new Vector3(3f), 0.25f).OnComplete(() => events.Add($"B {at()}")))
            .OnComplete(() => events.Add($"sequence {at()}"));

        // A and C share the first 0.25 s, so the length is 0.25 + 0.25 + 0.25 and not 1.
        Assert.Equal(0.75f, sequence.CycleDuration);
        engine.StepSeconds(0.125);
        Assert.Equal(1.5f, t.LocalScale.X, Tolerance);
        Assert.Equal(5f, t.LocalPosition.X, Tolerance);
        engine.StepSeconds(0.375);
        Assert.Equal(2f, t.LocalScale.X);
        engine.StepSeconds(0.125);
        // Halfway through B, from 2 to 3. Had B taken its start value when it was created, at
        // scale 1, this would read 2.
        Assert.Equal(2.5f, t.LocalScale.X, Tolerance);
        // Runs well past the end, so an action that fired twice would show up in the list.
        engine.StepSeconds(1.0);

        Assert.Equal(["A 0.25", "C 0.25", "callback 0.5", "B 0.75", "sequence 0.75"], events);
        Assert.Equal(3f, t.LocalScale.X);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void An_endless_heartbeat_repeats_a_pause_and_two_beats_every_second()
    {
        var engine = HeadlessEngine.Create();
        var heart = engine.Scene.CreateObject("heart").Transform;
        // The delay belongs to the appended part and so is repeated in each loop: 0.5 s of rest
        // plus four legs of 0.125 s make one second, or 16 frames.
        engine.Tweens.Sequence()
            .Append(engine.Tweens.ScaleTo(heart, new Vector3(1.2f, 1.2f, 0f), 0.125f).SetDelay(0.5f).SetLoops(4, LoopType.Yoyo))
            .SetLoops(-1);

        var samples = new List<float>();
        for (var frame = 0; frame < 48; frame++)
        {
            engine.StepFrames(1);
            // Rounding allows the whole list to be compared for equality despite small float
            // errors.
            samples.Add(MathF.Round(heart.LocalScale.X, 3));
        }

        float[] oneSecond = [1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1.1f, 1.2f, 1.1f, 1f, 1.1f, 1.2f, 1.1f, 1f];
        Assert.Equal([.. oneSecond, .. oneSecond, .. oneSecond], samples);
    }

    [Fact]
    public void A_restarting_sequence_fires_its_callbacks_every_loop_even_across_a_skipped_loop_end()
    {
        var engine = HeadlessEngine.Create();
        var value = 0f;
        var calls = 0;
        var completed = 0;
        engine.Tweens.Sequence()
            .AppendCallback(() => calls++)
            .Append(engine.Tweens.FloatTo(() => value, v => value = v, 1f, 0.25f))
            .SetLoops(3)
            .OnComplete(() => completed++);

        // The callback sits at time zero of the loop, so the first frame already fires it.
        engine.StepFrames(1);
        Assert.Equal(1, calls);
        engine.StepSeconds(0.25);
        Assert.Equal(2, calls);
        // At 0.3125 s the second loop is 0.0625 s old, a quarter of its 0.25 s, and the value has
        // started again from 0.
        Assert.Equal(0.25f, value, Tolerance);
        engine.StepSeconds(1.0);
        // Three loops give three calls, although the step runs far beyond the end at 0.75 s;
        // completion is reported once for the whole sequence.
        Assert.Equal(3, calls);
        Assert.Equal(1, completed);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void A_yoyo_sequence_plays_its_parts_backwards_in_reverse_order()
    {
        var engine = HeadlessEngine.Create();
        var t = engine.Scene.CreateObject("t").Transform;
        engine.Tweens.Sequence()
            .Append(engine.Tweens.MoveTo(t, new Vector3(1f, 0f, 0f), 0.25f))
            .Append(engine.Tweens.MoveTo(t, new Vector3(1f, 1f, 0f), 0.25f))
            .SetLoops(2, LoopType.Yoyo);

        engine.StepSeconds(0.5);
        // The end of the forward pass, where both parts have reached their targets.
        Assert.Equal(new Vector3(1f, 1f, 0f), t.LocalPosition);
        engine.StepSeconds(0.125);
        // The way back undoes the second part first: y falls while x stays at 1.
        Assert.Equal(new Vector3(1f, 0.5f, 0f), t.LocalPosition);
        engine.StepSeconds(0.25);
        // At 0.875 s the playback stands where it was at 0.125 s on the way out, halfway through
        // the first part.
        Assert.Equal(new Vector3(0.5f, 0f, 0f), t.LocalPosition);
        engine.StepSeconds(0.125);
        Assert.Equal(Vector3.Zero, t.LocalPosition);
    }

    [Fact]
    public void Killing_a_sequence_without_completion_stops_its_parts_and_their_actions()
    {
        var engine = HeadlessEngine.Create();
        var value = 0f;
        var actions = 0;
        // The part, the callback and the sequence all raise the same counter, so a single zero
        // below proves that none of them ran.
        var part = engine.Tweens.FloatTo(() => value, v => value = v, 1f, 0.5f).OnComplete(() => actions++);
        var sequence = engine.Tweens.Sequence().Append(part).AppendCallback(() => actions++).OnComplete(() => actions++);

        engine.StepSeconds(0.25);
        sequence.Kill();
        engine.StepSeconds(1.0);

        // The part was halfway when killed and keeps that value instead of jumping to its end or
        // back.
        Assert.Equal(0.5f, value, Tolerance);
        Assert.Equal(0, actions);
        Assert.False(part.IsActive);
        Assert.Equal(0, engine.Tweens.ActiveCount);
    }

    [Fact]
    public void Parts_belong_to_their_sequence()
    {
        var engine = HeadlessEngine.Create();
        var value = 0f;
        var endless = engine.Tweens.FloatTo(() => value, v => value = v, 1f, 1f).SetLoops(-1);
        var part = engine.Tweens.FloatTo(() => value, v => value = v, 1f, 1f);
        var sequence = engine.Tweens.Sequence().Append(part);

        // An endless part has no end at which a following part could start, so it is refused.
        Assert.Throws<ArgumentException>(() => engine.Tweens.Sequence().Append(endless));
        // The part already belongs to the first sequence; a second owner would advance it twice.
        Assert.Throws<ArgumentException>(() => engine.Tweens.Sequence().Append(part));
        // A part's timing is fixed by its place in the sequence, so killing or delaying it
        // directly throws.
        Assert.Throws<InvalidOperationException>(() => part.Kill());
        Assert.Throws<InvalidOperationException>(() => part.SetDelay(1f));
        Assert.Throws<InvalidOperationException>(() => sequence.SetEase(Ease.OutCubic));

        engine.StepFrames(1);
        var started = engine.Tweens.FloatTo(() => value, v => value = v, 1f, 1f);
        // This frame sets the tween running, after which it can be neither appended nor given new
        // loops.
        engine.StepFrames(1);
        Assert.Throws<ArgumentException>(() => engine.Tweens.Sequence().Append(started));
        Assert.Throws<InvalidOperationException>(() => started.SetLoops(2));
    }
}
