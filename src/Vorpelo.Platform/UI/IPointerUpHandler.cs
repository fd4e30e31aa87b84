namespace Vorpelo.Platform.UI;

/// <summary>The press that began on this element ended, or turned into another element's drag.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData pointer);
}
