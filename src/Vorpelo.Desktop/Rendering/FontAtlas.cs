using Raylib_cs;

namespace Vorpelo.Desktop.Rendering;

/// <summary>
/// A TrueType file made ready for the GPU without a window: its glyphs rasterised at
/// <see cref="FontFace.LoadSize"/>, packed into an atlas with wide gaps and given all its
/// mipmap levels, so it stays smooth when drawn small. A face takes the glyphs over when it
/// uploads the atlas; an atlas never uploaded frees them when disposed.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    // Wide gaps between glyphs in the atlas, so the smaller mipmap levels do not bleed.
    public const int Padding = 8;

    private const int SkylinePacking = 1;

    private GlyphInfo* _glyphs;
    private Rectangle* _recs;

    private FontAtlas(string path, GlyphInfo* glyphs, Rectangle* recs, int count, MipChain pixels, int width, int height, PixelFormat format)
    {
        Format = format;
        Path = path;
        _glyphs = glyphs;
        _recs = recs;
        Count = count;
        Pixels = pixels;
        Width = width;
        Height = height;
    }

    public string Path { get; }

    public int Count { get; }

    /// <summary>The atlas, grey and alpha premultiplied, with its smaller levels after it.</summary>
    public MipChain Pixels { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Raylib's grey and alpha, a byte each.</summary>
    public PixelFormat Format { get; }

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
            CropToGlyphs(&atlas, recs, codepoints.Length);
            PremultiplyGrayAlpha(atlas);
            var channels = Raylib.GetPixelDataSize(1, 1, atlas.Format);
            var pixels = MipChain.Build(new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * channels), atlas.Width, atlas.Height, channels);
            var (width, height, format) = (atlas.Width, atlas.Height, atlas.Format);
            Raylib.UnloadImage(atlas);
            problem = null;
            return new FontAtlas(path, glyphs, recs, codepoints.Length, pixels, width, height, format);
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
