using Raylib_cs;

namespace Vorpelo.Desktop.Rendering;

/// <summary>
/// One loaded typeface: a TrueType file rasterised at a large size, filtered and mipmapped so it
/// stays smooth when drawn small, or Raylib's built-in font.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    /// <summary>Large enough for titles on a large screen; mipmaps keep it clean at small sizes.</summary>
    public const int LoadSize = 72;

    // Wide gaps between glyphs in the atlas, so the smaller mipmap levels do not bleed.
    private const int AtlasPadding = 8;
    private const int SkylinePacking = 1;

    private readonly bool _ownsFont;

    private FontFace(Font font, bool ownsFont, string source)
    {
        Font = font;
        _ownsFont = ownsFont;
        Source = source;
        var glyph = Raylib.GetGlyphIndex(font, 'H');
        CapMiddle = ownsFont
            ? (font.Glyphs[glyph].OffsetY + (font.Recs[glyph].Height * 0.5f)) / font.BaseSize
            : 0.5f;
    }

    public Font Font { get; }

    /// <summary>The file the face came from, or "built-in".</summary>
    public string Source { get; }

    /// <summary>Where the middle of a capital letter sits, as a fraction of the size from the top of the line.</summary>
    public float CapMiddle { get; }

    /// <summary>Gap between letters as a fraction of the size: the built-in font needs one, TrueType faces carry their own.</summary>
    public float Spacing => _ownsFont ? 0f : 0.1f;

    /// <summary>Every character the game's texts use: Latin letters with their accents and common punctuation.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c < 384; c++)
        {
            list.Add(c);
        }

        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605]);
        return [.. list];
    }

    /// <summary>Loads a TrueType file, or returns null (with the reason) when it cannot be read.</summary>
    public static FontFace? Load(string path, out string? problem)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message.TrimEnd().TrimEnd('.');
            return null;
        }

        var codepoints = Codepoints();
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
        {
            var glyphs = Raylib.LoadFontData(bytes, data.Length, LoadSize, points, codepoints.Length, FontType.Default);
            if (glyphs is null)
            {
                problem = "not a TrueType font";
                return null;
            }

            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, LoadSize, AtlasPadding, SkylinePacking);
            CropToGlyphs(&atlas, recs, codepoints.Length);
            PremultiplyGrayAlpha(atlas);
            var texture = Raylib.LoadTextureFromImage(atlas);
            Raylib.UnloadImage(atlas);
            Raylib.GenTextureMipmaps(&texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            var font = new Font
            {
                BaseSize = LoadSize,
                GlyphCount = codepoints.Length,
                GlyphPadding = AtlasPadding,
                Texture = texture,
                Recs = recs,
                Glyphs = glyphs,
            };
            problem = null;
            return new FontFace(font, ownsFont: true, path);
        }
    }

    public static FontFace BuiltIn() => new(Raylib.GetFontDefault(), ownsFont: false, "built-in");

    /// <summary>Width and height in pixels of a line at a pixel size.</summary>
    public System.Numerics.Vector2 Measure(ReadOnlySpan<byte> nulTerminatedUtf8, float size)
    {
        fixed (byte* text = nulTerminatedUtf8)
        {
            return Raylib.MeasureTextEx(Font, (sbyte*)text, size, size * Spacing);
        }
    }

    public void Draw(ReadOnlySpan<byte> nulTerminatedUtf8, System.Numerics.Vector2 topLeft, float size, Color tint)
    {
        fixed (byte* text = nulTerminatedUtf8)
        {
            Raylib.DrawTextEx(Font, (sbyte*)text, topLeft, size, size * Spacing, tint);
        }
    }

    public void Dispose()
    {
        if (_ownsFont)
        {
            Raylib.UnloadFont(Font);
        }
    }

    // Raylib sizes the atlas as a generous power-of-two square (2048 by 2048 for this glyph set),
    // and the packer fills it from the top, so most of it is empty. Cut to the rows in use,
    // rounded so the mipmap levels stay aligned: it saves tens of megabytes of texture memory.
    private static void CropToGlyphs(Image* atlas, Rectangle* recs, int count)
    {
        const int alignment = 64;
        var bottom = 0f;
        for (var i = 0; i < count; i++)
        {
            bottom = MathF.Max(bottom, recs[i].Y + recs[i].Height + AtlasPadding);
        }

        var height = Math.Min(atlas->Height, ((int)MathF.Ceiling(bottom) + alignment - 1) / alignment * alignment);
        if (height < atlas->Height)
        {
            Raylib.ImageCrop(atlas, new Rectangle(0, 0, atlas->Width, height));
        }
    }

    // The atlas is white with coverage in alpha; premultiplied, the grey channel equals alpha.
    private static void PremultiplyGrayAlpha(Image atlas)
    {
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha)
        {
            return;
        }

        var pixels = (byte*)atlas.Data;
        var count = atlas.Width * atlas.Height;
        for (var i = 0; i < count; i++)
        {
            pixels[i * 2] = pixels[(i * 2) + 1];
        }
    }
}
