/*
 * Each extension hands the TweenRunner a getter, a setter, the end value, the duration and the
 * element the tween is linked to. The null checks come first so that a missing element fails at
 * the call and not inside a lambda.
 */
using System.Numerics;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Tweens;

namespace Vorpelo.Platform.UI;

/// <summary>Tweens of UI elements: fill, anchored position and colour. Each is linked to its element's object.</summary>
public static class UiTweens
{
    public static ValueTween<float> FillTo(this TweenRunner tweens, UiImage image, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(image);
        return tweens.FloatTo(() => image.FillAmount, v => image.FillAmount = v, end, duration, image);
    }

    /// <summary>
    /// The setter writes both axes, so run beside MoveAnchoredXTo on the same element the two would
    /// overwrite each other's x.
    /// </summary>
    public static ValueTween<Vector2> MoveAnchoredTo(this TweenRunner tweens, RectTransform rect, Vector2 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return tweens.Vector2To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, end, duration, rect);
    }

    /// <summary>Moves only the anchored x, leaving y free for other tweens.</summary>
    public static ValueTween<float> MoveAnchoredXTo(this TweenRunner tweens, RectTransform rect, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        // The setter reads the current position again at each write, so a y changed meanwhile by
        // other code is kept.
        return tweens.FloatTo(() => rect.AnchoredPosition.X, v => rect.AnchoredPosition = rect.AnchoredPosition with { X = v }, end, duration, rect);
    }

    public static ValueTween<Color> ColorTo(this TweenRunner tweens, UiImage image, Color end, float duration)
    {
        ArgumentNullException.ThrowIfNull(image);
        return tweens.ColorTo(() => image.Color, v => image.Color = v, end, duration, image);
    }

    /// <summary>
    /// Alpha is part of the colour; once it reaches 0, UiText skips drawing.
    /// </summary>
    public static ValueTween<Color> ColorTo(this TweenRunner tweens, UiText text, Color end, float duration)
    {
        ArgumentNullException.ThrowIfNull(text);
        return tweens.ColorTo(() => text.Color, v => text.Color = v, end, duration, text);
    }
}
