using System.Numerics;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Scenes;

namespace Vorpelo.Platform.UI;

/// <summary>
/// The rectangle of a UI element inside its parent's, in canvas units with y up: the anchors are
/// fractions of the parent's rectangle ((0, 0) bottom-left, (1, 1) top-right), the pivot a fraction
/// of this rectangle, the anchored position the pivot's offset from the anchors' reference point and
/// the size delta what is added to the span between the anchors. The object's transform adds its
/// local scale and z rotation about the pivot (its local position is not used by the UI).
/// </summary>
public sealed class RectTransform : Behaviour
{
    public Vector2 AnchorMin { get; set; } = new(0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f);

    /// <summary>This frame's placement on the screen, worked out through the parents.</summary>
    public UiLayout Layout => UiLayout.Of(Owner);

    public Rect ScreenRect => Layout.ScreenRect;

    /// <summary>Width and height in canvas units.</summary>
    public Vector2 Size => Layout.Size;

    /// <summary>The layout of the rectangle this one is placed in.</summary>
    public UiLayout ParentLayout => Owner.Parent is { } parent ? UiLayout.Of(parent) : UiLayout.Root(UiScreen.Size(Engine), 1f);

    public void Apply(in RectPlacement placement)
    {
        AnchorMin = placement.AnchorMin;
        AnchorMax = placement.AnchorMax;
        Pivot = placement.Pivot;
        AnchoredPosition = placement.AnchoredPosition;
        SizeDelta = placement.SizeDelta;
    }

    /// <summary>Where the anchored position is measured from, in the parent's units.</summary>
    public Vector2 AnchorReference(Vector2 parentSize)
    {
        var min = parentSize * AnchorMin;
        var max = parentSize * AnchorMax;
        return min + ((max - min) * Pivot);
    }

    /// <summary>The pivot's place in the parent's units, this rectangle's size and its pivot.</summary>
    internal (Vector2 PivotInParent, Vector2 Size, Vector2 Pivot) PlaceIn(Vector2 parentSize)
    {
        var size = (parentSize * (AnchorMax - AnchorMin)) + SizeDelta;
        return (AnchorReference(parentSize) + AnchoredPosition, size, Pivot);
    }
}
