namespace Vorpelo.Platform.Rendering;

/// <summary>Something drawn on the screen above the world (a UI canvas, an overlay), lowest <see cref="ScreenOrder"/> first.</summary>
public interface IScreenLayer
{
    int ScreenOrder { get; }

    void DrawScreen(IRenderer renderer);
}
