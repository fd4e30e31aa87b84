namespace Vorpelo.Desktop.Rendering;

/// <summary>
/// A rasterised picture: <see cref="Width"/> by <see cref="Height"/> pixels, rows from the top,
/// four bytes a pixel (red, green, blue, alpha) with the colour premultiplied by alpha so that
/// filtering and mipmaps blend edges without dark fringes.
/// </summary>
internal sealed class ArtImage
{
    public ArtImage(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    /// <summary>Alpha of a pixel from 0 to 1.</summary>
    public float AlphaAt(int x, int y) => Pixels[((y * Width) + x) * 4 + 3] / 255f;

    /// <summary>A pixel's colour with the premultiplication undone, channels from 0 to 1.</summary>
    public Platform.Rendering.Color ColorAt(int x, int y)
    {
        var i = ((y * Width) + x) * 4;
        var a = Pixels[i + 3] / 255f;
        if (a <= 0f)
        {
            return Platform.Rendering.Color.Clear;
        }

        return new Platform.Rendering.Color(Pixels[i] / 255f / a, Pixels[i + 1] / 255f / a, Pixels[i + 2] / 255f / a, a);
    }
}
