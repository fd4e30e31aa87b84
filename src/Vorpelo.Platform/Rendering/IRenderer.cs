using System.Numerics;

namespace Vorpelo.Platform.Rendering;

/// <summary>
/// Where a frame is drawn. Commands are drawn in the order given (the scene sorts them first):
/// world commands through the camera set last, then screen commands on top.
/// The window implements it with Raylib; tests record the commands.
/// </summary>
public interface IRenderer
{
    /// <summary>Drawing surface width in pixels.</summary>
    int Width { get; }

    /// <summary>Drawing surface height in pixels.</summary>
    int Height { get; }

    void BeginFrame(CameraView camera);

    void DrawSprite(in SpriteCommand sprite);

    /// <summary>A strip through <paramref name="points"/>, its width and colour blending from start to end.</summary>
    void DrawTrail(ReadOnlySpan<Vector2> points, float startWidth, float endWidth, Color startColor, Color endColor);

    void DrawWorldText(in TextCommand text);

    void DrawScreenImage(in ScreenImageCommand image);

    void DrawScreenText(in TextCommand text);

    /// <summary>Width and height in pixels of a line of text at a pixel size.</summary>
    Vector2 MeasureText(string text, float size);

    void EndFrame();
}
