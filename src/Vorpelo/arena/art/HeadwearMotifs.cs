/*
 * Dresses a plain KnightFigure in headgear by editing its layer lists in place. The figure's
 * constructor has already added shoulder plates, a head disc and a visor, so a method clears the
 * layers it replaces and keeps those it builds on. Order matters twice: KnightFigure.Guy stacks
 * the layers from Back up to HeadDetail, and within one list later shapes cover earlier ones. The
 * methods return nothing and must run before Guy or Hand reads the figure. Coordinates are picture
 * units with the front at −x, and the 96-unit box leaves room from −48 to 48.
 */
using System.Numerics;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Rendering.Art;
using static Vorpelo.Arena.Art.ArtKit;
using static Vorpelo.Arena.Art.KnightFigure;

namespace Vorpelo.Arena.Art;

/// <summary>Motifs worn on the head: helmets, hats, hoods, plumes and wreaths.</summary>
internal static class HeadwearMotifs
{
    /// <summary>
    /// These three stay the same for all skins, unlike the f.Look colours, which follow the skin's
    /// palette.
    /// </summary>
    private static readonly Color Ink = Hex("#1E1E24");
    private static readonly Color Gold = Hex("#FFC83D");
    private static readonly Color Skin = Hex("#F0C8A0");

    public static void Grille(KnightFigure f)
    {
        f.HeadDetail.Clear();
        f.HeadDetail.Add(new LineShape(V(-9f, 0f), V(12f, 0f), 3.5f, Darken(f.Look.Head, 0.25f)));
        // The heights are symmetric about y = 0, so the bars need no Pair. They start at x −19,
        // inside the head's front edge at −22.
        foreach (var y in new[] { -7.5f, -2.5f, 2.5f, 7.5f })
        {
            f.HeadDetail.Add(new LineShape(V(-19f, y), V(-12f, y), 1.8f, f.Look.Accent));
        }

        f.BodyDetail.Clear();
        // Same place and size as the constructor's plates, but filled with the head colour instead
        // of the accent. The plate spans x −6 to 16, so the rivets at x 0 and 10 sit on it.
        f.BodyDetail.AddRange(Pair(new EllipseShape(V(5f, 25f), V(11f, 9f), f.Look.Head, f.Look.Trim, 2f)));
        f.BodyDetail.AddRange(Pair(new CircleShape(V(0f, 25f), 1.6f, f.Look.Trim)));
        f.BodyDetail.AddRange(Pair(new CircleShape(V(10f, 25f), 1.6f, f.Look.Trim)));
    }

    public static void Hood(KnightFigure f)
    {
        f.Head.Clear();
        // The arc leaves a 70° gap at the back of the head, and the extra point at x 30 fills it
        // as the hood's peak. The arc ends near x 12.4 (−4 + 20·cos 35°), so the peak trails about
        // 18 units. The point must come last to keep the outline in order.
        var hood = new List<Vector2>(Arc(HeadCenter, 20f, 35f, 325f, 14)) { V(30f, 0f) };
        f.Head.Add(new PolygonShape(hood, f.Look.Head, f.Look.Trim, OutlineWidth));
        f.HeadDetail.Clear();
        f.HeadDetail.Add(new EllipseShape(V(-15f, 0f), V(5.5f, 11f), Hex("#1E140C")));
        f.HeadDetail.AddRange(Pair(new CircleShape(V(-16f, 4f), 1.6f, f.Look.Accent)));
        f.BodyDetail.Clear();
        // Added without Pair because it is one strap running diagonally across both shoulders.
        f.BodyDetail.Add(new LineShape(V(-4f, -30f), V(14f, 28f), 5f, f.Look.Accent));
    }

    public static void CaptainHat(KnightFigure f)
    {
        f.HeadDetail.Clear();
        f.HeadDetail.Add(new RingShape(HeadCenter, 14.5f, 17f, f.Look.Body));
        // The outer arc runs from 120° to 240° and the inner one back from 240° to 120°. Reversing
        // the second keeps the outline from crossing itself and gives a crescent 6 units deep (21
        // − 15).
        var brim = new List<Vector2>(Arc(HeadCenter, 21f, 120f, 240f, 10));
        brim.AddRange(Arc(HeadCenter, 15f, 240f, 120f, 10));
        f.HeadDetail.Add(new PolygonShape(brim, Ink));
        f.HeadDetail.Add(new CircleShape(V(-12f, 0f), 3.5f, f.Look.Accent, Darken(f.Look.Accent, 0.35f), 1f));
        // Gives five threads, at x −2, 1.5, 5, 8.5 and 12. The steps are exact in floating point,
        // so the last one is reached. BodyDetail is not cleared here, so the fringe joins the
        // plain shoulder plates.
        for (var x = -2f; x <= 12f; x += 3.5f)
        {
            f.BodyDetail.AddRange(Pair(new LineShape(V(x, 31f), V(x, 36f), 1.5f, Darken(f.Look.Accent, 0.2f))));
        }
    }

