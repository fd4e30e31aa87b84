using System.Numerics;

namespace Vorpelo.Platform.UI;

/// <summary>The size of the screen the UI lays out on: the renderer's, or a fixed headless size when nothing draws.</summary>
public static class UiScreen
{
    public const int HeadlessWidth = 1280;
    public const int HeadlessHeight = 720;

    public static Vector2 Size(Engine engine) =>
        engine.Renderer is { Width: > 0, Height: > 0 } renderer
            ? new Vector2(renderer.Width, renderer.Height)
            : new Vector2(HeadlessWidth, HeadlessHeight);
}
