using System.Numerics;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Rendering.Art;
using Vorpelo.Skins;
using static Vorpelo.Arena.Art.ArtKit;

namespace Vorpelo.Arena.Art;

/// <summary>
/// A knight seen from above, facing −x, as layers that a skin's motif adds to or replaces. It
/// starts as the plain armoured knight in the skin's palette. Units: see <see cref="KnightArtLayout"/>.
/// </summary>
public sealed class KnightFigure
{
    public const float GuySize = 96f;
    public const float HandSize = 28f;
    public const float OutlineWidth = 2.5f;
    public const float HandRadius = 9f;
    public const float HeadRadius = 18f;

    public static readonly Vector2 ShoulderCenter = V(4f, 0f);
    public static readonly Vector2 ShoulderRadii = V(19f, 35f);
    public static readonly Vector2 HeadCenter = V(-4f, 0f);

    public KnightFigure(SkinLook look)
    {
        Look = look;
        Body.Add(new EllipseShape(ShoulderCenter, ShoulderRadii, look.Body, look.Trim, OutlineWidth));
        BodyDetail.AddRange(Pair(new EllipseShape(V(5f, 25f), V(11f, 9f), look.Accent, look.Trim, 2f)));
        Head.Add(new CircleShape(HeadCenter, HeadRadius, look.Head, look.Trim, OutlineWidth));
        HeadDetail.Add(new LineShape(V(-9f, 0f), V(10f, 0f), 3f, Darken(look.Head, 0.18f)));
        HeadDetail.Add(Visor(Darken(look.Trim, 0.3f)));
        HandFill = look.Body;
    }

    public SkinLook Look { get; }

    /// <summary>Behind the shoulders: capes, tails, wings, flames, packs.</summary>
    public List<ArtShape> Back { get; } = [];

    /// <summary>The shoulders.</summary>
    public List<ArtShape> Body { get; } = [];

    /// <summary>On the shoulders: plates, stripes, spots.</summary>
    public List<ArtShape> BodyDetail { get; } = [];

    /// <summary>Between shoulders and head: ears, collars, beards that the head overlaps.</summary>
    public List<ArtShape> BehindHead { get; } = [];

    public List<ArtShape> Head { get; } = [];

    /// <summary>On the head: visors, hats, faces, horns.</summary>
    public List<ArtShape> HeadDetail { get; } = [];

    public Color HandFill { get; set; }

    /// <summary>On the hand, over the glove.</summary>
    public List<ArtShape> HandDetail { get; } = [];

    /// <summary>The narrow slit at the front of a plain helmet that shows where the knight faces.</summary>
    public static RoundedRectShape Visor(Color color) => new(V(-15f, 0f), V(5f, 18f), 2.5f, color);

    public VectorArt Guy()
    {
        var shapes = new List<ArtShape>();
        shapes.AddRange(Back);
        shapes.AddRange(Body);
        shapes.AddRange(BodyDetail);
        shapes.AddRange(BehindHead);
        shapes.AddRange(Head);
        shapes.AddRange(HeadDetail);
        return new VectorArt(GuySize, GuySize, shapes);
    }

    public VectorArt Hand()
    {
        var shapes = new List<ArtShape>
        {
            new CircleShape(Vector2.Zero, HandRadius, HandFill, Look.Trim, OutlineWidth),
            new LineShape(V(-4.5f, -4f), V(-4.5f, 4f), 1.6f, Darken(Look.Trim, 0.1f)),
        };
        shapes.AddRange(HandDetail);
        return new VectorArt(HandSize, HandSize, shapes);
    }
}
