using Vorpelo.Platform.Rendering;

namespace Vorpelo.Platform.UI;

/// <summary>
/// A renderer that can confine drawing to a screen rectangle (a scroll view's viewport). Renderers
/// without it get the content culled instead: elements wholly outside the viewport are not drawn.
/// </summary>
public interface IClipRenderer
{
    /// <summary>Draws only inside <paramref name="screenRect"/> (already intersected with any outer clip) until the matching <see cref="PopClip"/>.</summary>
    void PushClip(Rect screenRect);

    void PopClip();
}
