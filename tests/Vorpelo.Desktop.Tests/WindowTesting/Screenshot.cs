using StbImageSharp;

namespace Vorpelo.Desktop.Tests.WindowTesting;

/// <summary>A captured picture's pixels, with the measures the window tests judge a frame by.</summary>
public sealed class Screenshot
{
    private readonly byte[] _rgba;

    private Screenshot(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public static Screenshot Load(string path)
    {
        using var file = File.OpenRead(path);
        var image = ImageResult.FromStream(file, ColorComponents.RedGreenBlueAlpha);
        return new Screenshot(image.Width, image.Height, image.Data);
    }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            var i = ((y * Width) + x) * 4;
            return (_rgba[i], _rgba[i + 1], _rgba[i + 2]);
        }
    }

    public int DistinctColors()
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < _rgba.Length; i += 4)
        {
            seen.Add((_rgba[i] << 16) | (_rgba[i + 1] << 8) | _rgba[i + 2]);
        }

        return seen.Count;
    }

    /// <summary>The share of the picture taken by its most common colour, from 0 to 1.</summary>
    public double DominantColorShare()
    {
        var counts = new Dictionary<int, int>();
        for (var i = 0; i < _rgba.Length; i += 4)
        {
            var key = (_rgba[i] << 16) | (_rgba[i + 1] << 8) | _rgba[i + 2];
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }

        return counts.Values.Max() / (double)(Width * Height);
    }

    /// <summary>Pixels in the rectangle (clipped to the picture) that match.</summary>
    public int Count(int left, int top, int width, int height, Func<(byte R, byte G, byte B), bool> match)
    {
        var count = 0;
        for (var y = Math.Max(0, top); y < Math.Min(Height, top + height); y++)
        {
            for (var x = Math.Max(0, left); x < Math.Min(Width, left + width); x++)
            {
                if (match(this[x, y]))
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>
    /// How often a row switches between bright and dark pixels: text crosses it stroke after
    /// stroke, while a solid shape crosses it twice.
    /// </summary>
    public int BrightDarkSwitches(int y, int left, int width, int brightAbove = 200, int darkBelow = 90)
    {
        var switches = 0;
        bool? bright = null;
        for (var x = Math.Max(0, left); x < Math.Min(Width, left + width); x++)
        {
            var (r, g, b) = this[x, y];
            var level = (r + g + b) / 3;
            bool? now = level > brightAbove ? true : level < darkBelow ? false : null;
            if (now is { } value && bright is { } previous && value != previous)
            {
                switches++;
            }

            bright = now ?? bright;
        }

        return switches;
    }

    public static bool Near((byte R, byte G, byte B) pixel, (byte R, byte G, byte B) color, int tolerance) =>
        Math.Abs(pixel.R - color.R) <= tolerance && Math.Abs(pixel.G - color.G) <= tolerance && Math.Abs(pixel.B - color.B) <= tolerance;
}
