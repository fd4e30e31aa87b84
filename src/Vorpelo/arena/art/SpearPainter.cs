using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Rendering.Art;
using Vorpelo.Skins;
using static Vorpelo.Arena.Art.ArtKit;

namespace Vorpelo.Arena.Art;

/// <summary>
/// A skin's spear, lying along x with its head at −x and its butt at +x. The picture is one world
/// unit long, so its x scale is the spear's length.
/// </summary>
internal static class SpearPainter
{
    public const float Length = 64f;
    public const float Thickness = 14f;

    public static VectorArt Paint(SkinLook look)
    {
        var shaftEdge = Darken(look.SpearShaft, 0.35f);
        var tipEdge = Darken(look.SpearTip, 0.4f);
        var shapes = new List<ArtShape>
        {
            new RoundedRectShape(V(7f, 0f), V(50f, 4.5f), 2.25f, look.SpearShaft, shaftEdge, 1f),
            new RoundedRectShape(V(12f, 0f), V(3f, 5.5f), 1f, look.SpearBand),
            new RoundedRectShape(V(24f, 0f), V(3f, 5.5f), 1f, look.SpearBand),
            new CircleShape(V(29.5f, 0f), 2.8f, look.SpearBand, Darken(look.SpearBand, 0.35f), 0.8f),
        };
        shapes.AddRange(Tip(look, tipEdge));
        return new VectorArt(Length, Thickness, shapes);
    }

    private static IEnumerable<ArtShape> Tip(SkinLook look, Color edge) => look.SpearTipShape switch
    {
        SpearTipShape.Leaf =>
        [
            new PolygonShape([V(-31f, 0f), V(-25f, -5.5f), V(-17f, -2.5f), V(-17f, 2.5f), V(-25f, 5.5f)], look.SpearTip, edge, 1.2f),
            new LineShape(V(-28f, 0f), V(-19f, 0f), 1f, edge),
        ],
        SpearTipShape.Broad =>
        [
            new PolygonShape([V(-31f, 0f), V(-18f, -6.5f), V(-18f, 6.5f)], look.SpearTip, edge, 1.2f),
            new RoundedRectShape(V(-17f, 0f), V(3f, 7f), 1f, look.SpearBand),
        ],
        SpearTipShape.Barbed =>
        [
            new PolygonShape([V(-31f, 0f), V(-20f, -6f), V(-22f, -2.5f), V(-16f, -2.5f), V(-16f, 2.5f), V(-22f, 2.5f), V(-20f, 6f)], look.SpearTip, edge, 1.2f),
        ],
        SpearTipShape.Needle =>
        [
            new PolygonShape([V(-31f, 0f), V(-20f, -3f), V(-14f, -2.2f), V(-14f, 2.2f), V(-20f, 3f)], look.SpearTip, edge, 1f),
        ],
        SpearTipShape.Fork =>
        [
            new RoundedRectShape(V(-16f, 0f), V(3f, 13f), 1f, look.SpearTip, edge, 0.8f),
            new PolygonShape([V(-31f, 0f), V(-17f, -1.6f), V(-17f, 1.6f)], look.SpearTip, edge, 0.8f),
            new PolygonShape([V(-27f, -5.5f), V(-17f, -6.3f), V(-17f, -3.8f)], look.SpearTip, edge, 0.8f),
            new PolygonShape([V(-27f, 5.5f), V(-17f, 3.8f), V(-17f, 6.3f)], look.SpearTip, edge, 0.8f),
        ],
        _ => throw new ArgumentOutOfRangeException(nameof(look), look.SpearTipShape, "No painter for this spear head."),
    };
}
