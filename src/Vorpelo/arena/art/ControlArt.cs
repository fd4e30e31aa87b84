/*
 * Composes the control pictures from circles, rings and polygons centred on the origin, with later
 * shapes painted over earlier ones. The methods share no changing state, only the two colours
 * below, so they can be called in any order. Canvas sizes are full widths, so a shape must stay
 * within half of them from the centre.
 */
using System.Numerics;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Rendering.Art;
using static Vorpelo.Arena.Art.ArtKit;

namespace Vorpelo.Arena.Art;

/// <summary>The on-screen controls: direction arrow, boost button, joystick. Screen pictures are sized in reference pixels.</summary>
internal static class ControlArt
{
    private static readonly Color Backdrop = Hex("#0B0F14");
    private static readonly Color Spark = Hex("#FFD23F");

    /// <summary>The drag scheme's arrow, pointing along +x, in white so the knight's colour tints it.</summary>
    public static VectorArt DirectionArrow() => new(48f, 48f,
    [
        new PolygonShape([V(21f, 0f), V(-14f, -17f), V(-6f, 0f), V(-14f, 17f)], Color.White, Hex("#B0B0B0"), 2f),
    ]);

    public static VectorArt BoostButton(bool pressed)
    {
        // Pressing shrinks the disc by 4 but keeps the canvas at 160, so swapping the two pictures
        // does not shift the button. The larger radius, 76, leaves 4 units to the edge at 80.
        var radius = pressed ? 72f : 76f;
        var shapes = new List<ArtShape>
        {
            new CircleShape(Vector2.Zero, radius, pressed ? Spark.WithAlpha(0.85f) : Backdrop.WithAlpha(0.45f)),
            new RingShape(Vector2.Zero, radius - 8f, radius, Color.White.WithAlpha(0.9f)),
        };
        if (!pressed)
        {
            shapes.Add(new CircleShape(Vector2.Zero, radius - 12f, Color.White.WithAlpha(0.1f)));
        }

        // The bolt keeps its size in both states; only its colours change, to stay readable on the
        // dark or the yellow disc.
        var bolt = new Vector2[] { V(16f, 52f), V(-28f, -2f), V(-5f, -2f), V(-16f, -52f), V(30f, 8f), V(7f, 8f) };
        shapes.Add(new PolygonShape(bolt, pressed ? Color.White : Spark, pressed ? Hex("#C89B00") : Color.White, 3f));
        return new VectorArt(160f, 160f, shapes);
    }

    public static VectorArt JoystickBase()
    {
        var shapes = new List<ArtShape>
        {
            new CircleShape(Vector2.Zero, 118f, Backdrop.WithAlpha(0.35f)),
            new RingShape(Vector2.Zero, 108f, 118f, Color.White.WithAlpha(0.7f)),
            new RingShape(Vector2.Zero, 40f, 43f, Color.White.WithAlpha(0.25f)),
        };
        for (var i = 0; i < 4; i++)
        {
            var a = 90f * i;
            // One arrowhead per quarter turn: tip at radius 100, base corners at 88 and 7° to
            // either side, clear of the rim that starts at 108.
            shapes.Add(new PolygonShape([Polar(Vector2.Zero, 100f, a), Polar(Vector2.Zero, 88f, a - 7f), Polar(Vector2.Zero, 88f, a + 7f)], Color.White.WithAlpha(0.6f)));
        }

        return new VectorArt(240f, 240f, shapes);
    }

    public static VectorArt JoystickKnob() => new(104f, 104f,
    [
        new CircleShape(Vector2.Zero, 50f, Color.White.WithAlpha(0.92f), Hex("#C8CED6"), 4f),
        new CircleShape(V(0f, -3f), 36f, Hex("#E9EDF2")),
        new EllipseShape(V(-12f, 16f), V(14f, 8f), Color.White.WithAlpha(0.8f)),
    ]);
}
