namespace Vorpelo.Platform.UI;

/// <summary>A press began and ended on this element without becoming a drag.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData pointer);
}
