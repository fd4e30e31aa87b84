namespace Vorpelo.Platform.UI;

/// <summary>Every frame while this element has the focus (reads the keyboard).</summary>
public interface IUpdateSelectedHandler
{
    void OnUpdateSelected(PointerEventData pointer);
}
