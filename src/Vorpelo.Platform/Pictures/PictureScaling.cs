/*
 * Maps each target pixel's centre back into the source and blends the four pixels around that
 * point, first along x, then along y, one channel at a time.
 */
namespace Vorpelo.Platform.Pictures;

/// <summary>Resizes pictures with bilinear filtering into new pictures; the source is left as it was.</summary>
public static class PictureScaling
{
    public static Picture Bilinear(Picture source, int width, int height)
    {
        var result = new Picture(width, height);
        var src = source.Pixels;
        var dst = result.Pixels;
        var xRatio = (float)source.Width / width;
        var yRatio = (float)source.Height / height;
        for (var y = 0; y < height; y++)
        {
            // Halving 4 rows to 2 gives yRatio 2, so row 0 lands at 0.5, midway between source
            // rows 0 and 1; when enlarging, the clamp keeps edge rows from falling outside the
            // source.
            var sy = Math.Clamp(((y + 0.5f) * yRatio) - 0.5f, 0f, source.Height - 1);
            var y0 = (int)sy;
            // On the last source row y1 equals y0, so nothing is read past the end.
            var y1 = Math.Min(y0 + 1, source.Height - 1);
            var fy = sy - y0;
            for (var x = 0; x < width; x++)
            {
                var sx = Math.Clamp(((x + 0.5f) * xRatio) - 0.5f, 0f, source.Width - 1);
                var x0 = (int)sx;
                var x1 = Math.Min(x0 + 1, source.Width - 1);
                var fx = sx - x0;
                var at = ((y * width) + x) * 4;
                for (var c = 0; c < 4; c++)
                {
                    var top = Lerp(src[(((y0 * source.Width) + x0) * 4) + c], src[(((y0 * source.Width) + x1) * 4) + c], fx);
                    var bottom = Lerp(src[(((y1 * source.Width) + x0) * 4) + c], src[(((y1 * source.Width) + x1) * 4) + c], fx);
                    dst[at + c] = (byte)Math.Clamp(MathF.Round(Lerp(top, bottom, fy)), 0f, 255f);
                }
            }
        }

        return result;
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
