/*
 * Clamps progress, then applies the chosen curve; Linear and unlisted values return it unchanged.
 */
namespace Vorpelo.Platform.Tweens;

/// <summary>The ease curves: progress in [0, 1] to an eased fraction in [0, 1].</summary>
public static class Easing
{
    public static float Evaluate(Ease ease, float t, int flashes = 1)
    {
        t = Math.Clamp(t, 0f, 1f);
        return ease switch
        {
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutCubic => 1f - ((1f - t) * (1f - t) * (1f - t)),
            Ease.Flash => Flash(t, flashes),
            _ => t,
        };
    }

    private static float Flash(float t, int flashes)
    {
        var legs = Math.Max(flashes, 1);
        var scaled = t * legs;
        // At t = 1 the floor equals legs, so the cap stays on the last leg: 3 legs end at 3 − 2 =
        // 1, 2 legs at 1 − (2 − 1) = 0.
        var leg = Math.Min((int)MathF.Floor(scaled), legs - 1);
        var withinLeg = scaled - leg;
        return leg % 2 == 0 ? withinLeg : 1f - withinLeg;
    }
}
