/*
 * Stores draw commands in lists, so that a test can inspect a frame without a window or GPU.
 * `BeginFrame` empties the lists, which therefore hold the latest frame alone, while the frame
 * counter keeps growing. World and screen texts share one list.
 */
using System.Numerics;
using Vorpelo.Platform.Rendering;

namespace Vorpelo.Desktop.Tests.Showcase;

/// <summary>A renderer that keeps what it was asked to draw, measuring text at a fixed width per character.</summary>
internal sealed class CommandRecorder : IRenderer
{
    public int Width => 1280;

    public int Height => 720;

    public int Frames { get; private set; }

    public List<SpriteCommand> Sprites { get; } = [];

    public List<TextCommand> Texts { get; } = [];

    public List<ScreenImageCommand> Images { get; } = [];

    public List<Vector2[]> Trails { get; } = [];

    public void BeginFrame(CameraView camera)
    {
        Frames++;
        Sprites.Clear();
        Texts.Clear();
        Images.Clear();
        Trails.Clear();
    }

    public void DrawSprite(in SpriteCommand sprite) => Sprites.Add(sprite);

    /// <summary>
    /// A span can't be stored in a list and its memory may be reused, so the points are copied.
    /// </summary>
    public void DrawTrail(ReadOnlySpan<Vector2> points, float startWidth, float endWidth, Color startColor, Color endColor) => Trails.Add(points.ToArray());

    public void DrawWorldText(in TextCommand text) => Texts.Add(text);

    public void DrawScreenImage(in ScreenImageCommand image) => Images.Add(image);

    public void DrawScreenText(in TextCommand text) => Texts.Add(text);

    /// <summary>
    /// Seven characters at size 20 measure 70 by 20.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.5f, size);

    public void EndFrame()
    {
    }
}
