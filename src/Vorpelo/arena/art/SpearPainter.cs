/*
 * Builds a spear picture from a skin's colours and head shape. Paint lists the shaft, two bands
 * and butt knob, then Tip adds the shapes of the one head the look selects, and the whole list
 * goes into a VectorArt of fixed size. Both methods share one coordinate system, so moving the
 * shaft's front end means checking the heads against it.
 */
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
    /// <summary>
    /// Measured in the art's own units, in which the heads' points sit at x = -31.
    /// </summary>
    public const float Length = 64f;
    /// <summary>
    /// Leaves room for the Broad head, whose corners at y = -8 and 8 stay inside the 9 on either
    /// side of the axis.
    /// </summary>
    public const float Thickness = 18f;

    public static VectorArt Paint(SkinLook look)
    {
        var shaftEdge = Darken(look.SpearShaft, 0.35f);
        var tipEdge = Darken(look.SpearTip, 0.4f);
        var shapes = new List<ArtShape>
        {
            new RoundedRectShape(V(7f, 0f), V(50f, 6f), 3f, look.SpearShaft, shaftEdge, 1f),
            new RoundedRectShape(V(12f, 0f), V(3f, 7.5f), 1f, look.SpearBand),
            new RoundedRectShape(V(24f, 0f), V(3f, 7.5f), 1f, look.SpearBand),
            new CircleShape(V(28.5f, 0f), 3.4f, look.SpearBand, Darken(look.SpearBand, 0.35f), 0.8f),
        };
        shapes.AddRange(Tip(look, tipEdge));
        return new VectorArt(Length, Thickness, shapes);
    }

    /// <summary>
    /// Each arm returns shapes pointing at -x and balanced about y = 0. In Fork the side prongs
    /// start at -27, behind the middle one at -31. A shape with no arm throws, so a spear is not
    /// built without its head.
    /// </summary>
    private static IEnumerable<ArtShape> Tip(SkinLook look, Color edge) => look.SpearTipShape switch
    {
        SpearTipShape.Leaf =>
        [
            new PolygonShape([V(-31f, 0f), V(-25f, -7f), V(-17f, -3.2f), V(-17f, 3.2f), V(-25f, 7f)], look.SpearTip, edge, 1.2f),
            new LineShape(V(-28f, 0f), V(-19f, 0f), 1f, edge),
        ],
        SpearTipShape.Broad =>
        [
            new PolygonShape([V(-31f, 0f), V(-18f, -8f), V(-18f, 8f)], look.SpearTip, edge, 1.2f),
            new RoundedRectShape(V(-17f, 0f), V(3f, 9f), 1f, look.SpearBand),
        ],
        SpearTipShape.Barbed =>
        [
            new PolygonShape([V(-31f, 0f), V(-20f, -7.5f), V(-22f, -3.2f), V(-16f, -3.2f), V(-16f, 3.2f), V(-22f, 3.2f), V(-20f, 7.5f)], look.SpearTip, edge, 1.2f),
        ],
        SpearTipShape.Needle =>
        [
            new PolygonShape([V(-31f, 0f), V(-20f, -3.8f), V(-14f, -3f), V(-14f, 3f), V(-20f, 3.8f)], look.SpearTip, edge, 1f),
        ],
        SpearTipShape.Fork =>
        [
            new RoundedRectShape(V(-16f, 0f), V(3f, 16f), 1f, look.SpearTip, edge, 0.8f),
            new PolygonShape([V(-31f, 0f), V(-17f, -2f), V(-17f, 2f)], look.SpearTip, edge, 0.8f),
            new PolygonShape([V(-27f, -7f), V(-17f, -7.8f), V(-17f, -4.8f)], look.SpearTip, edge, 0.8f),
            new PolygonShape([V(-27f, 7f), V(-17f, 4.8f), V(-17f, 7.8f)], look.SpearTip, edge, 0.8f),
        ],
        _ => throw new ArgumentOutOfRangeException(nameof(look), look.SpearTipShape, "No painter for this spear head."),
    };
}
