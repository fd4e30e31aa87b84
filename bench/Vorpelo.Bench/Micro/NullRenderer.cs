/*
 * Implements the renderer interface with counters only, so a benchmark can run the engine's
 * drawing path without a window.
 */
using System.Numerics;
using Vorpelo.Platform.Rendering;

namespace Vorpelo.Bench.Micro;

/// <summary>A 1280×720 surface that takes every command and draws nothing: what is left is the engine's own cost.</summary>
public sealed class NullRenderer : IRenderer
{
    public int Width => 1280;

    public int Height => 720;

    public int Commands { get; private set; }

    /// <summary>
    /// Restarting here makes Commands the count for the latest frame; EndFrame leaves it readable.
    /// </summary>
    public void BeginFrame(CameraView camera) => Commands = 0;

    public void DrawSprite(in SpriteCommand sprite) => Commands++;

    public void DrawTrail(ReadOnlySpan<Vector2> points, float startWidth, float endWidth, Color startColor, Color endColor) => Commands++;

    public void DrawWorldText(in TextCommand text) => Commands++;

    public void DrawScreenImage(in ScreenImageCommand image) => Commands++;

    public void DrawScreenText(in TextCommand text) => Commands++;

    /// <summary>
    /// Estimates half the size per character: "Knight" at 0.3 measures 0.9 by 0.3.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.5f, size);

    public void EndFrame()
    {
    }
}
