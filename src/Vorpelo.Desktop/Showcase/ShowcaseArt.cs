/*
 * Builds the showcase's vector pictures and registers them under string keys, which ShowcaseLayer
 * names in its draw commands. ShowcaseScene calls Register before it adds that layer, so the keys
 * exist by the first draw. Shapes are laid out around the origin in each picture's own units, and
 * the size on screen comes from the command that draws it.
 */
using System.Numerics;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Rendering.Art;

namespace Vorpelo.Desktop.Showcase;

/// <summary>The showcase's pictures, drawn white or grey where a tint should colour them.</summary>
internal static class ShowcaseArt
{
    public const string Knight = "showcase.knight";
    public const string Piece = "showcase.piece";
    public const string Star = "showcase.star";
    public const string Panel = "showcase.panel";
    public const string Ring = "showcase.ring";
    public const string Orb = "showcase.orb";

    public static void Register(ArtCatalog art)
    {
        var white = Color.White;
        var shade = new Color(0.62f, 0.66f, 0.74f);

        // Top-down: the body at the centre, the spear pointing along +x.
        art.Register(Knight, new VectorArt(3f, 1.2f,
        [
            new LineShape(new Vector2(0.1f, -0.08f), new Vector2(1.2f, -0.08f), 0.13f, ShowcasePalette.Steel),
            new PolygonShape([new(1.08f, 0.1f), new(1.48f, -0.08f), new(1.08f, -0.26f)], ShowcasePalette.Steel),
            new CircleShape(Vector2.Zero, 0.5f, white, shade, 0.08f),
            new EllipseShape(new Vector2(0.2f, 0f), new Vector2(0.14f, 0.3f), new Color(0.8f, 0.83f, 0.9f)),
            new CircleShape(new Vector2(0.3f, -0.32f), 0.13f, white, shade, 0.04f),
        ]));

        art.Register(Piece, new VectorArt(1f, 1f,
        [
            new CircleShape(Vector2.Zero, 0.5f, white.WithAlpha(0.22f)),
            new CircleShape(Vector2.Zero, 0.3f, white),
            new CircleShape(new Vector2(-0.09f, 0.09f), 0.09f, new Color(1f, 1f, 1f, 0.9f)),
        ]));

        art.Register(Orb, new VectorArt(1f, 1f,
        [
            new CircleShape(Vector2.Zero, 0.5f, white, shade, 0.07f),
            new CircleShape(new Vector2(-0.15f, 0.16f), 0.12f, new Color(1f, 1f, 1f, 0.55f)),
        ]));

        art.Register(Star, new VectorArt(1f, 1f, [new PolygonShape(StarPoints(5, 0.5f, 0.21f), white, shade, 0.05f)]));

        art.Register(Ring, new VectorArt(1f, 1f, [new RingShape(Vector2.Zero, 0.36f, 0.5f, white)]));

        // The 5 by 1.5 shape has the 0.3 height ratio that ShowcaseLayer.DrawPanel keeps (640 by
        // 192), so the corners are not stretched; change both together.
        art.Register(Panel, new VectorArt(5f, 1.5f,
        [
            new RoundedRectShape(Vector2.Zero, new Vector2(5f, 1.5f), 0.3f, ShowcasePalette.Ink.WithAlpha(0.88f), ShowcasePalette.PanelEdge, 0.03f),
        ]));
    }

    /// <summary>A star's outline: outer and inner points alternating, the first pointing up.</summary>
    public static Vector2[] StarPoints(int tips, float outer, float inner)
    {
        // Two points per tip: the last one is an inner point and joins up with the first, outer
        // one. Zero tips give an empty array.
        var points = new Vector2[tips * 2];
        for (var i = 0; i < points.Length; i++)
        {
            // Neighbours are half a tip apart: with 5 tips the step is 36 degrees, so point 0 lies
            // at 90 degrees on the outer radius and point 1 at 126 degrees on the inner.
            var angle = (MathF.PI / 2f) + (i * MathF.PI / tips);
            var radius = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }

        return points;
    }
}
