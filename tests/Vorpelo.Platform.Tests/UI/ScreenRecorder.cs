/*
 * Stands in for the real renderer in the UI tests, so that they can read back what a frame drew.
 * BeginFrame empties the lists and the screen commands fill them again, with Log keeping the order
 * across both kinds. Sprites, trails and world text are ignored.
 */
using System.Numerics;
using Vorpelo.Platform.Rendering;

namespace Vorpelo.Platform.Tests.UI;

/// <summary>Records the screen commands of the last frame drawn. Text measures as a fixed-width font, half as wide as high.</summary>
public class ScreenRecorder(int width, int height) : IRenderer
{
    public int Width { get; set; } = width;

    public int Height { get; set; } = height;

    public List<ScreenImageCommand> Images { get; } = [];

    public List<TextCommand> Texts { get; } = [];

    /// <summary>Everything drawn, in order: "image:art", "rect", "text:words", "clip", "unclip".</summary>
    public List<string> Log { get; } = [];

    /// <summary>
    /// Four characters at size 30 give 4 × 30 × 0.5 = 60. Tests call this directly to work out the
    /// positions they expect.
    /// </summary>
    public static float TextWidth(string text, float size) => text.Length * size * 0.5f;

    public void BeginFrame(CameraView camera)
    {
        Images.Clear();
        Texts.Clear();
        Log.Clear();
    }

    public void DrawSprite(in SpriteCommand sprite)
    {
    }

    public void DrawTrail(ReadOnlySpan<Vector2> points, float startWidth, float endWidth, Color startColor, Color endColor)
    {
    }

    public void DrawWorldText(in TextCommand text)
    {
    }

    public void DrawScreenImage(in ScreenImageCommand image)
    {
        Images.Add(image);
        Log.Add(image.ArtId is null ? "rect" : "image:" + image.ArtId);
    }

    public void DrawScreenText(in TextCommand text)
    {
        Texts.Add(text);
        Log.Add("text:" + text.Text);
    }

    public Vector2 MeasureText(string text, float size) => new(TextWidth(text, size), size);

    public void EndFrame()
    {
    }

    /// <summary>
    /// Throws unless exactly one image with this art was drawn in the last frame.
    /// </summary>
    public ScreenImageCommand Image(string artId) => Images.Single(i => i.ArtId == artId);
}
