/*
 * Checks the outlines FillGeometry writes for rectangles, pies and bars by their points, bounds
 * and enclosed area. The outline tests hand it a stack buffer of MaxPoints, slice that to the
 * returned count and copy the slice to an array. Where area is measured, ClockwiseArea gives a
 * signed number, so an outline running the wrong way fails as one of the wrong size does. TurnOf
 * is tested alone, for the angle convention that the pies' start and direction also follow.
 */
using System.Numerics;
using Vorpelo.Desktop.Rendering;

namespace Vorpelo.Desktop.Tests.Rendering;

/// <summary>Outlines of filled screen images, in screen axes (y down) about the rectangle's centre.</summary>
public sealed class FillGeometryTests
{
    private static readonly Vector2 Square = new(1f, 1f);

    [Fact]
    public void A_sharp_rectangle_runs_clockwise_from_the_top_middle_through_its_corners()
    {
        var points = Perimeter(Vector2.Zero, new Vector2(2f, 1f), 0f);

        Assert.Equal([new(0f, -1f), new(2f, -1f), new(2f, 1f), new(-2f, 1f), new(-2f, -1f)], points);
        Assert.Equal(8f, ClockwiseArea(points), 3);
    }

    [Theory]
    [InlineData(2f, 1f, 0.3f)]
    [InlineData(2f, 1f, 1f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(1f, 1f, 5f)]
    public void Rounded_corners_cut_the_area_by_what_the_arcs_leave_out_without_repeated_points(float halfWidth, float halfHeight, float radius)
    {
        var points = Perimeter(Vector2.Zero, new Vector2(halfWidth, halfHeight), radius);
        // The radius is capped at the shorter half side: radius 5 on a half size of 1 by 1 gives r
        // = 1 and an expected area of 4 - (4 - π) = π, a full circle.
        var r = MathF.Min(radius, MathF.Min(halfWidth, halfHeight));

        var expected = (4f * halfWidth * halfHeight) - ((4f - MathF.PI) * r * r);
        // Straight segments between points on an arc cut inside it, so the area may fall 1% short,
        // while the upper bound leaves just 0.1% for rounding.
        Assert.InRange(ClockwiseArea(points), expected * 0.99f, expected * 1.001f);
        for (var i = 0; i < points.Length; i++)
        {
            // The modulo pairs the last point with the first, so a repeated closing point fails
            // too.
            Assert.NotEqual(points[i], points[(i + 1) % points.Length]);
        }
    }

    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.25f)]
    [InlineData(0.375f)]
    [InlineData(0.5f)]
    [InlineData(0.75f)]
    [InlineData(1f)]
    public void A_pie_of_a_square_covers_its_share_at_each_eighth_turn(float amount)
    {
        Span<Vector2> buffer = stackalloc Vector2[FillGeometry.MaxPoints];
        var points = buffer[..FillGeometry.Pie(Square, 0f, amount, buffer)].ToArray();

        Assert.Equal(Vector2.Zero, points[0]);
        Assert.Equal(new Vector2(0f, -1f), points[1]);
        // Axes and diagonals cut this square of area 4 into eight triangles of 0.5, so area is
        // proportional to the turn at these steps but not between them.
        Assert.Equal(4f * amount, ClockwiseArea(points), 3);
    }

    [Fact]
    public void A_quarter_pie_ends_on_the_right_edge_and_stays_inside()
    {
        Span<Vector2> buffer = stackalloc Vector2[FillGeometry.MaxPoints];
        var points = buffer[..FillGeometry.Pie(new Vector2(2f, 1f), 0.4f, 0.25f, buffer)].ToArray();

        var end = points[^1];
        Assert.Equal(2f, end.X, 3);
        Assert.Equal(0f, end.Y, 3);
        Assert.All(points, p => Assert.True(p.X >= -1e-4f && p.X <= 2.0001f && p.Y >= -1.0001f && p.Y <= 1e-4f));
    }

    [Fact]
    public void An_empty_pie_has_no_area()
    {
        Span<Vector2> buffer = stackalloc Vector2[FillGeometry.MaxPoints];
        var points = buffer[..FillGeometry.Pie(Square, 0.2f, 0f, buffer)].ToArray();

        Assert.Equal(0f, ClockwiseArea(points), 4);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.1f)]
    [InlineData(1f)]
    public void A_bar_fills_from_the_left_edge(float amount)
    {
        Span<Vector2> buffer = stackalloc Vector2[FillGeometry.MaxPoints];
        var points = buffer[..FillGeometry.Bar(new Vector2(3f, 0.5f), 0f, amount, buffer)].ToArray();

        Assert.Equal(-3f, points.Min(p => p.X), 4);
        // A half width of 3 makes the full bar 6 wide and 1 high: at 0.1 it ends at x = -2.4 with
        // an area of 0.6.
        Assert.Equal(-3f + (6f * amount), points.Max(p => p.X), 4);
        Assert.Equal(6f * amount, ClockwiseArea(points), 3);
    }

    [Theory]
    [InlineData(0f, -1f, 0.0)]
    [InlineData(1f, 0f, 0.25)]
    [InlineData(0f, 1f, 0.5)]
    [InlineData(-1f, 0f, 0.75)]
    public void Turns_are_measured_clockwise_from_straight_up(float x, float y, double turns)
    {
        Assert.Equal(turns * Math.Tau, FillGeometry.TurnOf(new Vector2(x, y)), 4);
    }

    private static Vector2[] Perimeter(Vector2 center, Vector2 half, float radius)
    {
        Span<Vector2> buffer = stackalloc Vector2[FillGeometry.MaxPoints];
        return buffer[..FillGeometry.Perimeter(center, half, radius, buffer)].ToArray();
    }

    // Shoelace sum: positive for an outline running clockwise on a y-down screen.
    private static float ClockwiseArea(Vector2[] points)
    {
        var sum = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            sum += (a.X * b.Y) - (b.X * a.Y);
        }

        return sum * 0.5f;
    }
}