    public static void Goggles(KnightFigure f)
    {
        f.HeadDetail.Clear();
        // At x −8 the head is about 35.1 units across, so a 36-unit strap just reaches past both
        // sides.
        f.HeadDetail.Add(new RoundedRectShape(V(-8f, 0f), V(5f, 36f), 2.5f, Hex("#3A2A1A")));
        f.HeadDetail.AddRange(Pair(new CircleShape(V(-15f, 7.5f), 6f, f.Look.Accent, Hex("#2A2A2A"), 2f)));
        // Added after the lenses so that the translucent glint lies on top of them.
        f.HeadDetail.AddRange(Pair(new CircleShape(V(-17f, 9f), 1.8f, Color.White.WithAlpha(0.8f))));
        f.BodyDetail.Clear();
        f.BodyDetail.AddRange(Pair(new EllipseShape(V(5f, 25f), V(11f, 9f), Hex("#5C5C5C"), Hex("#2A2A2A"), 2f)));
        foreach (var x in new[] { 0f, 6f, 12f })
        {
            // The tips at y 38 pass the shoulders' widest reach of 35, so the spikes break the
            // outline.
            f.BodyDetail.AddRange(Pair(new PolygonShape([V(x - 2f, 29f), V(x + 2f, 29f), V(x, 38f)], Hex("#C0C0C0"), Hex("#2A2A2A"), 1f)));
        }
    }

    public static void Horns(KnightFigure f)
    {
        // BehindHead is drawn before the head, so the head hides the inner part of this mane. A
        // tuft centred 21 units out with radius 6 covers 15 to 27, and the part beyond the head's
        // radius of 18 shows.
        f.BehindHead.Add(new EllipseShape(V(-21f, 0f), V(6f, 8f), Hex("#C9762E")));
        foreach (var a in new[] { 30f, 60f, 90f, 120f })
        {
            f.BehindHead.AddRange(Pair(new CircleShape(Polar(HeadCenter, 21f, a), 6f, Lighten(f.Look.Body, 0.35f))));
        }

        f.BodyDetail.Clear();
        f.HeadDetail.Clear();
        f.HeadDetail.Add(new RoundedRectShape(V(-4f, 0f), V(4f, 35f), 2f, Darken(f.Look.Head, 0.2f)));
        f.HeadDetail.Add(new RoundedRectShape(V(-19f, 0f), V(6f, 4f), 1.5f, Darken(f.Look.Head, 0.3f)));
        // Horn tips reach y 45, close to the box edge at 48, so there is little room to lengthen
        // them.
        f.HeadDetail.AddRange(Pair(new PolygonShape(
            [V(-8f, 14f), V(4f, 15f), V(10f, 26f), V(11f, 36f), V(6f, 45f), V(3f, 34f), V(-2f, 24f)],
            f.Look.Accent,
            f.Look.Trim,
            1.5f)));
    }

    /// <summary>
    /// HeadDetail is kept on purpose: the front feather ends at x −8, which leaves the visor (x
    /// −17.5 to −12.5) in view.
    /// </summary>
    public static void Plume(KnightFigure f)
    {
        f.BodyDetail.Clear();
        f.BodyDetail.AddRange(Pair(new EllipseShape(V(5f, 25f), V(11f, 9f), f.Look.Head, f.Look.Trim, 2f)));
        f.BodyDetail.Add(new PolygonShape(Star(V(18f, 0f), 5, 5f, 2.2f, 0f), f.Look.Accent));
        var edge = Darken(f.Look.Accent, 0.3f);
        // Feathers go in from back to front, centred at x 20, 12 and 4, so each overlaps the one
        // behind it.
        f.HeadDetail.Add(new EllipseShape(V(20f, 0f), V(10f, 4f), Lighten(f.Look.Accent, 0.2f), edge, 1.2f));
        f.HeadDetail.AddRange(Pair(new EllipseShape(V(12f, 3.5f), V(12f, 4f), f.Look.Accent, edge, 1.2f)));
        f.HeadDetail.Add(new EllipseShape(V(4f, 0f), V(12f, 4.5f), f.Look.Accent, edge, 1.2f));
    }

