
namespace Vorpelo.Desktop.Rendering;

/// <summary>
/// A picture with all its smaller levels, each half the one before (2×2 box filter on the
/// premultiplied pixels), laid out one after another as the GPU upload expects. Made on the
/// CPU, where it is cheap and needs no window, rather than by the driver, which is slow on
/// software GL (its first mipmap costs it most of a tenth of a second).
/// </summary>
internal sealed class MipChain
{
    private MipChain(byte[] data, int levels)
    {
        Data = data;
        Levels = levels;
    }

    public byte[] Data { get; }

    public int Levels { get; }

    public static MipChain Build(ArtImage image) => Build(image.Pixels, image.Width, image.Height, 4);

    /// <param name="pixels">Rows from the top, <paramref name="channels"/> bytes a pixel, premultiplied.</param>
    public static MipChain Build(ReadOnlySpan<byte> pixels, int width, int height, int channels)
    {
        var levels = 1;
        var total = width * height;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += w * h;
        }

        var data = new byte[total * channels];
        pixels[..(width * height * channels)].CopyTo(data);
        var source = 0;
        var target = width * height * channels;
        for (var level = 1; level < levels; level++)
        {
            var w = Math.Max(1, width / 2);
            var h = Math.Max(1, height / 2);
            Halve(data, channels, source, width, height, target, w, h);
            source = target;
            target += w * h * channels;
            width = w;
            height = h;
        }

        return new MipChain(data, levels);
    }

    private static void Halve(byte[] data, int channels, int source, int width, int height, int target, int w, int h)
    {
        for (var y = 0; y < h; y++)
        {
            var y0 = Math.Min(2 * y, height - 1);
            var y1 = Math.Min((2 * y) + 1, height - 1);
            for (var x = 0; x < w; x++)
            {
                var x0 = Math.Min(2 * x, width - 1);
                var x1 = Math.Min((2 * x) + 1, width - 1);
                var a = source + (((y0 * width) + x0) * channels);
                var b = source + (((y0 * width) + x1) * channels);
                var c = source + (((y1 * width) + x0) * channels);
                var d = source + (((y1 * width) + x1) * channels);
                var o = target + (((y * w) + x) * channels);
                for (var k = 0; k < channels; k++)
                {
                    data[o + k] = (byte)((data[a + k] + data[b + k] + data[c + k] + data[d + k] + 2) >> 2);
                }
            }
        }
    }
}
