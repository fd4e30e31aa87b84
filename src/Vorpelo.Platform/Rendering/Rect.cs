using System.Numerics;

namespace Vorpelo.Platform.Rendering;

/// <summary>An axis-aligned rectangle; in screen space the origin is the top-left corner and y grows down.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    public bool Contains(Vector2 point) => point.X >= X && point.X <= Right && point.Y >= Y && point.Y <= Bottom;
}