    public static void Crest(KnightFigure f)
    {
        var dark = Hex("#2A1A0A");
        f.HeadDetail.Clear();
        f.HeadDetail.Add(new RoundedRectShape(V(-14f, 0f), V(4f, 20f), 2f, dark));
        f.HeadDetail.Add(new RoundedRectShape(V(-18f, 0f), V(8f, 4f), 2f, dark));
        f.HeadDetail.Add(new EllipseShape(V(-1f, 0f), V(19f, 5.5f), f.Look.Accent, Darken(f.Look.Accent, 0.35f), 1.5f));
        // Draws seven bars, from x −14 to 10, since the next step would be 14. At x −14 the crest
        // is still about 4 units to each side, so bars of 3.5 stay inside it.
        for (var x = -14f; x <= 12f; x += 4f)
        {
            f.HeadDetail.Add(new LineShape(V(x, -3.5f), V(x, 3.5f), 1f, Darken(f.Look.Accent, 0.25f)));
        }

        // The shield is unpaired and sits at −y, the side away from the spear hand. It goes over
        // the plain plate there, which is not cleared.
        f.BodyDetail.Add(new CircleShape(V(-4f, -31f), 13f, f.Look.Head, f.Look.Trim, 2.5f));
        f.BodyDetail.Add(new CircleShape(V(-4f, -31f), 8f, f.Look.Accent));
        f.BodyDetail.Add(new CircleShape(V(-4f, -31f), 2.5f, f.Look.Head));
    }

    public static void PirateHat(KnightFigure f)
    {
        f.BodyDetail.Clear();
        f.BodyDetail.AddRange(Pair(new CircleShape(V(20f, 8f), 1.8f, Gold)));
        var parrot = Hex("#3DBE5A");
        var parrotEdge = Hex("#1E6B2E");
        // The parrot is built tail, body, head, beak, eye, so each part covers the join with the
        // one before. It is unpaired, so it rides on the +y shoulder alone, and its beak points to
        // −x as the knight does.
        f.BodyDetail.Add(new PolygonShape([V(13f, 27f), V(21f, 29f), V(13f, 31f)], Hex("#3C7BFF")));
        f.BodyDetail.Add(new EllipseShape(V(8f, 29f), V(7f, 5f), parrot, parrotEdge, 1.2f));
        f.BodyDetail.Add(new CircleShape(V(1f, 29f), 4f, parrot, parrotEdge, 1.2f));
        f.BodyDetail.Add(new PolygonShape([V(-2.5f, 27.5f), V(-6.5f, 29.5f), V(-2.5f, 31f)], Gold));
        f.BodyDetail.Add(new CircleShape(V(0f, 28f), 0.9f, Ink));
        f.HeadDetail.Clear();
        f.HeadDetail.Add(new PolygonShape(
            [V(-24f, 0f), V(-10f, -14f), V(6f, -22f), V(14f, -18f), V(14f, 18f), V(6f, 22f), V(-10f, 14f)],
            f.Look.Accent,
            Gold,
            1.5f));
        f.HeadDetail.Add(new CircleShape(V(-4f, 0f), 4f, Hex("#F2F2F2")));
        f.HeadDetail.AddRange(Pair(new CircleShape(V(-5f, 1.5f), 1f, Ink)));
    }

    public static void Headband(KnightFigure f)
    {
        f.BodyDetail.Clear();
        f.BodyDetail.Add(new PolygonShape(Star(V(16f, -20f), 4, 6f, 2f, 45f), Hex("#C8CDD6"), f.Look.Trim, 1f));
        f.HeadDetail.Clear();
        f.HeadDetail.Add(new RoundedRectShape(V(-16f, 0f), V(4f, 16f), 2f, Skin));
        f.HeadDetail.AddRange(Pair(new CircleShape(V(-16.5f, 4f), 1.3f, f.Look.Trim)));
        f.HeadDetail.Add(new RoundedRectShape(V(-8f, 0f), V(5f, 35f), 2.5f, f.Look.Accent));
        // The two tails differ in length and angle, so they are written out instead of mirrored.
        // The knot is added after them to cover their roots at x 13.
        f.HeadDetail.Add(new PolygonShape([V(13f, -1f), V(34f, -9f), V(36f, -5f), V(15f, 2f)], f.Look.Accent));
        f.HeadDetail.Add(new PolygonShape([V(13f, 1f), V(30f, 8f), V(33f, 11f), V(14f, 3f)], f.Look.Accent));
        f.HeadDetail.Add(new CircleShape(V(13f, 0f), 3.5f, Darken(f.Look.Accent, 0.15f)));
    }

