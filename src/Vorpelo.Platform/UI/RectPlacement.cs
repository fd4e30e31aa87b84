using System.Numerics;

namespace Vorpelo.Platform.UI;

/// <summary>A rectangle's layout as data (see <see cref="RectTransform"/>), so screens can be described in tables and code.</summary>
public readonly record struct RectPlacement(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 AnchoredPosition, Vector2 SizeDelta)
{
    /// <summary>Fills the parent exactly.</summary>
    public static RectPlacement Stretch => new(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);

    /// <summary>A fixed size, its centre <paramref name="position"/> away from one anchor point of the parent.</summary>
    public static RectPlacement At(Vector2 anchor, Vector2 position, Vector2 size) => new(anchor, anchor, new Vector2(0.5f), position, size);

    /// <summary>A fixed size, its centre <paramref name="position"/> away from the parent's centre.</summary>
    public static RectPlacement Centered(Vector2 position, Vector2 size) => At(new Vector2(0.5f), position, size);

    /// <summary>The parent's rectangle shrunk by a margin on every side.</summary>
    public static RectPlacement Inset(float margin) => new(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-2f * margin));
}
