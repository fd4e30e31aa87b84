/*
 * Draws a DrawWorkload with direct Raylib calls, as the yardstick for EngineDrawScene. The
 * constructor converts world positions, sizes and colours to pixels and Raylib values, and Draw
 * replays the stored arrays, sprites first and labels over them. The texture and font are
 * borrowed, so they must outlive the scene, and Draw expects a frame that has already begun.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;
using Vorpelo.Desktop.Rendering;
using RlColor = Raylib_cs.Color;

namespace Vorpelo.Bench.Drawing;

/// <summary>
/// The workload drawn the way a plain Raylib program would: screen positions worked out once,
/// then per frame one textured quad call per sprite and a measure and a draw call per centred
/// label, with the same texture, font and blending as the engine's renderer.
/// </summary>
internal sealed unsafe class BareRaylibScene
{
    private readonly Texture2D _texture;
    private readonly Font _font;
    private readonly float _spacing;
    private readonly float _capMiddle;
    private readonly RlColor _background;
    private readonly (Rectangle Destination, Vector2 Origin, float Rotation, RlColor Tint)[] _sprites;
    private readonly (byte[] Utf8, Vector2 Anchor, RlColor Tint)[] _labels;
    private readonly float _labelPixels;
    private readonly Rectangle _source;

    public BareRaylibScene(DrawWorkload workload, Texture2D texture, FontFace font, int width, int height)
    {
        _texture = texture;
        _font = font.Font;
        _capMiddle = font.CapMiddle;
        _background = RaylibColors.Opaque(DrawWorkload.View.Background);
        // OrthographicSize is half the view's height in world units: at 720 pixels and a size of
        // 5, one unit is 360 / 5 = 72 pixels.
        var pixelsPerUnit = height * 0.5f / DrawWorkload.View.OrthographicSize;
        // World y points up and screen y down, hence the subtraction: at 1280×720 the world point
        // (1, 1) lands on (712, 288).
        Vector2 ToScreen(Vector2 world) => new((width * 0.5f) + (world.X * pixelsPerUnit), (height * 0.5f) - (world.Y * pixelsPerUnit));

        _source = new Rectangle(0f, 0f, texture.Width, texture.Height);
        var size = DrawWorkload.SpriteSize * pixelsPerUnit;
        _sprites = workload.Sprites.Select(s =>
        {
            var center = ToScreen(s.Position);
            // Raylib lays the origin on the rectangle's position, so half the size as origin
            // centres the sprite and turns it about its middle. The angle is negated because
            // flipping y reverses the direction of rotation.
            return (new Rectangle(center.X, center.Y, size.X, size.Y), size * 0.5f, -s.Degrees, RaylibColors.Premultiplied(s.Tint));
        }).ToArray();

        _labelPixels = DrawWorkload.LabelSize * pixelsPerUnit;
        _spacing = _labelPixels * font.Spacing;
        // The added zero byte ends the string for Raylib's C functions.
        _labels = workload.Labels.Select(l => (Encoding.UTF8.GetBytes(l.Text + "\0"), ToScreen(l.Position), RaylibColors.Premultiplied(l.Color))).ToArray();
    }

    public void Draw()
    {
        Raylib.ClearBackground(_background);
        // The stored tints are premultiplied, so ordinary alpha blending would apply their alpha
        // twice.
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (var (destination, origin, rotation, tint) in _sprites)
        {
            Raylib.DrawTexturePro(_texture, _source, destination, origin, rotation, tint);
        }

        foreach (var (utf8, anchor, tint) in _labels)
        {
            // Pinned so the garbage collector cannot move the bytes while Raylib reads them.
            fixed (byte* text = utf8)
            {
                var width = Raylib.MeasureTextEx(_font, (sbyte*)text, _labelPixels, _spacing).X;
                var topLeft = new Vector2(anchor.X - (width * 0.5f), anchor.Y - (_labelPixels * _capMiddle));
                Raylib.DrawTextEx(_font, (sbyte*)text, topLeft, _labelPixels, _spacing, tint);
            }
        }

        Raylib.EndBlendMode();
    }
}
