using System.Numerics;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Rendering.Art;
using static Vorpelo.Arena.Art.ArtKit;

namespace Vorpelo.Arena.Art;

/// <summary>Pictures shared by every knight and the pickups: shadow, crown, spear glow, death burst, boost piece.</summary>
internal static class EffectArt
{
    /// <summary>A soft shadow: stacked translucent ellipses darken toward the middle.</summary>
    public static VectorArt Shadow()
    {
        var shapes = new List<ArtShape>();
        for (var i = 0; i < 4; i++)
        {
            shapes.Add(new EllipseShape(Vector2.Zero, V(28f - 3.5f * i, 44f - 5f * i), Color.Black.WithAlpha(0.11f)));
        }

        return new VectorArt(60f, 92f, shapes);
    }

    /// <summary>The leader's crown, seen from above: a gold band with five points and jewels; hollow so the helmet shows.</summary>
    public static VectorArt Crown()
    {
        var gold = Hex("#FFC83D");
        var deep = Hex("#B8860B");
        var shapes = new List<ArtShape>();
        for (var i = 0; i < 5; i++)
        {
            var a = 180f + 72f * i;
            shapes.Add(new PolygonShape([Polar(Vector2.Zero, 14f, a - 24f), Polar(Vector2.Zero, 23.5f, a), Polar(Vector2.Zero, 14f, a + 24f)], gold, deep, 1.5f));
        }

        shapes.Add(new RingShape(Vector2.Zero, 11f, 17f, deep));
        shapes.Add(new RingShape(Vector2.Zero, 12f, 16f, gold));
        for (var i = 0; i < 5; i++)
        {
            shapes.Add(new CircleShape(Polar(Vector2.Zero, 14f, 180f + 72f * i), 2.4f, Hex(i % 2 == 0 ? "#FF3B5C" : "#3CC8FF")));
        }

        return new VectorArt(48f, 48f, shapes);
    }

    /// <summary>A white glow the size of the spear plus a margin; drawn over the spear with its x scale and faded by alpha.</summary>
    public static VectorArt SpearGlow() => new(76f, 28f,
    [
        new RoundedRectShape(Vector2.Zero, V(74f, 26f), 13f, Color.White.WithAlpha(0.18f)),
        new RoundedRectShape(Vector2.Zero, V(70f, 19f), 9.5f, Color.White.WithAlpha(0.25f)),
        new RoundedRectShape(Vector2.Zero, V(66f, 12f), 6f, Color.White.WithAlpha(0.4f)),
    ]);

    /// <summary>A bright band with a soft halo, drawn under the player's knight.</summary>
    public static VectorArt PlayerRing() => new(128f, 128f,
    [
        new RingShape(Vector2.Zero, 50f, 62f, Color.White.WithAlpha(0.22f)),
        new RingShape(Vector2.Zero, 53f, 59f, Color.White.WithAlpha(0.9f)),
    ]);

    /// <summary>The burst of a dying knight, in white so the knight's colour tints it.</summary>
    public static VectorArt DeathBurst()
    {
        var shapes = new List<ArtShape>
        {
            new PolygonShape(Star(Vector2.Zero, 14, 88f, 44f), Color.White.WithAlpha(0.55f)),
            new RingShape(Vector2.Zero, 62f, 70f, Color.White.WithAlpha(0.6f)),
            new PolygonShape(Star(Vector2.Zero, 14, 58f, 30f, 90f + 180f / 14f), Color.White.WithAlpha(0.85f)),
            new CircleShape(Vector2.Zero, 24f, Color.White),
        };
        for (var i = 0; i < 14; i++)
        {
            shapes.Add(new CircleShape(Polar(Vector2.Zero, 80f, 90f + 180f / 14f + i * 360f / 14f), 4.5f, Color.White.WithAlpha(0.8f)));
        }

        return new VectorArt(192f, 192f, shapes);
    }

    /// <summary>A faceted gem in light greys, tinted by the colour of the knight it came from.</summary>
    public static VectorArt BoostPiece()
    {
        var center = Vector2.Zero;
        var gem = RegularPolygon(center, 6, 12.5f);
        return new VectorArt(36f, 36f,
        [
            new CircleShape(center, 17f, Color.White.WithAlpha(0.22f)),
            new PolygonShape(gem, Hex("#E4E4E4"), Hex("#A8A8A8"), 2f),
            new PolygonShape([center, gem[0], gem[1], gem[2]], Hex("#FFFFFF")),
            new PolygonShape([center, gem[3], gem[4]], Hex("#C4C4C4")),
            new CircleShape(V(-4f, 5f), 2.2f, Color.White),
        ]);
    }
}