    public static void Astronaut(KnightFigure f)
    {
        // The pack spans x 16 to 28 in Back, under the shoulders, which end at x 23, so along the
        // midline only the last 5 units show.
        f.Back.Add(new RoundedRectShape(V(22f, 0f), V(12f, 40f), 4f, Hex("#C8CED6"), f.Look.Trim, 2f));
        f.BodyDetail.Clear();
        // The patches are written out singly because each side has its own colour.
        f.BodyDetail.Add(new RoundedRectShape(V(6f, 26f), V(9f, 6f), 1f, f.Look.Accent));
        f.BodyDetail.Add(new RoundedRectShape(V(6f, -26f), V(9f, 6f), 1f, Hex("#3C7BFF")));
        f.BodyDetail.Add(new LineShape(V(16f, -14f), V(8f, -17f), 2.5f, f.Look.Trim));
        f.Head.Clear();
        // The palette roles swap here: the body colour makes the helmet shell and the head colour
        // the face glass.
        f.Head.Add(new CircleShape(HeadCenter, 19.5f, f.Look.Body, f.Look.Trim, OutlineWidth));
        f.HeadDetail.Clear();
        f.HeadDetail.Add(new CircleShape(V(-8f, 0f), 13f, f.Look.Head, Darken(f.Look.Trim, 0.2f), 2f));
        f.HeadDetail.Add(new EllipseShape(V(-12f, -5f), V(2.5f, 5f), Color.White.WithAlpha(0.8f)));
    }

    public static void ElfHat(KnightFigure f)
    {
        // The head covers the ears' bases, about 15 units out, and leaves the tips at y 27
        // showing.
        f.BehindHead.AddRange(Pair(new PolygonShape([V(-10f, 14f), V(-2f, 15f), V(-4f, 27f)], f.Look.Head, Darken(f.Look.Head, 0.3f), 1.2f)));
        f.HeadDetail.Clear();
        f.HeadDetail.AddRange(Pair(new CircleShape(V(-16f, 5f), 1.8f, Ink)));
        // The trailing point starts at x 8, beneath the cap added next, so no join is visible. The
        // bobble comes last to cover the tip.
        f.HeadDetail.Add(new PolygonShape([V(8f, -9f), V(26f, 0f), V(36f, 8f), V(39f, 15f), V(33f, 11f), V(20f, 8f), V(8f, 9f)], Darken(f.Look.Body, 0.1f), f.Look.Trim, 1.2f));
        f.HeadDetail.Add(new PolygonShape(Arc(HeadCenter, 18.5f, -110f, 110f, 14), f.Look.Body, f.Look.Trim, 1.5f));
        f.HeadDetail.Add(new LineShape(Polar(HeadCenter, 17.5f, 110f), Polar(HeadCenter, 17.5f, -110f), 4f, f.Look.Accent));
        f.HeadDetail.Add(new CircleShape(V(38f, 15f), 3.5f, Hex("#FFD23F"), Hex("#A8860B"), 1f));
    }

    public static void WizardHat(KnightFigure f)
    {
        f.HeadDetail.Clear();
        // The brim added next reaches x −28, so only the beard's last 5 units, to x −33, stick out
        // in front.
        f.HeadDetail.Add(new PolygonShape([V(-14f, -10f), V(-30f, -3f), V(-33f, 0f), V(-30f, 3f), V(-14f, 10f)], Hex("#F2F2F2"), Hex("#C8C8C8"), 1f));
        f.HeadDetail.Add(new CircleShape(HeadCenter, 24f, Darken(f.Look.Body, 0.15f), f.Look.Trim, 2f));
        // Stars lie 17 to 23 units from the head's centre: outside the cone, which reaches 16, and
        // inside the brim at 24.
        foreach (var a in new[] { 40f, 130f, 220f, 310f })
        {
            f.HeadDetail.Add(new PolygonShape(Star(Polar(HeadCenter, 20f, a), 5, 3f, 1.3f), f.Look.Accent));
        }

        var edge = Darken(f.Look.Body, 0.3f);
        // Stacked circles suggest a cone seen from above: each is smaller, lighter and shifted
        // further back and to +y, so the tip seems to flop over.
        f.HeadDetail.Add(new CircleShape(V(-3f, 0f), 15f, f.Look.Body, edge, 1.5f));
        f.HeadDetail.Add(new CircleShape(V(1f, 1f), 10f, Lighten(f.Look.Body, 0.08f), edge, 1.5f));
        f.HeadDetail.Add(new CircleShape(V(5f, 2f), 5.5f, Lighten(f.Look.Body, 0.16f), edge, 1.5f));
        f.HeadDetail.Add(new CircleShape(V(8f, 3f), 2.2f, f.Look.Accent));
    }

