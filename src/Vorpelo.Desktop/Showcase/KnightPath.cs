using System.Numerics;

namespace Vorpelo.Desktop.Showcase;

/// <summary>A showcase knight's endless route: a Lissajous curve about a centre (an ellipse when both rates match).</summary>
internal readonly record struct KnightPath(Vector2 Center, Vector2 Radii, Vector2 Rates, Vector2 Phases)
{
    public Vector2 At(double time) => Center + new Vector2(
        Radii.X * MathF.Sin((float)(time * Rates.X) + Phases.X),
        Radii.Y * MathF.Sin((float)(time * Rates.Y) + Phases.Y));

    /// <summary>The direction of travel in degrees, counter-clockwise from +x.</summary>
    public float HeadingDegrees(double time)
    {
        var velocity = new Vector2(
            Radii.X * Rates.X * MathF.Cos((float)(time * Rates.X) + Phases.X),
            Radii.Y * Rates.Y * MathF.Cos((float)(time * Rates.Y) + Phases.Y));
        return MathF.Atan2(velocity.Y, velocity.X) * (180f / MathF.PI);
    }
}
