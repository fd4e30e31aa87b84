namespace Vorpelo.Platform.UI;

/// <summary>This element took the focus (a press on it).</summary>
public interface ISelectHandler
{
    void OnSelect();
}
