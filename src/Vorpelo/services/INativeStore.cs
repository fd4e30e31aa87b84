namespace Quorvane.Moritane;

/// <summary>Opens a store address.</summary>
public interface INativeStore
{
    void OpenStore(string url);
}
