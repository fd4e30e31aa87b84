/*
 * Turns sprite, trail, text and image commands into Raylib calls, taking textures from the art and
 * picture caches and handing text and untextured shapes to their painters. BeginFrame has to run
 * before the drawing methods, because it sets the blend mode and the view that world commands are
 * converted with. Clips live on a stack shared by PushClip, PopClip and EndFrame, and EndFrame
 * closes what BeginFrame opened.
 */
using System.Numerics;
using Raylib_cs;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.UI;
using Color = Vorpelo.Platform.Rendering.Color;
using RlRectangle = Raylib_cs.Rectangle;

namespace Vorpelo.Desktop.Rendering;

/// <summary>
/// Draws the engine's frames in the Raylib window. World commands go through the frame's
/// camera (world y up, the camera's half-height filling half the window); screen commands are
/// pixels from the top-left. Everything is blended as premultiplied colour. Screen rotations
/// are counter-clockwise as seen, like world rotations.
/// </summary>
internal sealed class RaylibRenderer : IRenderer, IClipRenderer, IDisposable
{
    private readonly ArtTextures _art;
    private readonly TextPainter _text;
    private readonly PictureTextures _pictures = new();
    private readonly ShapePainter _shapes = new();
    /// <summary>
    /// The top rectangle alone is in force: a nested clip replaces the outer one until popped, and
    /// is not intersected with it.
    /// </summary>
    private readonly Stack<Rect> _clips = new();
    private Vector2[] _trail = new Vector2[64];
    /// <summary>
    /// Rebuilt by BeginFrame. Before the first frame it is a default value whose scale is 0, so
    /// world drawing would collapse to a point.
    /// </summary>
    private ViewTransform _view;

    /// <summary>
    /// Takes ownership of both arguments: Dispose releases them along with the pictures.
    /// </summary>
    public RaylibRenderer(ArtTextures art, TextPainter text)
    {
        _art = art;
        _text = text;
    }

    /// <summary>Textures made or let go so far, art and pictures: it changes after each burst of new ones.</summary>
    public int TextureChanges => _art.Uploads + _pictures.Changes;

    /// <summary>Sharper art is being rasterised in the background.</summary>
    public bool Busy => _art.Busy;

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    public void BeginFrame(CameraView camera)
    {
        _art.Refresh();
        _pictures.ReleaseDestroyed();
        Raylib.ClearBackground(RaylibColors.Opaque(camera.Background));
        // The window size is read anew each frame, so a resize takes effect at the next
        // BeginFrame.
        _view = new ViewTransform(camera, Width, Height);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
    }

    public void EndFrame()
    {
        // Clips still pushed are dropped here, so a missing PopClip cannot cut off the next frame.
        if (_clips.Count > 0)
        {
            _clips.Clear();
            Raylib.EndScissorMode();
        }

        Raylib.EndBlendMode();
    }

    public void PushClip(Rect screenRect)
    {
        _clips.Push(screenRect);
        Scissor(screenRect);
    }

    public void PopClip()
    {
        if (_clips.Count == 0)
        {
            return;
        }

        _clips.Pop();
        if (_clips.Count > 0)
        {
            Scissor(_clips.Peek());
        }
        else
        {
            Raylib.EndScissorMode();
        }
    }

    /// <summary>
    /// Rounds outwards to whole pixels, so partly covered edge pixels stay visible: X 10.4 to Right
    /// 20.2 becomes left 10, width 21 - 10 = 11. An inverted rectangle gets size 0, not a negative
    /// one.
    /// </summary>
    private static void Scissor(Rect r)
    {
        var left = (int)MathF.Floor(r.X);
        var top = (int)MathF.Floor(r.Y);
        Raylib.BeginScissorMode(left, top, Math.Max(0, (int)MathF.Ceiling(r.Right) - left), Math.Max(0, (int)MathF.Ceiling(r.Bottom) - top));
    }

