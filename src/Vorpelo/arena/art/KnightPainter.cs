using System.Numerics;
using Vorpelo.Platform.Rendering.Art;
using Vorpelo.Skins;

namespace Vorpelo.Arena.Art;

/// <summary>Draws a skin's knight: body and head, hand, spear, and the portrait for panels.</summary>
internal static class KnightPainter
{
    private const float PortraitWidth = 112f;
    private const float PortraitHeight = 120f;

    public static KnightFigure Figure(SkinLook look)
    {
        var figure = new KnightFigure(look);
        SkinMotifPainter.Paint(figure);
        return figure;
    }

    /// <summary>
    /// Hand, spear and figure composed as in play, turned upright (facing +y) and lowered so the
    /// raised spear fits the picture.
    /// </summary>
    public static VectorArt Portrait(KnightFigure figure, VectorArt spear)
    {
        var units = KnightArtLayout.UnitsPerWorldUnit;
        var hand = KnightArtLayout.HandPosition * units;
        var butt = KnightArtLayout.SpearButtPosition * units;
        var spearCenter = butt - new Vector2(SpearPainter.Length / 2f, 0f);
        var lift = new Vector2(10f, 0f);

        var shapes = new List<ArtShape>();
        foreach (var shape in spear.Shapes)
        {
            shapes.Add(Place(shape, spearCenter + lift));
        }

        foreach (var shape in figure.Guy().Shapes)
        {
            shapes.Add(Place(shape, lift));
        }

        foreach (var shape in figure.Hand().Shapes)
        {
            shapes.Add(Place(shape, hand + lift));
        }

        return new VectorArt(PortraitWidth, PortraitHeight, shapes);
    }

    private static ArtShape Place(ArtShape shape, Vector2 offset) => ArtKit.QuarterTurnClockwise(ArtKit.Offset(shape, offset));
}
