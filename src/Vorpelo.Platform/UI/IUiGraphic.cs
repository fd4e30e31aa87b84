using Vorpelo.Platform.Rendering;

namespace Vorpelo.Platform.UI;

/// <summary>A behaviour that draws on its canvas: images, texts, a text field's caret.</summary>
public interface IUiGraphic
{
    void Draw(IRenderer renderer, in UiLayout layout);
}
