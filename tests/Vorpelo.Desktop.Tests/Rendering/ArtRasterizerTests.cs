using System.Numerics;
using Vorpelo.Desktop.Rendering;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Rendering.Art;

namespace Vorpelo.Desktop.Tests.Rendering;

/// <summary>
/// The rasteriser's pixels, read headless. Most pictures here are a 2 by 2 box at 64 pixels,
/// so one unit is 32 pixels and the centre is the corner between pixels 31 and 32.
/// </summary>
public sealed class ArtRasterizerTests
{
    private const int Side = 64;
    private const float PixelsPerUnit = Side / 2f;

    private static readonly ArtRasterizer Rasterizer = new();
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);

    [Fact]
    public void A_circle_is_solid_inside_clear_outside_and_blends_across_its_edge()
    {
        // 0.77 units is 24.64 pixels: the edge falls inside a pixel, not between two.
        var image = Draw(new CircleShape(Vector2.Zero, 0.77f, Color.White));

        Assert.Equal(1f, image.AlphaAt(32, 32), 3);
        Assert.Equal(1f, image.AlphaAt(50, 32), 3);
        Assert.Equal(0f, image.AlphaAt(0, 0));
        Assert.Equal(0f, image.AlphaAt(58, 32));

        var edge = image.AlphaAt(56, 32);
        Assert.InRange(edge, 0.2f, 0.9f);
        Assert.Equal(edge, image.AlphaAt(Side - 1 - 56, 32), 3);
        Assert.Equal(edge, image.AlphaAt(32, Side - 1 - 56), 3);
    }

    [Theory]
    [InlineData("circle")]
    [InlineData("ellipse")]
    [InlineData("ring")]
    [InlineData("rounded")]
    [InlineData("line")]
    [InlineData("concave")]
    public void Coverage_adds_up_to_the_shape_area(string kind)
    {
        var (shape, area) = kind switch
        {
            "circle" => ((ArtShape)new CircleShape(new Vector2(0.1f, -0.05f), 0.71f, Color.White), MathF.PI * 0.71f * 0.71f),
            "ellipse" => (new EllipseShape(Vector2.Zero, new Vector2(0.83f, 0.41f), Color.White), MathF.PI * 0.83f * 0.41f),
            "ring" => (new RingShape(Vector2.Zero, 0.4f, 0.8f, Color.White), MathF.PI * ((0.8f * 0.8f) - (0.4f * 0.4f))),
            "rounded" => (new RoundedRectShape(Vector2.Zero, new Vector2(1.5f, 1.1f), 0.3f, Color.White), (1.5f * 1.1f) - ((4f - MathF.PI) * 0.09f)),
            "line" => (new LineShape(new Vector2(-0.6f, -0.3f), new Vector2(0.5f, 0.4f), 0.2f, Color.White), (Vector2.Distance(new(-0.6f, -0.3f), new(0.5f, 0.4f)) * 0.2f) + (MathF.PI * 0.01f)),
            _ => (new PolygonShape(LShape(), Color.White), 1.56f),
        };

        var image = Draw(shape);
        var covered = 0.0;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                covered += image.AlphaAt(x, y);
            }
        }

        var expected = area * PixelsPerUnit * PixelsPerUnit;
        Assert.InRange(covered, expected * 0.985, expected * 1.015);
    }

    [Fact]
    public void An_outline_is_drawn_inside_the_edge_and_the_shape_does_not_grow()
    {
        // Radius 24 pixels, outline 8 pixels: fill out to 16, outline from 16 to 24.
        var image = Draw(new CircleShape(Vector2.Zero, 0.75f, Red, Blue, 0.25f));

        AssertColor(Red, image.ColorAt(32, 32));
        AssertColor(Red, image.ColorAt(32 + 10, 32));
        AssertColor(Blue, image.ColorAt(32 + 20, 32));
        AssertColor(Blue, image.ColorAt(32, 32 - 21));
        Assert.Equal(0f, image.AlphaAt(32 + 26, 32));
    }

    [Theory]
    [InlineData(-0.5f, -0.5f, true)]
    [InlineData(0.5f, -0.5f, true)]
    [InlineData(-0.5f, 0.5f, true)]
    [InlineData(0.4f, 0.4f, false)]
    [InlineData(0.1f, 0.1f, false)]
    [InlineData(0.9f, 0.9f, false)]
    public void A_concave_polygon_leaves_its_notch_empty_whichever_way_its_points_run(float x, float y, bool inside)
    {
        var forward = Draw(new PolygonShape(LShape(), Color.White));
        var backward = Draw(new PolygonShape([.. LShape().Reverse()], Color.White));
        var (px, py) = PixelAt(new Vector2(x, y));

        Assert.Equal(inside ? 1f : 0f, forward.AlphaAt(px, py), 3);
        Assert.Equal(forward.Pixels, backward.Pixels);
    }

    [Fact]
    public void A_star_has_solid_tips_and_empty_gaps_between_them()
    {
        var star = Draw(new PolygonShape(Vorpelo.Arena.Art.ArtKit.Star(Vector2.Zero, 5, 0.9f, 0.38f), Color.White));

        Assert.Equal(1f, star.AlphaAt(PixelAt(new Vector2(0f, 0.8f)).X, PixelAt(new Vector2(0f, 0.8f)).Y), 3);
        Assert.Equal(1f, star.AlphaAt(PixelAt(Vector2.Zero).X, PixelAt(Vector2.Zero).Y), 3);

        // Straight down is between the two lower tips.
        var gap = PixelAt(new Vector2(0f, -0.7f));
        Assert.Equal(0f, star.AlphaAt(gap.X, gap.Y), 3);
    }

    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(0.6f, 0f, true)]
    [InlineData(0f, -0.6f, true)]
    [InlineData(0.95f, 0f, false)]
    public void A_ring_is_a_band_with_a_hole(float x, float y, bool inside)
    {
        var ring = Draw(new RingShape(Vector2.Zero, 0.4f, 0.8f, Color.White));
        var (px, py) = PixelAt(new Vector2(x, y));
        Assert.Equal(inside ? 1f : 0f, ring.AlphaAt(px, py), 3);
    }

    [Theory]
    [InlineData(0.65f, 0f, true)]
    [InlineData(0.6f, 0.1f, true)]
    [InlineData(0.69f, 0.18f, false)]
    [InlineData(-0.65f, 0f, true)]
    [InlineData(0f, 0.26f, false)]
    public void A_line_has_round_caps(float x, float y, bool inside)
    {
        // From -0.5 to 0.5 along x, 0.4 wide: the caps reach 0.7, but not at their corners.
        var line = Draw(new LineShape(new Vector2(-0.5f, 0f), new Vector2(0.5f, 0f), 0.4f, Color.White));
        var (px, py) = PixelAt(new Vector2(x, y));
        Assert.Equal(inside ? 1f : 0f, line.AlphaAt(px, py), 3);
    }

    [Fact]
    public void Picture_y_points_up_so_a_shape_above_the_centre_lands_in_the_top_rows()
    {
        var image = Draw(new CircleShape(new Vector2(0f, 0.5f), 0.3f, Color.White));

        Assert.Equal(1f, image.AlphaAt(32, 16), 3);
        Assert.Equal(0f, image.AlphaAt(32, 48));
    }

    [Fact]
    public void Later_shapes_are_composited_over_earlier_ones()
    {
        var image = Draw(
            new RoundedRectShape(Vector2.Zero, new Vector2(2f, 2f), 0f, Red),
            new CircleShape(Vector2.Zero, 0.5f, Blue.WithAlpha(0.5f)));

        AssertColor(new Color(0.5f, 0f, 0.5f), image.ColorAt(32, 32));
        AssertColor(Red, image.ColorAt(2, 2));
    }

    [Fact]
    public void Pixels_hold_colour_premultiplied_by_alpha()
    {
        var image = Draw(new CircleShape(Vector2.Zero, 0.5f, new Color(1f, 0.5f, 0f, 0.5f)));
        var i = ((32 * image.Width) + 32) * 4;

        Assert.Equal([128, 64, 0, 128], image.Pixels[i..(i + 4)].Select(b => (int)b));
    }

    [Theory]
    [InlineData(4f, 1f, 256, 256, 64)]
    [InlineData(1f, 3f, 300, 100, 300)]
    [InlineData(2f, 2f, 64, 64, 64)]
    [InlineData(0f, 1f, 256, 1, 1)]
    [InlineData(float.NaN, 1f, 256, 1, 1)]
    public void A_picture_keeps_its_proportions_and_an_empty_box_is_one_clear_pixel(float width, float height, int side, int pixelsWide, int pixelsHigh)
    {
        var art = new VectorArt(width, height, [new CircleShape(Vector2.Zero, 1f, Color.White)]);
        var image = Rasterizer.Rasterize(art, side);

        Assert.Equal((pixelsWide, pixelsHigh), (image.Width, image.Height));
        if (!ArtRasterizer.IsDrawable(art))
        {
            Assert.All(image.Pixels, b => Assert.Equal(0, b));
        }
    }

    [Fact]
    public void A_shape_reaching_far_outside_the_box_is_clipped_not_a_crash()
    {
        var image = Draw(new CircleShape(new Vector2(1e20f, 0f), 1e19f, Color.White), new LineShape(new Vector2(-5f, 0f), new Vector2(5f, 0f), 0.2f, Color.White));

        Assert.Equal(1f, image.AlphaAt(0, 32), 3);
        Assert.Equal(1f, image.AlphaAt(63, 32), 3);
        Assert.Equal(0f, image.AlphaAt(32, 10));
    }

    [Theory]
    [InlineData("long thin ellipse", Side)]
    [InlineData("outlined ellipse", Side)]
    [InlineData("outlined star", Side)]
    [InlineData("outlined rounded rectangle", Side)]
    [InlineData("ring", Side)]
    [InlineData("line", Side)]
    [InlineData("outlined star", 200)]
    [InlineData("outlined ellipse", 300)]
    public void Pixels_settled_without_sampling_match_sampling_every_pixel(string kind, int side)
    {
        ArtShape shape = kind switch
        {
            "long thin ellipse" => new EllipseShape(new Vector2(0.05f, -0.1f), new Vector2(0.97f, 0.06f), Color.White),
            "outlined ellipse" => new EllipseShape(Vector2.Zero, new Vector2(0.9f, 0.35f), Red, Blue, 0.12f),
            "outlined star" => new PolygonShape(Vorpelo.Arena.Art.ArtKit.Star(Vector2.Zero, 5, 0.95f, 0.4f), Red, Blue, 0.1f),
            "outlined rounded rectangle" => new RoundedRectShape(Vector2.Zero, new Vector2(1.7f, 0.9f), 0.3f, Red, Blue, 0.15f),
            "ring" => new RingShape(new Vector2(0.1f, 0f), 0.5f, 0.62f, Color.White),
            _ => new LineShape(new Vector2(-0.9f, -0.7f), new Vector2(0.8f, 0.75f), 0.08f, Color.White),
        };

        var image = Rasterizer.Rasterize(new VectorArt(2f, 2f, [shape]), side);
        var sampled = SampleEveryPixel(shape, side);
        for (var i = 0; i < image.Pixels.Length; i++)
        {
            Assert.InRange(image.Pixels[i], sampled[i] - 1, sampled[i] + 1);
        }
    }

    [Theory]
    [InlineData(Side)]
    [InlineData(256)]
    public void A_shape_it_cannot_draw_is_refused_the_same_way_at_any_size(int side)
    {
        var art = new VectorArt(2f, 2f, [new CircleShape(Vector2.Zero, 0.5f, Color.White), new UnknownShape()]);

        Assert.Throws<NotSupportedException>(() => Rasterizer.Rasterize(art, side));
    }

    private static ArtImage Draw(params ArtShape[] shapes) => Rasterizer.Rasterize(new VectorArt(2f, 2f, shapes), Side);

    private static (int X, int Y) PixelAt(Vector2 point) =>
        ((int)MathF.Floor((point.X + 1f) * PixelsPerUnit), (int)MathF.Floor((1f - point.Y) * PixelsPerUnit));

    // The rasteriser's own model, pixel by pixel with no shortcut: 2 by 2 sub-samples, each covered
    // along a ramp one sub-sample wide, the outline the band between the shape and its inside.
    private static int[] SampleEveryPixel(ArtShape shape, int side)
    {
        const int samples = 2;
        var unit = 2f / side;
        var ramp = unit / samples;
        var pixels = new int[side * side * 4];
        for (var y = 0; y < side; y++)
        {
            for (var x = 0; x < side; x++)
            {
                var whole = 0f;
                var inner = 0f;
                for (var sy = 0; sy < samples; sy++)
                {
                    for (var sx = 0; sx < samples; sx++)
                    {
                        var point = new Vector2(-1f + ((x + ((sx + 0.5f) / samples)) * unit), 1f - ((y + ((sy + 0.5f) / samples)) * unit));
                        var d = ShapeDistance.To(shape, point);
                        whole += Math.Clamp(0.5f - (d / ramp), 0f, 1f) / (samples * samples);
                        inner += Math.Clamp(0.5f - ((d + shape.OutlineWidth) / ramp), 0f, 1f) / (samples * samples);
                    }
                }

                var fill = new[] { shape.Fill.R, shape.Fill.G, shape.Fill.B, 1f };
                var outline = new[] { shape.Outline.R, shape.Outline.G, shape.Outline.B, 1f };
                for (var c = 0; c < 4; c++)
                {
                    var value = (fill[c] * inner) + (shape.OutlineWidth > 0f ? outline[c] * (whole - inner) : 0f);
                    pixels[(((y * side) + x) * 4) + c] = (int)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
                }
            }
        }

        return pixels;
    }

    // An L: the square from -0.8 to 0.8 without its top-right part above and right of -0.2.
    private static Vector2[] LShape() =>
        [new(-0.8f, -0.8f), new(0.8f, -0.8f), new(0.8f, -0.2f), new(-0.2f, -0.2f), new(-0.2f, 0.8f), new(-0.8f, 0.8f)];

    private sealed record UnknownShape() : ArtShape(Color.White, default, 0f);

    private static void AssertColor(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 1);
        Assert.Equal(expected.G, actual.G, 1);
        Assert.Equal(expected.B, actual.B, 1);
        Assert.Equal(expected.A, actual.A, 1);
    }
}
