using Vorpelo.Platform.Scenes;

namespace Vorpelo.Platform.UI;

/// <summary>
/// Lays the shown children of its element out in one centred row, <see cref="Spacing"/> apart, each
/// frame before drawing: a button hidden or shown closes or opens its gap. Children keep their own
/// width and vertical place.
/// </summary>
public sealed class UiRow : Behaviour
{
    public float Spacing { get; set; } = 16f;

    protected internal override void LateUpdate()
    {
        var children = Transform.Children;
        var total = 0f;
        var shown = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Owner.ActiveSelf && children[i].Owner.GetBehaviour<RectTransform>() is { } rect)
            {
                total += rect.SizeDelta.X;
                shown++;
            }
        }

        var x = -(total + (Spacing * Math.Max(0, shown - 1))) / 2f;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Owner.ActiveSelf && children[i].Owner.GetBehaviour<RectTransform>() is { } rect)
            {
                rect.AnchoredPosition = rect.AnchoredPosition with { X = x + (rect.SizeDelta.X / 2f) };
                x += rect.SizeDelta.X + Spacing;
            }
        }
    }
}