    public void DrawSprite(in SpriteCommand sprite)
    {
        // Art is requested by its longer side in pixels: a 2 by 1 unit sprite at 54 pixels per
        // unit asks for 108.
        if (!_art.TryGet(sprite.ArtId, MathF.Max(MathF.Abs(sprite.Size.X), MathF.Abs(sprite.Size.Y)) * _view.PixelsPerUnit, out var texture))
        {
            return;
        }

        var center = _view.ToScreen(sprite.Position);
        var size = sprite.Size * _view.PixelsPerUnit;
        // A negative size mirrors the sprite: Raylib flips on a negative source extent, while the
        // destination must stay positive.
        var source = new RlRectangle(0f, 0f, size.X < 0f ? -texture.Width : texture.Width, size.Y < 0f ? -texture.Height : texture.Height);
        var destination = new RlRectangle(center.X, center.Y, MathF.Abs(size.X), MathF.Abs(size.Y));
        var origin = new Vector2(destination.Width * 0.5f, destination.Height * 0.5f);
        // Raylib turns clockwise for positive angles on a y-down screen, hence the minus sign.
        Raylib.DrawTexturePro(texture, source, destination, origin, -sprite.RotationDegrees, RaylibColors.Premultiplied(sprite.Tint));
    }

    public void DrawTrail(ReadOnlySpan<Vector2> points, float startWidth, float endWidth, Color startColor, Color endColor)
    {
        // Grows at least twofold and is kept between calls: 65 points take it from 64 to 128, 200
        // points straight to 200.
        if (_trail.Length < points.Length)
        {
            _trail = new Vector2[Math.Max(points.Length, _trail.Length * 2)];
        }

        for (var i = 0; i < points.Length; i++)
        {
            _trail[i] = _view.ToScreen(points[i]);
        }

        var scale = _view.PixelsPerUnit;
        ShapePainter.DrawTrail(_trail.AsSpan(0, points.Length), startWidth * scale, endWidth * scale, startColor, endColor);
    }

    public void DrawWorldText(in TextCommand text) =>
        _text.Draw(text.Text, _view.ToScreen(text.Position), text.Size * _view.PixelsPerUnit, RaylibColors.Premultiplied(text.Color), text.Align, text.Bold);

    public void DrawScreenText(in TextCommand text) =>
        _text.Draw(text.Text, text.Position, text.Size, RaylibColors.Premultiplied(text.Color), text.Align, text.Bold);

    public void DrawScreenImage(in ScreenImageCommand image)
    {
        // Written as negated comparisons so that NaN is rejected too.
        if (!(image.Rect.Width > 0f) || !(image.Rect.Height > 0f) || !(image.Tint.A > 0f))
        {
            return;
        }

        var tint = RaylibColors.Premultiplied(image.Tint);
        Texture2D texture;
        // A picture wins over an art id; with neither, the rectangle is filled with the tint
        // alone.
        if (image.Picture is { } picture)
        {
            if (picture.IsDestroyed)
            {
                return;
            }

            texture = _pictures.Get(picture);
        }
        else if (image.ArtId is null)
        {
            _shapes.DrawSolid(image, tint);
            return;
        }
        else if (!_art.TryGet(image.ArtId, MathF.Max(image.Rect.Width, image.Rect.Height), out texture))
        {
            return;
        }

        var amount = Math.Clamp(image.FillAmount, 0f, 1f);
        if (image.Fill == FillMethod.Radial360 && amount < 1f)
        {
            _shapes.DrawTexturedPie(texture, image, tint);
            return;
        }

        // At 0.25, a 200 pixel wide image shows the texture's left quarter in a 50 pixel strip.
        // The origin stays at 100, keeping the strip against the rectangle's left edge.
        var shown = image.Fill == FillMethod.Horizontal ? amount : 1f;
        var rect = image.Rect;
        var source = new RlRectangle(0f, 0f, texture.Width * shown, texture.Height);
        var center = rect.Center;
        var destination = new RlRectangle(center.X, center.Y, rect.Width * shown, rect.Height);

        // The origin is the whole picture's centre, so a partly filled picture turns about the same point.
        var origin = new Vector2(rect.Width * 0.5f, rect.Height * 0.5f);
        Raylib.DrawTexturePro(texture, source, destination, origin, -image.RotationDegrees, tint);
    }

    /// <summary>
    /// Measured in the regular face; empty text is 0 wide and as high as its size.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => _text.Measure(text, size);

    public string DescribeFonts() => _text.Describe();

    public void Dispose()
    {
        _art.Dispose();
        _pictures.Dispose();
        _text.Dispose();
    }
}
