using Raylib_cs;

namespace Vorpelo.Desktop.Rendering;

/// <summary>
/// One typeface on the GPU: a TrueType file's atlas, filtered through its mipmaps so it stays
/// smooth when drawn small, or Raylib's built-in font.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    /// <summary>Large enough for titles on a large screen; mipmaps keep it clean at small sizes.</summary>
    public const int LoadSize = 72;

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
        using var atlas = FontAtlas.Load(path, out problem);
        return atlas is null ? null : Upload(atlas);
    }

    /// <summary>Uploads an atlas made ready beforehand; the face owns its glyphs from then on.</summary>
    public static FontFace Upload(FontAtlas atlas)
    {
        var pixels = atlas.Coverage;
        var texture = CoverageTextures.Supported
            ? CoverageTextures.Upload(pixels.Data, atlas.Width, atlas.Height, pixels.Levels)
            : UploadGrayAlpha(pixels, atlas.Width, atlas.Height);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        var (glyphs, recs) = atlas.TakeGlyphs();
        var font = new Font
        {
            BaseSize = LoadSize,
            GlyphCount = atlas.Count,
            GlyphPadding = FontAtlas.Padding,
            Texture = texture,
            Recs = (Rectangle*)recs,
            Glyphs = (GlyphInfo*)glyphs,
        };
        return new FontFace(font, ownsFont: true, atlas.Path);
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

    // Where coverage textures cannot be made: premultiplied white is grey and alpha both equal to coverage.
    private static Texture2D UploadGrayAlpha(MipChain coverage, int width, int height)
    {
        var pixels = new byte[coverage.Data.Length * 2];
        for (var i = 0; i < coverage.Data.Length; i++)
        {
            pixels[i * 2] = coverage.Data[i];
            pixels[(i * 2) + 1] = coverage.Data[i];
        }

        fixed (byte* data = pixels)
        {
            return Raylib.LoadTextureFromImage(new Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = coverage.Levels,
                Format = PixelFormat.UncompressedGrayAlpha,
            });
        }
    }
}
