using System.Numerics;

namespace Vorpelo.Desktop.Rendering;

/// <summary>
/// Outlines of what a screen image shows, relative to the full rectangle's centre in screen
/// axes (y down): the rounded rectangle, the left part of it for a horizontal fill, or the pie
/// clockwise from the top for a radial fill. Every outline is star-shaped about its first point
/// or the centre, so it can be drawn as a triangle fan.
/// </summary>
internal static class FillGeometry
{
    /// <summary>Enough room for any outline these methods write.</summary>
    public const int MaxPoints = (4 * (CornerSegments + 1)) + 3;

    private const int CornerSegments = 10;

    /// <summary>
    /// The rounded rectangle's edge, clockwise from the middle of the top edge, not closed and
    /// without repeated points (a pill's straight sides have no length).
    /// </summary>
    public static int Perimeter(Vector2 center, Vector2 half, float radius, Span<Vector2> into)
    {
        half = Vector2.Max(half, Vector2.Zero);
        radius = Math.Clamp(radius, 0f, MathF.Min(half.X, half.Y));
        var count = 0;
        into[count++] = center + new Vector2(0f, -half.Y);
        var inner = half - new Vector2(radius);
        ReadOnlySpan<Vector2> corners = [new(inner.X, -inner.Y), new(inner.X, inner.Y), new(-inner.X, inner.Y), new(-inner.X, -inner.Y)];
        var segments = radius > 0f ? CornerSegments : 0;
        for (var corner = 0; corner < 4; corner++)
        {
            for (var s = 0; s <= segments; s++)
            {
                var turn = (corner + (segments == 0 ? 0.5f : (float)s / segments)) * (MathF.PI / 2f);
                var point = center + corners[corner] + (Direction(turn) * radius);
                if (Vector2.DistanceSquared(point, into[count - 1]) > 1e-10f)
                {
                    into[count++] = point;
                }
            }
        }

        if (count > 1 && Vector2.DistanceSquared(into[count - 1], into[0]) <= 1e-10f)
        {
            count--;
        }

        return count;
    }

    /// <summary>The left <paramref name="amount"/> of the rectangle, corners rounded like a progress bar.</summary>
    public static int Bar(Vector2 half, float radius, float amount, Span<Vector2> into)
    {
        var width = half.X * 2f * Math.Clamp(amount, 0f, 1f);
        var barHalf = new Vector2(width * 0.5f, half.Y);
        return Perimeter(new Vector2(-half.X + barHalf.X, 0f), barHalf, radius, into);
    }

    /// <summary>
    /// The pie of <paramref name="amount"/> of a full turn, clockwise from the top: the centre
    /// first, then the edge from the top round to where the turn ends.
    /// </summary>
    public static int Pie(Vector2 half, float radius, float amount, Span<Vector2> into)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        Span<Vector2> edge = stackalloc Vector2[MaxPoints];
        var edgeCount = Perimeter(Vector2.Zero, half, radius, edge);
        var end = amount * MathF.Tau;
        var count = 0;
        into[count++] = Vector2.Zero;
        into[count++] = edge[0];
        for (var i = 1; i <= edgeCount; i++)
        {
            var point = i == edgeCount ? edge[0] : edge[i];
            var turn = i == edgeCount ? MathF.Tau : TurnOf(point);
            if (turn < end)
            {
                into[count++] = point;
                continue;
            }

            into[count++] = AlongRay(end, edge[i - 1], point);
            break;
        }

        return count;
    }

    /// <summary>Clockwise turn from straight up, 0 to 2π, of a point seen from the centre (y down).</summary>
    public static float TurnOf(Vector2 point)
    {
        var turn = MathF.Atan2(point.X, -point.Y);
        return turn < 0f ? turn + MathF.Tau : turn;
    }

    private static Vector2 Direction(float turn) => new(MathF.Sin(turn), -MathF.Cos(turn));

    // Where the ray from the centre at this turn crosses the edge a→b.
    private static Vector2 AlongRay(float turn, Vector2 a, Vector2 b)
    {
        var d = Direction(turn);
        var ab = b - a;
        var denominator = (d.X * ab.Y) - (d.Y * ab.X);
        if (MathF.Abs(denominator) < 1e-9f)
        {
            return b;
        }

        var t = Math.Clamp(((d.X * a.Y) - (d.Y * a.X)) / -denominator, 0f, 1f);
        return a + (ab * t);
    }
}
