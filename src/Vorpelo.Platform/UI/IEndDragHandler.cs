namespace Vorpelo.Platform.UI;

/// <summary>The drag on this element ended with the release.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData pointer);
}
