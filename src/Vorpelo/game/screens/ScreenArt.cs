/*
 * Builds the screens' small vector pictures and registers them in an ArtCatalog under string keys.
 * RegisterAll is the way in: it calls the private builders, which return a VectorArt with a size
 * and a list of shapes placed around (0, 0). The public constants are the keys that other code
 * names a picture by, as the settings screen does for its two stick icons. The one thing the
 * builders share is a dark ink colour.
 */
using System.Numerics;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Rendering.Art;
using static Vorpelo.Arena.Art.ArtKit;

namespace Vorpelo.Game.Screens;

/// <summary>The screens' own pictures: the revive heart, the rating stars, the video mark and the control-scheme icons.</summary>
public static class ScreenArt
{
    public const string Heart = "ui/heart";
    public const string HeartTrack = "ui/heart-track";
    public const string Star = "ui/star";
    public const string Video = "ui/video";
    public const string FixedStick = "ui/fixed-stick";
    public const string FloatingStick = "ui/floating-stick";
    public const string Snowflake = "ui/snowflake";

    private static readonly Color Ink = Hex("#0B0F14");

    public static void RegisterAll(ArtCatalog catalog)
    {
        catalog.Register(Heart, HeartArt(Hex("#F0435A"), Hex("#FFD1D8")));
        catalog.Register(HeartTrack, HeartArt(Color.White.WithAlpha(0.16f), Color.White.WithAlpha(0f)));
        // The method needs its longer path because this class's own Star constant hides the Star
        // that the static import brings in.
        catalog.Register(Star, new VectorArt(64f, 64f, [new PolygonShape(Arena.Art.ArtKit.Star(Vector2.Zero, 5, 30f, 13f), Hex("#FFD23F"), Hex("#C89B00"), 2.5f)]));
        catalog.Register(Video, VideoArt());
        catalog.Register(FixedStick, StickArt(floating: false));
        catalog.Register(FloatingStick, StickArt(floating: true));
        catalog.Register(Snowflake, SnowflakeArt());
    }

    private static VectorArt HeartArt(Color fill, Color shine)
    {
        var outline = new Vector2[48];
        for (var i = 0; i < outline.Length; i++)
        {
            var t = 2f * MathF.PI * i / outline.Length;
            var s = MathF.Sin(t);
            // At t = 0 the point is (0, 25.2), the notch; half a turn on it is (0, -54), the tip;
            // the sides reach 57.6, within the picture's half width of 64. The + 2 lifts the
            // curve, whose tip would otherwise lie at -61.2.
            outline[i] = V(16f * s * s * s * 3.6f, ((13f * MathF.Cos(t)) - (5f * MathF.Cos(2f * t)) - (2f * MathF.Cos(3f * t)) - MathF.Cos(4f * t) + 2f) * 3.6f);
        }

        var shapes = new List<ArtShape> { new PolygonShape(outline, fill) };
        // The shine's alpha acts as a switch: the track passes 0 and gets the bare heart, while a
        // visible shine is drawn at 0.7 whatever alpha came in.
        if (shine.A > 0f)
        {
            shapes.Add(new EllipseShape(V(-24f, 22f), V(11f, 7f), shine.WithAlpha(0.7f)));
        }

        return new VectorArt(128f, 128f, shapes);
    }

    private static VectorArt VideoArt() => new(64f, 48f,
    [
        new RoundedRectShape(V(-6f, 0f), V(42f, 36f), 8f, Color.White),
        new PolygonShape([V(15f, -4f), V(30f, -14f), V(30f, 14f), V(15f, 4f)], Color.White),
        new PolygonShape([V(-14f, -9f), V(-14f, 9f), V(2f, 0f)], Ink.WithAlpha(0.75f)),
    ]);

    private static VectorArt StickArt(bool floating)
    {
        var shapes = new List<ArtShape>();
        if (!floating)
        {
            shapes.Add(new CircleShape(Vector2.Zero, 54f, Ink.WithAlpha(0.35f)));
            shapes.Add(new RingShape(Vector2.Zero, 48f, 54f, Color.White.WithAlpha(0.8f)));
            shapes.Add(new CircleShape(V(14f, 10f), 22f, Color.White.WithAlpha(0.95f)));
        }
        else
        {
            for (var i = 0; i < 3; i++)
            {
                // The centres go (-26, -20), (-20, -16), (-14, -12) as the rings widen and
                // brighten; one more step of (6, 4) gives (-8, -8), where the knob sits.
                shapes.Add(new RingShape(V(-26f + (i * 6f), -20f + (i * 4f)), 20f + (i * 9f), 23f + (i * 9f), Color.White.WithAlpha(0.18f + (i * 0.12f))));
            }

            shapes.Add(new CircleShape(V(-8f, -8f), 22f, Color.White.WithAlpha(0.95f)));
            shapes.Add(new PolygonShape([V(26f, 26f), V(40f, 16f), V(34f, 40f)], Hex("#FFD23F")));
            shapes.AddRange(Polyline([V(6f, 6f), V(32f, 30f)], 5f, Hex("#FFD23F")));
        }

        return new VectorArt(120f, 120f, shapes);
    }

    private static VectorArt SnowflakeArt()
    {
        var shapes = new List<ArtShape>();
        for (var i = 0; i < 6; i++)
        {
            var angle = 60f * i;
            shapes.AddRange(Polyline([Vector2.Zero, Polar(Vector2.Zero, 28f, angle)], 4f, Color.White));
            // The twigs fork 16 along an arm of 28 and end about 22.4 along it, short of the arm's
            // tip.
            var branch = Polar(Vector2.Zero, 16f, angle);
            shapes.AddRange(Polyline([branch, Polar(branch, 9f, angle + 45f)], 3f, Color.White));
            shapes.AddRange(Polyline([branch, Polar(branch, 9f, angle - 45f)], 3f, Color.White));
        }

        return new VectorArt(64f, 64f, shapes);
    }
}
