using Raylib_cs;

namespace Vorpelo.Desktop.Rendering;

/// <summary>
/// A TrueType file made ready for the GPU without a window: its glyphs rasterised at
/// <see cref="FontFace.LoadSize"/>, packed into an atlas with wide gaps and given all its
/// mipmap levels, so it stays smooth when drawn small. The atlas keeps only coverage, one byte a
/// pixel, and the glyphs keep only their metrics: each glyph's own picture is in the atlas and is
/// let go once packed. A face takes the glyphs over when it uploads the atlas; an atlas never
/// uploaded frees them when disposed.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    // Wide gaps between glyphs in the atlas, so the smaller mipmap levels do not bleed.
    public const int Padding = 8;

    private const int SkylinePacking = 1;

    private GlyphInfo* _glyphs;
    private Rectangle* _recs;

    private FontAtlas(string path, GlyphInfo* glyphs, Rectangle* recs, int count, MipChain coverage, int width, int height)
    {
        Path = path;
        _glyphs = glyphs;
        _recs = recs;
        Count = count;
        Coverage = coverage;
        Width = width;
        Height = height;
    }

    public string Path { get; }

    public int Count { get; }

    /// <summary>The atlas's coverage, a byte a pixel, with its smaller levels after it.</summary>
    public MipChain Coverage { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Reads and rasterises a TrueType file, or returns null (with the reason) when it cannot be read.</summary>
    public static FontAtlas? Load(string path, out string? problem)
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

        var codepoints = FontFace.Codepoints();
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
        {
            var glyphs = Raylib.LoadFontData(bytes, data.Length, FontFace.LoadSize, points, codepoints.Length, FontType.Default);
            if (glyphs is null)
            {
                problem = "not a TrueType font";
                return null;
            }

            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, FontFace.LoadSize, Padding, SkylinePacking);
            ReleaseGlyphPictures(glyphs, codepoints.Length);
            CropToGlyphs(&atlas, recs, codepoints.Length);
            var coverage = MipChain.Build(CoverageOf(atlas), atlas.Width, atlas.Height, 1);
            var (width, height) = (atlas.Width, atlas.Height);
            Raylib.UnloadImage(atlas);
            problem = null;
            return new FontAtlas(path, glyphs, recs, codepoints.Length, coverage, width, height);
        }
    }

    /// <summary>Hands the glyphs and their places in the atlas to the caller, who frees them from then on.</summary>
    public (nint Glyphs, nint Recs) TakeGlyphs()
    {
        ObjectDisposedException.ThrowIf(_glyphs is null, this);
        var taken = ((nint)_glyphs, (nint)_recs);
        _glyphs = null;
        _recs = null;
        return taken;
    }

    public void Dispose()
    {
        if (_glyphs is not null)
        {
            Raylib.UnloadFontData(_glyphs, Count);
            Raylib.MemFree(_recs);
            _glyphs = null;
            _recs = null;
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
            bottom = MathF.Max(bottom, recs[i].Y + recs[i].Height + Padding);
        }

        var height = Math.Min(atlas->Height, ((int)MathF.Ceiling(bottom) + alignment - 1) / alignment * alignment);
        if (height < atlas->Height)
        {
            Raylib.ImageCrop(atlas, new Rectangle(0, 0, atlas->Width, height));
        }
    }

    // Drawing needs a glyph's place in the atlas and its metrics, never its own copy of the pixels.
    private static void ReleaseGlyphPictures(GlyphInfo* glyphs, int count)
    {
        for (var i = 0; i < count; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
    }

    // Raylib's atlas is white grey with coverage in alpha: the alpha alone says it all.
    private static byte[] CoverageOf(Image atlas)
    {
        var count = atlas.Width * atlas.Height;
        var coverage = new byte[count];
        var channels = Raylib.GetPixelDataSize(1, 1, atlas.Format);
        var pixels = (byte*)atlas.Data;
        for (var i = 0; i < count; i++)
        {
            coverage[i] = pixels[(i * channels) + channels - 1];
        }

        return coverage;
    }
}
