using System.Numerics;
using System.Runtime.ExceptionServices;
using Vorpelo.Platform.Rendering.Art;

namespace Vorpelo.Desktop.Rendering;

/// <summary>
/// Turns a <see cref="VectorArt"/> into an anti-aliased picture on the CPU. Each pixel is split
/// into sub-samples; each sub-sample's coverage comes from the shape's signed distance over a
/// ramp one sub-sample wide, so edges, curves and sharp tips all blend smoothly. Shapes are
/// composited in order; an outline is a band inside the shape's edge. Only pixels near an edge
/// are sampled: a bound on the distance from a block's or a pixel's centre settles the rest.
/// </summary>
internal sealed class ArtRasterizer
{
    // Pixels are first looked at in square blocks: most of a shape's box is wholly inside or outside it.
    private const int BlockPixels = 4;

    // Rows a thread draws at a time; smaller pictures are drawn on the calling thread alone.
    private const int BandRows = 64;

    private readonly int _samples;

    public ArtRasterizer(int samplesPerAxis = 2)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(samplesPerAxis, 1);
        _samples = samplesPerAxis;
    }

    /// <summary>The pixel size a picture gets: <paramref name="longestSide"/> pixels along its longest side, the other in proportion.</summary>
    public static (int Width, int Height) PixelSize(VectorArt art, int longestSide)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(longestSide, 1);
        if (!IsDrawable(art))
        {
            return (1, 1);
        }

        var scale = longestSide / MathF.Max(art.Width, art.Height);
        return (Math.Max(1, (int)MathF.Round(art.Width * scale)), Math.Max(1, (int)MathF.Round(art.Height * scale)));
    }

    /// <summary>A box with no area (or not a number) has nothing to draw.</summary>
    public static bool IsDrawable(VectorArt art) =>
        float.IsFinite(art.Width) && float.IsFinite(art.Height) && art.Width > 0f && art.Height > 0f;

    public ArtImage Rasterize(VectorArt art, int longestSide)
    {
        var (width, height) = PixelSize(art, longestSide);
        var image = new ArtImage(width, height);
        if (!IsDrawable(art))
        {
            return image;
        }

        var target = new PixelGrid(art, width, height, _samples);
        var accumulated = new float[width * height * 4];
        var bands = (height + BandRows - 1) / BandRows;
        if (bands > 1)
        {
            // Rows do not depend on each other: a large picture's bands are drawn side by side.
            try
            {
                Parallel.For(0, bands, band => Draw(art, target, accumulated, band * BandRows, Math.Min(height, (band + 1) * BandRows) - 1, image.Pixels));
            }
            catch (AggregateException e)
            {
                // Every band meets the same fault; it is thrown as a single picture's would be.
                ExceptionDispatchInfo.Capture(e.Flatten().InnerExceptions[0]).Throw();
            }
        }
        else
        {
            Draw(art, target, accumulated, 0, height - 1, image.Pixels);
        }

        return image;
    }

    // Every shape in order over the rows from firstRow to lastRow, then those rows as bytes.
    private void Draw(VectorArt art, in PixelGrid grid, float[] accumulated, int firstRow, int lastRow, byte[] pixels)
    {
        foreach (var shape in art.Shapes)
        {
            Composite(shape, grid, accumulated, firstRow, lastRow);
        }

        for (var i = firstRow * grid.Width * 4; i < (lastRow + 1) * grid.Width * 4; i++)
        {
            pixels[i] = (byte)MathF.Round(Math.Clamp(accumulated[i], 0f, 1f) * 255f);
        }
    }

    private void Composite(ArtShape shape, in PixelGrid grid, float[] accumulated, int firstRow, int lastRow)
    {
        var outlineWidth = shape.OutlineWidth > 0f && shape.Outline.A > 0f ? shape.OutlineWidth : 0f;
        if (shape.Fill.A <= 0f && outlineWidth <= 0f)
        {
            return;
        }

        var (min, max) = ShapeDistance.Bounds(shape);
        if (!float.IsFinite(min.X) || !float.IsFinite(min.Y) || !float.IsFinite(max.X) || !float.IsFinite(max.Y))
        {
            return;
        }

        var (x0, y0, x1, y1) = grid.PixelRange(min, max);
        y0 = Math.Max(y0, firstRow);
        y1 = Math.Min(y1, lastRow);
        var paint = new ShapePaint(Premultiply(shape.Fill), Premultiply(shape.Outline), outlineWidth, grid.SampleUnits);
        for (var by = y0; by <= y1; by += BlockPixels)
        {
            for (var bx = x0; bx <= x1; bx += BlockPixels)
            {
                var bx1 = Math.Min(bx + BlockPixels - 1, x1);
                var by1 = Math.Min(by + BlockPixels - 1, y1);
                var reach = grid.Reach(bx1 - bx + 1, by1 - by + 1);
                switch (paint.Classify(ShapeDistance.AtLeast(shape, grid.Centre(bx, by, bx1, by1)), reach))
                {
                    case Cover.None:
                        continue;
                    case Cover.Full:
                        FillBlock(paint.Fill, grid, accumulated, bx, by, bx1, by1);
                        continue;
                    default:
                        CompositePixels(shape, paint, grid, accumulated, bx, by, bx1, by1);
                        continue;
                }
            }
        }
    }

    // Pixels near an edge are sampled; those wholly inside or outside the shape are decided at once.
    private void CompositePixels(ArtShape shape, in ShapePaint paint, in PixelGrid grid, float[] accumulated, int x0, int y0, int x1, int y1)
    {
        var reach = grid.Reach(1, 1);
        var sampleWeight = 1f / (_samples * _samples);
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var cover = paint.Classify(ShapeDistance.AtLeast(shape, grid.Centre(x, y, x, y)), reach);
                if (cover == Cover.None)
                {
                    continue;
                }

                if (cover == Cover.Full)
                {
                    Over(accumulated, ((y * grid.Width) + x) * 4, paint.Fill);
                    continue;
                }

                var whole = 0f;
                var inner = 0f;
                for (var sy = 0; sy < _samples; sy++)
                {
                    for (var sx = 0; sx < _samples; sx++)
                    {
                        var d = ShapeDistance.To(shape, grid.SamplePoint(x, y, sx, sy));
                        whole += Coverage(d, paint.Ramp);
                        inner += paint.OutlineWidth > 0f ? Coverage(d + paint.OutlineWidth, paint.Ramp) : 0f;
                    }
                }

                whole *= sampleWeight;
                inner = paint.OutlineWidth > 0f ? inner * sampleWeight : whole;
                if (whole <= 0f)
                {
                    continue;
                }

                var band = whole - inner;
                Over(accumulated, ((y * grid.Width) + x) * 4, (paint.Fill * inner) + (paint.Outline * band));
            }
        }
    }

    private static void FillBlock(Vector4 fill, in PixelGrid grid, float[] accumulated, int x0, int y0, int x1, int y1)
    {
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                Over(accumulated, ((y * grid.Width) + x) * 4, fill);
            }
        }
    }

    private static void Over(float[] accumulated, int index, Vector4 source)
    {
        var keep = 1f - source.W;
        accumulated[index] = source.X + (accumulated[index] * keep);
        accumulated[index + 1] = source.Y + (accumulated[index + 1] * keep);
        accumulated[index + 2] = source.Z + (accumulated[index + 2] * keep);
        accumulated[index + 3] = source.W + (accumulated[index + 3] * keep);
    }

    private static float Coverage(float distance, float ramp) => Math.Clamp(0.5f - (distance / ramp), 0f, 1f);

    private static Vector4 Premultiply(Platform.Rendering.Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new Vector4(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }

    private enum Cover
    {
        None,
        Partial,
        Full,
    }

    /// <summary>A shape's premultiplied colours, its outline's width and the coverage ramp's, in picture units.</summary>
    private readonly struct ShapePaint(Vector4 fill, Vector4 outline, float outlineWidth, float ramp)
    {
        public Vector4 Fill { get; } = fill;

        public Vector4 Outline { get; } = outline;

        public float OutlineWidth { get; } = outlineWidth;

        public float Ramp { get; } = ramp;

        /// <summary>
        /// What a square of pixels gets from the shape, given a lower bound of the distance from its
        /// centre to the shape's edge and how far from that centre its sub-samples reach: nothing
        /// when every sub-sample is beyond the ramp outside, the fill alone when every one is past
        /// the ramp and the outline inside, else each pixel is worked out.
        /// </summary>
        public Cover Classify(float distance, float reach)
        {
            var margin = reach + (Ramp * 0.5f);
            if (distance > margin)
            {
                return Cover.None;
            }

            return distance < -(margin + OutlineWidth) ? Cover.Full : Cover.Partial;
        }
    }

    /// <summary>Where pixels and sub-samples lie in the picture's units (origin at the centre, y up; pixel rows from the top).</summary>
    private readonly struct PixelGrid
    {
        private readonly float _left;
        private readonly float _top;
        private readonly float _unitsX;
        private readonly float _unitsY;
        private readonly int _samples;

        public PixelGrid(VectorArt art, int width, int height, int samples)
        {
            Width = width;
            Height = height;
            _samples = samples;
            _left = -art.Width * 0.5f;
            _top = art.Height * 0.5f;
            _unitsX = art.Width / width;
            _unitsY = art.Height / height;
            SampleUnits = (_unitsX + _unitsY) * 0.5f / samples;
        }

        public int Width { get; }

        public int Height { get; }

        /// <summary>One sub-sample's size in picture units: the width of the coverage ramp.</summary>
        public float SampleUnits { get; }

        /// <summary>The centre of the pixels from (x0, y0) to (x1, y1), both included.</summary>
        public Vector2 Centre(int x0, int y0, int x1, int y1) => new(
            _left + ((x0 + x1 + 1) * 0.5f * _unitsX),
            _top - ((y0 + y1 + 1) * 0.5f * _unitsY));

        /// <summary>How far from the centre of a block of pixels its sub-samples can lie: half its diagonal.</summary>
        public float Reach(int pixelsWide, int pixelsHigh) => 0.5f * MathF.Sqrt(MathF.Pow(pixelsWide * _unitsX, 2) + MathF.Pow(pixelsHigh * _unitsY, 2));

        public Vector2 SamplePoint(int x, int y, int sx, int sy) => new(
            _left + ((x + ((sx + 0.5f) / _samples)) * _unitsX),
            _top - ((y + ((sy + 0.5f) / _samples)) * _unitsY));

        /// <summary>The pixels a shape's extent can touch, one pixel of margin for the ramp, clipped to the picture.</summary>
        public (int X0, int Y0, int X1, int Y1) PixelRange(Vector2 min, Vector2 max)
        {
            var x0 = Clip(MathF.Floor((min.X - _left) / _unitsX) - 1f, Width);
            var x1 = Clip(MathF.Ceiling((max.X - _left) / _unitsX) + 1f, Width);
            var y0 = Clip(MathF.Floor((_top - max.Y) / _unitsY) - 1f, Height);
            var y1 = Clip(MathF.Ceiling((_top - min.Y) / _unitsY) + 1f, Height);
            return (x0, y0, x1, y1);
        }

        // Clamped as a float first: a shape far outside the box must not overflow the cast.
        private static int Clip(float pixel, int size) => (int)Math.Clamp(pixel, 0f, size - 1);
    }
}
