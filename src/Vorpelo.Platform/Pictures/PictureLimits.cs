namespace Vorpelo.Platform.Pictures;

/// <summary>How large an encoded image, and the picture it decodes to, may be.</summary>
public readonly record struct PictureLimits(int MaxEncodedBytes, int MaxSide)
{
    /// <summary>Pictures from outside: 2 MiB encoded, 1024 pixels a side.</summary>
    public static PictureLimits Downloaded => new(2 << 20, 1024);
}
