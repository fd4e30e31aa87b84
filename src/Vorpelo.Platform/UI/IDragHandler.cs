namespace Vorpelo.Platform.UI;

/// <summary>The pointer moved while dragging this element.</summary>
public interface IDragHandler
{
    /// <summary>False for controls that follow the pointer from the first pixel (a joystick).</summary>
    bool UsesDragThreshold => true;

    void OnDrag(PointerEventData pointer);
}
