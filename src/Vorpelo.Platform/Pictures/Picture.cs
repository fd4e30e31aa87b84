namespace Vorpelo.Platform.Pictures;

/// <summary>
/// A picture made at run time (a download, a decoded file): RGBA pixels, 8 bits a channel, rows
/// from the top. The window uploads it to the GPU the first time it is drawn and releases it once
/// it is destroyed.
/// </summary>
public sealed class Picture
{
    public Picture(int width, int height)
        : this(width, height, new byte[checked(width * height * 4)])
    {
    }

    public Picture(int width, int height, byte[] pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"A {width} by {height} picture holds {width * height * 4} bytes, not {pixels.Length}.", nameof(pixels));
        }

        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public byte[] Pixels { get; private set; }

    /// <summary>Grows whenever the pixels are replaced, so a texture made from them can be refreshed.</summary>
    public int Version { get; private set; }

    /// <summary>Destroyed pictures are no longer drawn; their texture is released.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>
    /// Replaces the pixels with those of an encoded image (PNG, JPEG, BMP, GIF, TGA). An image
    /// that cannot be read, or is larger than <paramref name="limits"/> allow, leaves the picture as it was.
    /// </summary>
    public bool LoadImage(ReadOnlySpan<byte> encoded, PictureLimits limits)
    {
        if (!PictureCodec.TryDecode(encoded, limits, out var decoded, out _))
        {
            return false;
        }

        Width = decoded.Width;
        Height = decoded.Height;
        Pixels = decoded.Pixels;
        Version++;
        return true;
    }

    public byte[] EncodeToPng() => PictureCodec.EncodePng(this);

    public void Destroy() => IsDestroyed = true;
}
