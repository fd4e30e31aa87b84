/*
 * Describes the sharing and social button pictures as vector shapes and enters them in an art
 * catalogue under fixed names. RegisterAll is the entry point: it calls one private builder per
 * picture and must run before those names are looked up. The builders share a 64 by 64 square with
 * the origin at its centre and y pointing up, and they list shapes from back to front, so
 * reordering a list changes what is covered.
 */
using System.Numerics;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Rendering.Art;
using static Vorpelo.Arena.Art.ArtKit;

namespace Vorpelo.Game.Screens;

/// <summary>The pictures of the sharing and social buttons: the four services' marks, the trophy, the share mark and the camera.</summary>
public static class SocialArt
{
    public const string Facebook = "ui/facebook";
    public const string Twitter = "ui/twitter";
    public const string Youtube = "ui/youtube";
    public const string Instagram = "ui/instagram";
    public const string Trophy = "ui/trophy";
    public const string Share = "ui/share";
    public const string Camera = "ui/camera";

    /// <summary>
    /// The service colours also paint the discs below, so changing one recolours the picture along
    /// with whatever else uses the field.
    /// </summary>
    public static readonly Color FacebookColor = Hex("#1877F2");
    public static readonly Color TwitterColor = Hex("#1D9BF0");
    public static readonly Color YoutubeColor = Hex("#FF0033");
    public static readonly Color InstagramColor = Hex("#D62976");

    public static void RegisterAll(ArtCatalog catalog)
    {
        catalog.Register(Facebook, FacebookArt());
        catalog.Register(Twitter, TwitterArt());
        catalog.Register(Youtube, YoutubeArt());
        catalog.Register(Instagram, InstagramArt());
        catalog.Register(Trophy, TrophyArt());
        catalog.Register(Share, ShareArt());
        catalog.Register(Camera, CameraArt());
    }

    private static VectorArt FacebookArt()
    {
        var shapes = new List<ArtShape> { new CircleShape(Vector2.Zero, 30f, FacebookColor) };
        shapes.AddRange(Polyline([V(6f, -30f), V(6f, 8f)], 9f, Color.White));
        // The arc starts at 180 degrees, 11 left of (17, 8), which is (6, 8): exactly where the
        // stem ends, so the hook continues it without a break.
        shapes.AddRange(Polyline(Arc(V(17f, 8f), 11f, 180f, 80f, 8), 9f, Color.White));
        shapes.AddRange(Polyline([V(-6f, 0f), V(17f, 0f)], 7f, Color.White));
        return new VectorArt(64f, 64f, shapes);
    }

    // A bird in flight: body, head, beak and a raised wing.
    private static VectorArt TwitterArt() => new(64f, 64f,
    [
        new CircleShape(Vector2.Zero, 30f, TwitterColor),
        new PolygonShape(TurnedEllipse(V(-2f, -4f), V(16f, 10f), -15f), Color.White),
        new CircleShape(V(12f, 6f), 8f, Color.White),
        new PolygonShape([V(18f, 10f), V(26f, 9f), V(19f, 4f)], Color.White),
        new PolygonShape([V(-16f, 0f), V(-4f, 4f), V(-14f, 18f), V(-22f, 12f)], Color.White),
        new PolygonShape([V(-16f, -8f), V(-28f, -4f), V(-18f, -1f)], Color.White),
    ]);

    /// <summary>
    /// The triangle's corners average to x = -0.33, which keeps it visually centred although its
    /// tip reaches further right than its base does left. It reuses the disc's colour to look cut
    /// out of the white plate.
    /// </summary>
    private static VectorArt YoutubeArt() => new(64f, 64f,
    [
        new CircleShape(Vector2.Zero, 30f, YoutubeColor),
        new RoundedRectShape(Vector2.Zero, V(40f, 28f), 8f, Color.White),
        new PolygonShape([V(-5f, -8f), V(-5f, 8f), V(9f, 0f)], YoutubeColor),
    ]);

    /// <summary>
    /// The coloured square laid on the white one leaves a frame (36 - 28) / 2 = 4 wide, the same as
    /// the ring's 10 - 6. The dot's centre is about 12.7 from the middle, so with radius 2.5 it
    /// just clears the ring.
    /// </summary>
    private static VectorArt InstagramArt() => new(64f, 64f,
    [
        new CircleShape(Vector2.Zero, 30f, InstagramColor),
        new RoundedRectShape(Vector2.Zero, V(36f, 36f), 10f, Color.White),
        new RoundedRectShape(Vector2.Zero, V(28f, 28f), 7f, InstagramColor),
        new RingShape(Vector2.Zero, 6f, 10f, Color.White),
        new CircleShape(V(9f, 9f), 2.5f, Color.White),
    ]);

    /// <summary>
    /// The parts overlap by 2 so that no seam shows: the bowl's arc bottoms out at y = -10, the
    /// stem spans -8 to -22 and the foot starts at -20. The two handle arcs sweep in opposite
    /// directions, so both bulge outwards. The star comes last because it lies on the cup.
    /// </summary>
    private static VectorArt TrophyArt()
    {
        var gold = Hex("#FFD23F");
        var shapes = new List<ArtShape>
        {
            new PolygonShape([V(-18f, 24f), V(18f, 24f), .. Arc(V(0f, 8f), 18f, 0f, -180f, 12)], gold),
            new RoundedRectShape(V(0f, 25f), V(40f, 6f), 3f, gold),
            new RoundedRectShape(V(0f, -15f), V(8f, 14f), 2f, gold),
            new RoundedRectShape(V(0f, -24f), V(28f, 8f), 3f, gold),
        };
        shapes.AddRange(Polyline(Arc(V(-18f, 14f), 8f, 90f, 270f, 10), 4f, gold));
        shapes.AddRange(Polyline(Arc(V(18f, 14f), 8f, 90f, -90f, 10), 4f, gold));
        shapes.Add(new PolygonShape(Star(V(0f, 12f), 5, 8f, 3.5f), Hex("#C89B00")));
        return new VectorArt(64f, 64f, shapes);
    }

    /// <summary>
    /// The line goes in before the discs, which then hide its ends and its bend.
    /// </summary>
    private static VectorArt ShareArt()
    {
        var shapes = new List<ArtShape>();
        shapes.AddRange(Polyline([V(16f, 16f), V(-14f, 0f), V(16f, -16f)], 4f, Color.White));
        shapes.Add(new CircleShape(V(16f, 16f), 8f, Color.White));
        shapes.Add(new CircleShape(V(-14f, 0f), 8f, Color.White));
        shapes.Add(new CircleShape(V(16f, -16f), 8f, Color.White));
        return new VectorArt(64f, 64f, shapes);
    }

    /// <summary>
    /// The viewfinder bump reaches 2 into the body to join it. The white disc on the dark one
    /// leaves a lens ring 12 - 7 = 5 wide.
    /// </summary>
    private static VectorArt CameraArt() => new(64f, 64f,
    [
        new RoundedRectShape(V(0f, -3f), V(52f, 36f), 7f, Color.White),
        new RoundedRectShape(V(-6f, 17f), V(20f, 8f), 3f, Color.White),
        new CircleShape(V(0f, -3f), 12f, Hex("#0B0F14").WithAlpha(0.85f)),
        new CircleShape(V(0f, -3f), 7f, Color.White),
        new CircleShape(V(18f, 9f), 2.5f, Hex("#0B0F14").WithAlpha(0.85f)),
    ]);
}
