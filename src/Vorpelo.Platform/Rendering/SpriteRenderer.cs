using System.Numerics;

namespace Vorpelo.Platform.Rendering;

/// <summary>
/// A picture from the art catalogue drawn at its object, turned with it, sized
/// <see cref="Size"/> times the object's scale. A mirrored (negative) scale does not flip the picture.
/// </summary>
public sealed class SpriteRenderer : WorldRenderer
{
    private static readonly Vector2 CenterPivot = new(0.5f, 0.5f);

    /// <summary>The picture; null draws nothing.</summary>
    public string? ArtId { get; set; }

    /// <summary>Multiplies the picture; a fully transparent sprite draws nothing.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>World units before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The point of the picture placed on the object: (0, 0) its lower-left corner, (1, 1) its upper-right.</summary>
    public Vector2 Pivot { get; set; } = CenterPivot;

    internal override bool TryGetBounds(out Vector2 center, out float radius)
    {
        if (ArtId is null || Color.A <= 0f)
        {
            center = default;
            radius = 0f;
            return false;
        }

        var size = ScaledSize();
        center = WorldCenter(size);
        radius = size.Length() / 2f;
        return true;
    }

    internal override void Draw(IRenderer renderer)
    {
        var size = ScaledSize();
        renderer.DrawSprite(new SpriteCommand(ArtId!, WorldCenter(size), Transform.EulerZ, Vector2.Abs(size), Color));
    }

    private Vector2 ScaledSize()
    {
        var scale = Transform.LossyScale;
        return Size * new Vector2(scale.X, scale.Y);
    }

    private Vector2 WorldCenter(Vector2 scaledSize)
    {
        var position = Transform.Position2D;
        if (Pivot == CenterPivot)
        {
            return position;
        }

        return position + Vector2.Transform((CenterPivot - Pivot) * scaledSize, Transform.Rotation);
    }
}
