/*
 * Builds outlines and strips on the CPU and sends them to QuadBatch as quads. For an image,
 * FillGeometry writes an outline about the rectangle's centre into _local, Place rotates and moves
 * it into _screen, and then a fan or a soft-edged fill is drawn from those points. Both buffers
 * hold one shape at a time, so Place must run after the outline is written and before anything is
 * drawn, with the same point count. Trails use neither buffer: they arrive in screen pixels and
 * are emitted section by section.
 */
using System.Numerics;
using Raylib_cs;
using Vorpelo.Platform.Rendering;
using Color = Vorpelo.Platform.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace Vorpelo.Desktop.Rendering;

/// <summary>
/// Geometry Raylib has no call for: filled and rotated screen images, solid rounded rectangles
/// with a soft one-pixel edge, and trails whose width and colour blend along their length.
/// </summary>
internal sealed class ShapePainter
{
    private readonly Vector2[] _local = new Vector2[FillGeometry.MaxPoints];
    private readonly Vector2[] _screen = new Vector2[FillGeometry.MaxPoints];

    /// <summary>A picture clipped to a pie (radial fill), drawn from its texture.</summary>
    public void DrawTexturedPie(Texture2D texture, in ScreenImageCommand image, RlColor tint)
    {
        var half = new Vector2(image.Rect.Width, image.Rect.Height) * 0.5f;
        var count = FillGeometry.Pie(half, 0f, image.FillAmount, _local);
        Place(image, count);
        QuadBatch.Begin(texture.Id);
        // A fan of count - 2 triangles from point 0, so 5 points give 3. The last corner is sent
        // twice because the batch takes four vertices per quad.
        for (var i = 1; i < count - 1; i++)
        {
            QuadBatch.Reserve();
            TexturedCorner(0, half, tint);
            TexturedCorner(i, half, tint);
            TexturedCorner(i + 1, half, tint);
            TexturedCorner(i + 1, half, tint);
        }

        QuadBatch.End();
    }

    /// <summary>A plain rectangle with rounded corners, whole, filled from the left, or as a pie.</summary>
    public void DrawSolid(in ScreenImageCommand image, RlColor tint)
    {
        var half = new Vector2(image.Rect.Width, image.Rect.Height) * 0.5f;
        var amount = Math.Clamp(image.FillAmount, 0f, 1f);
        switch (image.Fill)
        {
            // A pie of more than half a turn is not convex, which DrawSoftConvex relies on, so
            // pies are drawn as a plain fan without the soft edge. At amount 1 the guards on this
            // case and the next fail and the whole outline is drawn.
            case FillMethod.Radial360 when amount < 1f:
                var pie = FillGeometry.Pie(half, image.CornerRadius, amount, _local);
                Place(image, pie);
                DrawFan(pie, tint);
                break;
            case FillMethod.Horizontal when amount < 1f:
                var bar = FillGeometry.Bar(half, image.CornerRadius, amount, _local);
                Place(image, bar);
                DrawSoftConvex(bar, tint);
                break;
            default:
                var whole = FillGeometry.Perimeter(Vector2.Zero, half, image.CornerRadius, _local);
                Place(image, whole);
                DrawSoftConvex(whole, tint);
                break;
        }
    }

