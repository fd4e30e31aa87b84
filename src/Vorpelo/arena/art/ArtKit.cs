using System.Numerics;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Rendering.Art;

namespace Vorpelo.Arena.Art;

/// <summary>Geometry and colour helpers for building pictures out of shapes.</summary>
public static class ArtKit
{
    public static Vector2 V(float x, float y) => new(x, y);

    public static Color Hex(string hex) => Color.FromHex(hex);

    public static Color Darken(Color color, float amount) => Color.Lerp(color, Color.Black.WithAlpha(color.A), amount);

    public static Color Lighten(Color color, float amount) => Color.Lerp(color, Color.White.WithAlpha(color.A), amount);

    /// <summary>A point on a circle; 0° points along +x, angles grow counter-clockwise.</summary>
    public static Vector2 Polar(Vector2 center, float radius, float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        return center + new Vector2(MathF.Cos(radians) * radius, MathF.Sin(radians) * radius);
    }

    /// <summary>A star with <paramref name="points"/> tips, the first at <paramref name="startDegrees"/>.</summary>
    public static Vector2[] Star(Vector2 center, int points, float outerRadius, float innerRadius, float startDegrees = 90f)
    {
        var result = new Vector2[points * 2];
        var step = 180f / points;
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = Polar(center, i % 2 == 0 ? outerRadius : innerRadius, startDegrees + i * step);
        }

        return result;
    }

    public static Vector2[] RegularPolygon(Vector2 center, int sides, float radius, float startDegrees = 90f)
    {
        var result = new Vector2[sides];
        for (var i = 0; i < sides; i++)
        {
            result[i] = Polar(center, radius, startDegrees + i * 360f / sides);
        }

        return result;
    }

    /// <summary>An ellipse turned by <paramref name="degrees"/>, as a polygon.</summary>
    public static Vector2[] TurnedEllipse(Vector2 center, Vector2 radii, float degrees, int segments = 24)
    {
        var radians = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(radians);
        var result = new Vector2[segments];
        for (var i = 0; i < segments; i++)
        {
            var t = i * 2f * MathF.PI / segments;
            var local = new Vector2(MathF.Cos(t) * radii.X, MathF.Sin(t) * radii.Y);
            result[i] = center + new Vector2(local.X * cos - local.Y * sin, local.X * sin + local.Y * cos);
        }

        return result;
    }

    /// <summary>
    /// The part of an axis-aligned ellipse between x = <paramref name="fromX"/> and
    /// x = <paramref name="toX"/>, as a polygon: a band across the ellipse, for stripes.
    /// </summary>
    public static Vector2[] EllipseBand(Vector2 center, Vector2 radii, float fromX, float toX, int steps = 6)
    {
        var upper = new List<Vector2>(steps + 1);
        for (var i = 0; i <= steps; i++)
        {
            var x = fromX + (toX - fromX) * i / steps;
            upper.Add(new Vector2(x, center.Y + HalfChord(center, radii, x)));
        }

        var points = new List<Vector2>(upper);
        for (var i = upper.Count - 1; i >= 0; i--)
        {
            points.Add(new Vector2(upper[i].X, 2f * center.Y - upper[i].Y));
        }

        return [.. points];
    }

    /// <summary>Half the height of an axis-aligned ellipse at x (0 outside it).</summary>
    public static float HalfChord(Vector2 center, Vector2 radii, float x)
    {
        var u = (x - center.X) / radii.X;
        return u is <= -1f or >= 1f ? 0f : radii.Y * MathF.Sqrt(1f - u * u);
    }

    /// <summary>Points along an arc, for outlines and curled shapes.</summary>
    public static Vector2[] Arc(Vector2 center, float radius, float fromDegrees, float toDegrees, int segments)
    {
        var result = new Vector2[segments + 1];
        for (var i = 0; i <= segments; i++)
        {
            result[i] = Polar(center, radius, fromDegrees + (toDegrees - fromDegrees) * i / segments);
        }

        return result;
    }

    /// <summary>A polyline as round-capped strokes.</summary>
    public static IEnumerable<ArtShape> Polyline(IReadOnlyList<Vector2> points, float width, Color color)
    {
        for (var i = 1; i < points.Count; i++)
        {
            yield return new LineShape(points[i - 1], points[i], width, color);
        }
    }

    /// <summary>The shape reflected across the x axis: the same feature on the knight's other side.</summary>
    public static ArtShape MirrorY(ArtShape shape)
    {
        var mirrored = Map(shape, p => new Vector2(p.X, -p.Y), swapAxes: false);

        // A reflection reverses a polygon's winding; restore it so every polygon winds the same way.
        return mirrored is PolygonShape polygon ? polygon with { Points = [.. polygon.Points.Reverse()] } : mirrored;
    }

    /// <summary>The shape and its reflection across the x axis.</summary>
    public static IEnumerable<ArtShape> Pair(ArtShape shape)
    {
        yield return shape;
        yield return MirrorY(shape);
    }

    public static ArtShape Offset(ArtShape shape, Vector2 offset) => Map(shape, p => p + offset, swapAxes: false);

    /// <summary>The shape turned a quarter clockwise about the origin: a drawing facing −x then faces +y.</summary>
    public static ArtShape QuarterTurnClockwise(ArtShape shape) => Map(shape, p => new Vector2(p.Y, -p.X), swapAxes: true);

    private static ArtShape Map(ArtShape shape, Func<Vector2, Vector2> map, bool swapAxes) => shape switch
    {
        CircleShape c => c with { Center = map(c.Center) },
        EllipseShape e => e with { Center = map(e.Center), Radii = swapAxes ? new Vector2(e.Radii.Y, e.Radii.X) : e.Radii },
        RingShape r => r with { Center = map(r.Center) },
        RoundedRectShape r => r with { Center = map(r.Center), Size = swapAxes ? new Vector2(r.Size.Y, r.Size.X) : r.Size },
        LineShape l => l with { From = map(l.From), To = map(l.To) },
        PolygonShape p => p with { Points = MapPoints(p.Points, map) },
        _ => throw new ArgumentException($"Unknown shape {shape.GetType().Name}.", nameof(shape)),
    };

    private static Vector2[] MapPoints(IReadOnlyList<Vector2> points, Func<Vector2, Vector2> map)
    {
        var result = new Vector2[points.Count];
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = map(points[i]);
        }

        return result;
    }
}
