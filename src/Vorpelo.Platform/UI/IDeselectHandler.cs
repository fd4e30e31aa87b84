namespace Vorpelo.Platform.UI;

/// <summary>This element lost the focus (a press elsewhere, or code).</summary>
public interface IDeselectHandler
{
    void OnDeselect();
}