    public static void SantaHat(KnightFigure f)
    {
        var fur = Color.White;
        f.BehindHead.Add(new CircleShape(V(-20f, 0f), 7f, fur));
        f.BehindHead.AddRange(Pair(new CircleShape(V(-18f, 7f), 6f, fur)));
        f.BodyDetail.Clear();
        f.BodyDetail.Add(new RoundedRectShape(V(16f, 0f), V(5f, 52f), 2.5f, Hex("#1A1A1A")));
        // The fill is clear so that the belt shows through the buckle's frame.
        f.BodyDetail.Add(new RoundedRectShape(V(16f, 0f), V(7f, 9f), 1.5f, Color.Clear, Hex("#FFD23F"), 1.8f));
        f.HeadDetail.Clear();
        f.HeadDetail.Add(new PolygonShape([V(2f, -8f), V(20f, 4f), V(28f, 10f), V(2f, 8f)], Lighten(f.Look.Body, 0.18f), f.Look.Trim, 1.5f));
        // Added after the hat's point so the fur band covers the place where the two cross.
        f.HeadDetail.Add(new RingShape(HeadCenter, 14.5f, 18.5f, fur));
        f.HeadDetail.Add(new CircleShape(V(30f, 10f), 6f, fur, Hex("#D8D8D8"), 1.2f));
        // KnightFigure.Hand reads this when it builds the glove, so it must be set before that
        // call.
        f.HandFill = fur;
    }

    public static void Laurel(KnightFigure f)
    {
        f.BodyDetail.Clear();
        f.BodyDetail.AddRange(Pair(new EllipseShape(V(5f, 25f), V(11f, 9f), Lighten(f.Look.Body, 0.3f), f.Look.Trim, 2f)));
        f.BodyDetail.AddRange(Pair(new PolygonShape(Star(V(14f, 24f), 4, 4.5f, 1.3f), Color.White)));
        var edge = Darken(f.Look.Accent, 0.35f);
        // Six leaves a side, 22° apart, leave the wreath open by 80° at the front and 60° at the
        // back. Turning each leaf by a + 90° lays it along the head's rim.
        foreach (var a in new[] { 30f, 52f, 74f, 96f, 118f, 140f })
        {
            f.HeadDetail.AddRange(Pair(new PolygonShape(TurnedEllipse(Polar(HeadCenter, 16f, a), V(4.5f, 2.2f), a + 90f, 12), f.Look.Accent, edge, 1f)));
        }
    }

    public static void Mohawk(KnightFigure f)
    {
        // Seen from above: a strip of spikes from brow to neck, widest over the crown, and studs on the shoulders.
        var ridge = new List<Vector2>();
        // Even steps give notches at y 2 and odd ones spikes that swell by a sine: i = 1 gives
        // about 4.0, and i = 5 and 7 about 6.9. The float divisor 12f matters, because integer
        // division would flatten the spikes.
        for (var i = 0; i <= 12; i++)
        {
            var x = -18f + (i * 3f);
            ridge.Add(V(x, i % 2 == 0 ? 2f : 3f + (4f * MathF.Sin(i / 12f * MathF.PI))));
        }

        // Walks back over the first 13 points and appends their mirror images, so the outline
        // returns along the other side and closes with 26 points. The start index is read once, so
        // the growing list does not disturb the loop.
        for (var i = ridge.Count - 1; i >= 0; i--)
        {
            ridge.Add(ridge[i] with { Y = -ridge[i].Y });
        }

        f.HeadDetail.Add(new PolygonShape(ridge, f.Look.Accent, Darken(f.Look.Accent, 0.4f), 1.5f));
        f.BodyDetail.Clear();
        foreach (var y in new[] { 21f, 27f })
        {
            f.BodyDetail.AddRange(Pair(new CircleShape(V(8f, y), 2.2f, Hex("#D8D8E0"), Ink, 1f)));
        }
    }
}
