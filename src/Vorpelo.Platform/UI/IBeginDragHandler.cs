namespace Vorpelo.Platform.UI;

/// <summary>A press on this element moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData pointer);
}
