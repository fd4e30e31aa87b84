using System.Numerics;

namespace Vorpelo.Platform.Rendering;

/// <summary>
/// The mapping between the world (y up) and a drawing surface in pixels (origin top-left, y down)
/// for one <see cref="CameraView"/>. The view's height spans the surface's height; its width
/// follows the surface's aspect.
/// </summary>
public readonly struct CameraProjection
{
    public CameraProjection(CameraView view, int width, int height)
    {
        View = view;
        // A minimised window reports no size; one pixel keeps the mapping finite.
        Width = Math.Max(width, 1);
        Height = Math.Max(height, 1);
        PixelsPerUnit = Height / (2f * view.OrthographicSize);
        HalfExtents = new Vector2(view.OrthographicSize * Width / Height, view.OrthographicSize);
    }

    public CameraView View { get; }

    public int Width { get; }

    public int Height { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Half the visible width and height in world units.</summary>
    public Vector2 HalfExtents { get; }

    /// <summary>The visible part of the world: <see cref="Rect.X"/>, <see cref="Rect.Y"/> is its lower-left corner.</summary>
    public Rect VisibleWorld => new(View.Center.X - HalfExtents.X, View.Center.Y - HalfExtents.Y, 2f * HalfExtents.X, 2f * HalfExtents.Y);

    public Vector2 WorldToScreen(Vector2 world) => new(
        Width / 2f + (world.X - View.Center.X) * PixelsPerUnit,
        Height / 2f - (world.Y - View.Center.Y) * PixelsPerUnit);

    public Vector2 ScreenToWorld(Vector2 screen) => new(
        View.Center.X + (screen.X - Width / 2f) / PixelsPerUnit,
        View.Center.Y - (screen.Y - Height / 2f) / PixelsPerUnit);

    /// <summary>True when the point is inside the view or on its edge.</summary>
    public bool Contains(Vector2 point)
    {
        var d = Vector2.Abs(point - View.Center);
        return d.X <= HalfExtents.X && d.Y <= HalfExtents.Y;
    }

    /// <summary>True when any part of the circle is inside the view or touches its edge.</summary>
    public bool Overlaps(Vector2 center, float radius)
    {
        var d = Vector2.Max(Vector2.Abs(center - View.Center) - HalfExtents, Vector2.Zero);
        return d.LengthSquared() <= radius * radius;
    }
}