    /// <summary>A strip through screen points, width (pixels) and colour blending by distance along it.</summary>
    public static void DrawTrail(ReadOnlySpan<Vector2> points, float startWidth, float endWidth, Color startColor, Color endColor)
    {
        if (points.Length < 2)
        {
            return;
        }

        // The full length is needed first, because width and colour depend on the share of
        // distance covered and not on the point's index. Points at 0, 30 and 100 pixels get shares
        // 0, 0.3 and 1, so a width going from 10 to 0 is 10, 7 and 0 there.
        var total = 0f;
        for (var i = 1; i < points.Length; i++)
        {
            total += Vector2.Distance(points[i - 1], points[i]);
        }

        // Points that practically coincide have no direction to draw along, and the division by
        // total below would break down.
        if (total <= 1e-4f)
        {
            return;
        }

        QuadBatch.Begin(Rlgl.GetTextureIdDefault());
        var travelled = 0f;
        var (left, right, color) = TrailSection(points, 0, 0f, startWidth, endWidth, startColor, endColor);
        for (var i = 1; i < points.Length; i++)
        {
            travelled += Vector2.Distance(points[i - 1], points[i]);
            // Each section is computed once and shared by the quads on both sides of it, which
            // leaves no gap at the bends.
            var (nextLeft, nextRight, nextColor) = TrailSection(points, i, travelled / total, startWidth, endWidth, startColor, endColor);
            QuadBatch.Reserve();
            QuadBatch.Vertex(left, Vector2.Zero, color);
            QuadBatch.Vertex(right, Vector2.Zero, color);
            QuadBatch.Vertex(nextRight, Vector2.Zero, nextColor);
            QuadBatch.Vertex(nextLeft, Vector2.Zero, nextColor);
            (left, right, color) = (nextLeft, nextRight, nextColor);
        }

        QuadBatch.End();
    }

    /// <summary>
    /// The two edge points and the colour where the trail passes point i; along runs from 0 at the
    /// start to 1 at the end.
    /// </summary>
    private static (Vector2 Left, Vector2 Right, RlColor Color) TrailSection(
        ReadOnlySpan<Vector2> points, int i, float along, float startWidth, float endWidth, Color startColor, Color endColor)
    {
        // The direction is taken from the neighbours on both sides, which evens out a bend. At
        // either end the index is clamped, so the point itself stands in for the missing
        // neighbour.
        var before = points[Math.Max(0, i - 1)];
        var after = points[Math.Min(points.Length - 1, i + 1)];
        var tangent = after - before;
        // Neighbours that coincide, as when a trail doubles back on itself, give no direction; the
        // x axis is used because normalising a zero vector yields NaN.
        tangent = tangent.LengthSquared() > 1e-12f ? Vector2.Normalize(tangent) : Vector2.UnitX;
        // The tangent turned a quarter and scaled to half the width: tangent (1, 0) with width 8
        // gives (0, 4), so the edges lie 4 pixels to each side.
        var normal = new Vector2(-tangent.Y, tangent.X) * ((startWidth + ((endWidth - startWidth) * along)) * 0.5f);
        // Blended with straight alpha first and premultiplied afterwards, as the window's blend
        // mode expects.
        return (points[i] + normal, points[i] - normal, RaylibColors.Premultiplied(Color.Lerp(startColor, endColor, along)));
    }

    // Local outline points (about the full rectangle's centre) rotated counter-clockwise as seen and moved onto the screen.
    private void Place(in ScreenImageCommand image, int count)
    {
        var radians = image.RotationDegrees * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(radians);
        var center = image.Rect.Center;
        for (var i = 0; i < count; i++)
        {
            var p = _local[i];
            // The signs suit a y-down screen: at 90 degrees the local point (10, 0) lands at (0,
            // -10) from the centre, which is straight above it.
            _screen[i] = center + new Vector2((p.X * cos) + (p.Y * sin), (-p.X * sin) + (p.Y * cos));
        }
    }

    private void TexturedCorner(int i, Vector2 half, RlColor tint)
    {
        // Taken from the unrotated point, so the picture turns with its outline: -half maps to 0,
        // the centre to 0.5 and +half to 1. Half must not be zero on either axis; DrawScreenImage
        // has already turned away empty rectangles.
        var uv = (_local[i] + half) / (half * 2f);
        QuadBatch.Vertex(_screen[i], uv, tint);
    }

    private void DrawFan(int count, RlColor tint)
    {
        QuadBatch.Begin(Rlgl.GetTextureIdDefault());
        for (var i = 1; i < count - 1; i++)
        {
            QuadBatch.Reserve();
            QuadBatch.Vertex(_screen[0], Vector2.Zero, tint);
            QuadBatch.Vertex(_screen[i], Vector2.Zero, tint);
            QuadBatch.Vertex(_screen[i + 1], Vector2.Zero, tint);
            QuadBatch.Vertex(_screen[i + 1], Vector2.Zero, tint);
        }

        QuadBatch.End();
    }

