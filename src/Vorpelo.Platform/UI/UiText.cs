using System.Numerics;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Scenes;

namespace Vorpelo.Platform.UI;

/// <summary>
/// A line of text in its rectangle: aligned left, centred or right, on the rectangle's vertical
/// middle. With a <see cref="MaxWidth"/> a longer text is cut short with an ellipsis.
/// </summary>
public sealed class UiText : Behaviour, IUiGraphic, IRaycastTarget
{
    private string _text = string.Empty;
    private string? _fittedSource;
    private float _fittedSize;
    private float _fittedWidth;
    private string _fitted = string.Empty;

    public string Text
    {
        get => _text;
        set => _text = value ?? string.Empty;
    }

    /// <summary>Height of the letters in canvas units.</summary>
    public float FontSize { get; set; } = 24f;

    public Color Color { get; set; } = Color.White;

    public TextAlign Alignment { get; set; } = TextAlign.Center;

    public bool Bold { get; set; }

    /// <summary>Widest the line may be, in canvas units; 0 lets it run on.</summary>
    public float MaxWidth { get; set; }

    /// <summary>Texts let the pointer through unless asked.</summary>
    public bool RaycastTarget { get; set; }

    bool IRaycastTarget.IsRaycastTarget => RaycastTarget;

    /// <summary>The text as last drawn (shortened when it did not fit).</summary>
    public string DisplayedText => _fittedSource is null ? _text : _fitted;

    /// <summary>Where a line of <paramref name="pixelWidth"/> pixels starts on the screen for this alignment.</summary>
    internal static float LineStart(Rect rect, TextAlign align, float pixelWidth) => align switch
    {
        TextAlign.Left => rect.X,
        TextAlign.Right => rect.Right - pixelWidth,
        _ => rect.Center.X - (pixelWidth / 2f),
    };

    internal static Vector2 Anchor(Rect rect, TextAlign align) => align switch
    {
        TextAlign.Left => new Vector2(rect.X, rect.Center.Y),
        TextAlign.Right => new Vector2(rect.Right, rect.Center.Y),
        _ => rect.Center,
    };

    void IUiGraphic.Draw(IRenderer renderer, in UiLayout layout)
    {
        if (_text.Length == 0 || Color.A <= 0f)
        {
            return;
        }

        var size = FontSize * layout.PixelsPerUnit;
        var shown = Fit(renderer, size, MaxWidth * layout.PixelsPerUnit);
        if (shown.Length == 0)
        {
            return;
        }

        renderer.DrawScreenText(new TextCommand(shown, Anchor(layout.ScreenRect, Alignment), size, Color, Alignment, Bold));
    }

    private string Fit(IRenderer renderer, float size, float maxWidth)
    {
        if (maxWidth <= 0f)
        {
            _fittedSource = null;
            return _text;
        }

        // Measured again only when the text, its size or the room changes.
        if (!ReferenceEquals(_fittedSource, _text) || _fittedSize != size || _fittedWidth != maxWidth)
        {
            _fittedSource = _text;
            _fittedSize = size;
            _fittedWidth = maxWidth;
            _fitted = TextFit.Ellipsize(_text, maxWidth, size, renderer);
        }

        return _fitted;
    }
}
