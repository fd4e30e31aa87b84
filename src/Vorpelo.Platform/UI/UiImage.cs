using Vorpelo.Platform.Pictures;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Scenes;

namespace Vorpelo.Platform.UI;

/// <summary>
/// A picture from the art catalogue or made at run time, or a plain rectangle (no art id) with rounded corners, tinted
/// by <see cref="Color"/> and optionally filled only in part (a bar, a countdown pie).
/// </summary>
public sealed class UiImage : Behaviour, IUiGraphic, IRaycastTarget
{
    private float _fillAmount = 1f;

    /// <summary>A picture made at run time, drawn in place of <see cref="ArtId"/>; a destroyed one draws nothing.</summary>
    public Picture? Picture { get; set; }

    /// <summary>The picture's id in the art catalogue; null draws a plain rectangle.</summary>
    public string? ArtId { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Corner radius of a plain rectangle, in canvas units.</summary>
    public float CornerRadius { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>The drawn fraction for <see cref="FillMethod"/>, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether the image catches the pointer (even where it is transparent).</summary>
    public bool RaycastTarget { get; set; } = true;

    bool IRaycastTarget.IsRaycastTarget => RaycastTarget;

    /// <summary>A button's pressed or disabled look, applied over <see cref="Color"/>.</summary>
    internal Color StateTint { get; set; } = Color.White;

    /// <summary>True draws nothing while the image still takes the pointer: a control that works unseen.</summary>
    public bool Hidden { get; set; }

    void IUiGraphic.Draw(IRenderer renderer, in UiLayout layout)
    {
        var tint = Color * StateTint;
        if (Hidden || tint.A <= 0f || Picture is { IsDestroyed: true })
        {
            return;
        }

        renderer.DrawScreenImage(new ScreenImageCommand(
            ArtId,
            layout.ScreenRect,
            tint,
            FillMethod,
            _fillAmount,
            layout.RotationDegrees,
            CornerRadius * layout.PixelsPerUnit,
            Picture));
    }
}
