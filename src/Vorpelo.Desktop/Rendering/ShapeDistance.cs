using System.Numerics;
using Vorpelo.Platform.Rendering.Art;

namespace Vorpelo.Desktop.Rendering;

/// <summary>
/// Signed distance from a point to a shape's edge, in the picture's units: negative inside,
/// positive outside. Coverage and inside outlines both follow from it.
/// </summary>
internal static class ShapeDistance
{
    public static float To(ArtShape shape, Vector2 p) => shape switch
    {
        CircleShape c => Vector2.Distance(p, c.Center) - c.Radius,
        EllipseShape e => Ellipse(p - e.Center, e.Radii),
        RingShape r => MathF.Abs(Vector2.Distance(p, r.Center) - ((r.InnerRadius + r.OuterRadius) * 0.5f)) - (MathF.Abs(r.OuterRadius - r.InnerRadius) * 0.5f),
        RoundedRectShape r => RoundedRect(p - r.Center, r.Size * 0.5f, r.CornerRadius),
        LineShape l => Segment(p, l.From, l.To) - (l.Width * 0.5f),
        PolygonShape g => Polygon(p, g.Points),
        _ => throw new NotSupportedException($"No rasteriser for the shape {shape.GetType().Name}."),
    };

    /// <summary>
    /// A bound on <see cref="To"/>: the same sign, never further from zero, and changing no faster
    /// than the point moves, so every point within r of <paramref name="p"/> has a distance at
    /// least this bound's size less r, on the same side. <see cref="To"/> itself for every shape
    /// but the ellipse, whose distance is an approximation.
    /// </summary>
    public static float AtLeast(ArtShape shape, Vector2 p) => shape is EllipseShape e ? EllipseBound(p - e.Center, e.Radii) : To(shape, p);

    /// <summary>The shape's extent in picture units, before anti-aliasing.</summary>
    public static (Vector2 Min, Vector2 Max) Bounds(ArtShape shape)
    {
        switch (shape)
        {
            case CircleShape c:
                return (c.Center - new Vector2(c.Radius), c.Center + new Vector2(c.Radius));
            case EllipseShape e:
                var radii = Vector2.Abs(e.Radii);
                return (e.Center - radii, e.Center + radii);
            case RingShape r:
                var outer = MathF.Max(r.InnerRadius, r.OuterRadius);
                return (r.Center - new Vector2(outer), r.Center + new Vector2(outer));
            case RoundedRectShape r:
                var half = Vector2.Abs(r.Size) * 0.5f;
                return (r.Center - half, r.Center + half);
            case LineShape l:
                var cap = new Vector2(l.Width * 0.5f);
                return (Vector2.Min(l.From, l.To) - cap, Vector2.Max(l.From, l.To) + cap);
            case PolygonShape g:
                if (g.Points.Count == 0)
                {
                    return (Vector2.Zero, Vector2.Zero);
                }

                var min = g.Points[0];
                var max = g.Points[0];
                for (var i = 1; i < g.Points.Count; i++)
                {
                    min = Vector2.Min(min, g.Points[i]);
                    max = Vector2.Max(max, g.Points[i]);
                }

                return (min, max);
            default:
                throw new NotSupportedException($"No rasteriser for the shape {shape.GetType().Name}.");
        }
    }

    private static float RoundedRect(Vector2 p, Vector2 half, float radius)
    {
        half = Vector2.Abs(half);
        radius = Math.Clamp(radius, 0f, MathF.Min(half.X, half.Y));
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared <= 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return Vector2.Distance(p, a + (ab * t));
    }

    // The implicit value divided by its gradient's length: exact on the edge and close to it,
    // which is where coverage and outlines are decided.
    private static float Ellipse(Vector2 p, Vector2 radii)
    {
        radii = Vector2.Abs(radii);
        if (radii.X <= 0f || radii.Y <= 0f)
        {
            return float.PositiveInfinity;
        }

        var k = (p / radii).Length();
        var gradient = (p / (radii * radii)).Length();
        if (k < 1e-4f || gradient < 1e-8f)
        {
            return -MathF.Min(radii.X, radii.Y);
        }

        return (k - 1f) * k / gradient;
    }

    // The ellipse scaled by k about its centre lies at least (1 - k) times its smaller radius
    // inside it (or (k - 1) times outside), and that bound is also one on the approximation above.
    private static float EllipseBound(Vector2 p, Vector2 radii)
    {
        radii = Vector2.Abs(radii);
        if (radii.X <= 0f || radii.Y <= 0f)
        {
            return float.PositiveInfinity;
        }

        var k = (p / radii).Length();
        var gradient = (p / (radii * radii)).Length();
        var smaller = MathF.Min(radii.X, radii.Y);
        if (k < 1e-4f || gradient < 1e-8f)
        {
            return -smaller;
        }

        return (k - 1f) * smaller;
    }

    // Distance to the nearest edge, negative when an odd number of edges cross the ray to the
    // right: right for concave outlines, whichever way the points go round.
    private static float Polygon(Vector2 p, IReadOnlyList<Vector2> points)
    {
        var count = points.Count;
        if (count < 3)
        {
            return float.PositiveInfinity;
        }

        var nearest = float.PositiveInfinity;
        var inside = false;
        var a = points[count - 1];
        for (var i = 0; i < count; i++)
        {
            var b = points[i];
            nearest = MathF.Min(nearest, Segment(p, a, b));
            if ((a.Y > p.Y) != (b.Y > p.Y))
            {
                var crossX = a.X + ((p.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y));
                if (p.X < crossX)
                {
                    inside = !inside;
                }
            }

            a = b;
        }

        return inside ? -nearest : nearest;
    }
}