    // A convex outline (clockwise as seen) filled half a pixel inside its edge, with a band one
    // pixel wide fading to nothing across the edge: smooth without multisampling.
    private void DrawSoftConvex(int count, RlColor tint)
    {
        if (count < 3)
        {
            return;
        }

        // The average of the corners lies inside a convex outline, so triangles from it to each
        // edge cover the inside without overlapping.
        var centroid = Vector2.Zero;
        for (var i = 0; i < count; i++)
        {
            centroid += _screen[i];
        }

        centroid /= count;
        // Zero in all four channels is what full transparency means in premultiplied colour, so
        // the band fades out without a dark or bright rim.
        var clear = new RlColor(0, 0, 0, 0);
        QuadBatch.Begin(Rlgl.GetTextureIdDefault());
        // The edge that closes the outline leads into corner 0, so the loop can start there with
        // its offsets already known.
        var previousNormal = EdgeNormal(_screen[count - 1], _screen[0]);
        var (firstInner, firstOuter) = Offsets(0, count, previousNormal);
        var (inner, outer) = (firstInner, firstOuter);
        for (var i = 0; i < count; i++)
        {
            var next = (i + 1) % count;
            // The last step reuses the first corner's offsets, so the outline closes exactly on
            // itself.
            var (nextInner, nextOuter) = next == 0 ? (firstInner, firstOuter) : Offsets(next, count, EdgeNormal(_screen[i], _screen[next]));
            QuadBatch.Reserve();
            QuadBatch.Vertex(centroid, Vector2.Zero, tint);
            QuadBatch.Vertex(inner, Vector2.Zero, tint);
            QuadBatch.Vertex(nextInner, Vector2.Zero, tint);
            QuadBatch.Vertex(nextInner, Vector2.Zero, tint);
            // Reserved again because this is a second quad: the first fills from the centroid to
            // the inner line, this one is the fading band.
            QuadBatch.Reserve();
            QuadBatch.Vertex(inner, Vector2.Zero, tint);
            QuadBatch.Vertex(outer, Vector2.Zero, clear);
            QuadBatch.Vertex(nextOuter, Vector2.Zero, clear);
            QuadBatch.Vertex(nextInner, Vector2.Zero, tint);
            (inner, outer) = (nextInner, nextOuter);
        }

        QuadBatch.End();
    }

    // Half a pixel in and out along the corner's mitred normal.
    private (Vector2 Inner, Vector2 Outer) Offsets(int i, int count, Vector2 incomingNormal)
    {
        var outgoing = EdgeNormal(_screen[i], _screen[(i + 1) % count]);
        var sum = incomingNormal + outgoing;
        // Opposite normals, or two edges without length, cancel out and leave no mitre direction,
        // so the outgoing normal is used.
        var miter = sum.LengthSquared() > 1e-8f ? Vector2.Normalize(sum) : outgoing;
        // Dividing by the cosine keeps the offset half a pixel from both edges: at a square corner
        // it is 0.707, giving a length of 0.707, or (0.5, 0.5) along the axes. The floor of 0.35
        // limits the offset to about 1.43 pixels, so sharp corners grow no long spikes.
        var cos = Math.Max(Vector2.Dot(miter, outgoing), 0.35f);
        var offset = miter * (0.5f / cos);
        return (_screen[i] - offset, _screen[i] + offset);
    }

    // Outward for an outline that runs clockwise on a y-down screen.
    private static Vector2 EdgeNormal(Vector2 from, Vector2 to)
    {
        var edge = to - from;
        // A top edge running right, (1, 0), gives (0, -1), which points up. Repeated points have
        // no direction and give zero, so in Offsets the other edge alone sets the mitre's
        // direction.
        return edge.LengthSquared() > 1e-12f ? Vector2.Normalize(new Vector2(edge.Y, -edge.X)) : Vector2.Zero;
    }
}
