/*
 * Checks the easing curves at known points and over their whole range, then runs the flash curve
 * through a real colour tween. A flash of n splits the time into n equal legs that alternately
 * rise to 1 and fall to 0, so an odd count ends on the target and an even one at the start.
 */
using Vorpelo.Platform.Tweens;

namespace Vorpelo.Platform.Tests.Tweens;

public sealed class EasingTests
{
    /// <summary>
    /// InSine is 1 - cos(t * pi / 2), so 0.5 gives 0.29289; OutCubic is 1 - (1 - t)^3, so 0.5 gives
    /// 0.875. Flash with 3 legs peaks at 1/3, is back at 0 at 2/3 and ends at 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 1, 0.25f, 0.25f)]
    [InlineData(Ease.InSine, 1, 0.5f, 0.29289f)]
    [InlineData(Ease.InSine, 1, 0.25f, 0.07612f)]
    [InlineData(Ease.OutCubic, 1, 0.5f, 0.875f)]
    [InlineData(Ease.OutCubic, 1, 0.25f, 0.578125f)]
    [InlineData(Ease.Flash, 3, 1f / 6f, 0.5f)]
    [InlineData(Ease.Flash, 3, 1f / 3f, 1f)]
    [InlineData(Ease.Flash, 3, 0.5f, 0.5f)]
    [InlineData(Ease.Flash, 3, 2f / 3f, 0f)]
    [InlineData(Ease.Flash, 3, 1f, 1f)]
    [InlineData(Ease.Flash, 2, 1f, 0f)]
    [InlineData(Ease.Flash, 19, 1f, 1f)]
    public void Eases_pass_through_known_points(Ease ease, int flashes, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t, flashes), 4);

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InSine)]
    [InlineData(Ease.OutCubic)]
    [InlineData(Ease.Flash)]
    public void Every_ease_starts_at_zero_and_stays_within_range(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f, 5), 5);
        for (var i = 0; i <= 100; i++)
        {
            var value = Easing.Evaluate(ease, i / 100f, 5);
            Assert.InRange(value, 0f, 1f);
        }
    }

    [Fact]
    public void A_flashing_glow_blinks_nineteen_times_and_ends_on_the_target_colour()
    {
        // Two seconds at 76 frames per second are 152 frames, or 8 for each of the 19 legs, so
        // every turning point falls on a frame.
        var engine = HeadlessEngine.Create(frameSeconds: 1f / 76f);
        var glow = new Vorpelo.Platform.Rendering.Color(1f, 1f, 1f, 0f);
        var target = new Vorpelo.Platform.Rendering.Color(1f, 1f, 1f, 0.8f);
        engine.Tweens.ColorTo(() => glow, c => glow = c, target, 2f).SetEase(Ease.Flash, flashes: 19);

        var peaks = 0;
        var rising = true;
        var previous = 0f;
        for (var frame = 0; frame < 160; frame++)
        {
            engine.StepFrames(1);
            if (rising && glow.A < previous)
            {
                peaks++;
            }

            // Counting an unchanged value as rising keeps the still frames after the end from
            // adding a peak.
            rising = glow.A >= previous;
            previous = glow.A;
        }

        // Of 19 legs, ten rise and nine fall. A peak counts only when a fall follows, so the last
        // rise, which stays on the target, is left out.
        Assert.Equal(9, peaks);
        Assert.Equal(target, glow);
    }
}
