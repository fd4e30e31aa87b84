/*
 * Restyles a knight by editing the shape lists of the figure it is given, taking colours from that
 * figure's Look. Drawings face −x, so eyes and noses have negative x while tails and capes have
 * positive x; Pair supplies the other side by flipping y. Each motif clears HeadDetail before
 * adding its own face, but Back and BehindHead are only added to. Applying two motifs to one
 * figure therefore keeps the last face yet piles up both sets of tails, ears or capes. Within a
 * list, later shapes cover earlier ones, so the order of the Add calls matters.
 */
using System.Numerics;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Rendering.Art;
using static Vorpelo.Arena.Art.ArtKit;
using static Vorpelo.Arena.Art.KnightFigure;

namespace Vorpelo.Arena.Art;

/// <summary>Motifs that turn the knight into a creature or a character: ears, eyes, snouts, tails.</summary>
internal static class CreatureMotifs
{
    private static readonly Color Ink = Hex("#1E1E24");

    public static void BatEars(KnightFigure f)
    {
        // The scalloped cape crosses the x axis and its points already mirror each other, so it is
        // added once; Pair would draw it twice.
        f.Back.Add(new PolygonShape(
            [V(8f, -33f), V(30f, -40f), V(28f, -28f), V(38f, -20f), V(34f, -8f), V(42f, 0f), V(34f, 8f), V(38f, 20f), V(28f, 28f), V(30f, 40f), V(8f, 33f)],
            Darken(f.Look.Body, 0.35f),
            f.Look.Trim,
            1.5f));
        f.BodyDetail.Clear();
        f.BodyDetail.Add(new EllipseShape(V(18f, 0f), V(3.5f, 8f), f.Look.Accent, Darken(f.Look.Accent, 0.4f), 1.2f));
        f.HeadDetail.Clear();
        f.HeadDetail.AddRange(Pair(new PolygonShape([V(-2f, 9f), V(10f, 11f), V(8f, 24f)], f.Look.Head, f.Look.Trim, 1.5f)));
        f.HeadDetail.AddRange(Pair(new RoundedRectShape(V(-15f, 5f), V(3f, 6f), 1.5f, Hex("#F2F2F2"))));
    }

    public static void Antenna(KnightFigure f)
    {
        f.BodyDetail.Clear();
        f.BodyDetail.AddRange(Pair(new RoundedRectShape(V(6f, 25f), V(18f, 14f), 3f, Darken(f.Look.Body, 0.1f), f.Look.Trim, 1.5f)));
        f.BodyDetail.AddRange(Pair(new CircleShape(V(0f, 21f), 1.4f, f.Look.Trim)));
        f.BodyDetail.AddRange(Pair(new CircleShape(V(12f, 21f), 1.4f, f.Look.Trim)));
        string[] lights = ["#3DDC84", "#FFD23F", "#FF4D4D"];
        for (var i = 0; i < lights.Length; i++)
        {
            // The three lights sit at y = −6, 0 and 6, a row across the back in three colours,
            // which is why they are not paired.
            f.BodyDetail.Add(new CircleShape(V(18.5f, -6f + 6f * i), 2f, Hex(lights[i])));
        }

        // The default head must go before the square one is added, or its outline could show
        // beside the new shape.
        f.Head.Clear();
        f.Head.Add(new RoundedRectShape(HeadCenter, V(34f, 34f), 8f, f.Look.Head, f.Look.Trim, OutlineWidth));
        f.HeadDetail.Clear();
        f.HeadDetail.Add(new RoundedRectShape(V(-13f, 0f), V(9f, 26f), 3f, Hex("#12202E")));
        f.HeadDetail.AddRange(Pair(new RoundedRectShape(V(-14f, 6f), V(3f, 4f), 1f, f.Look.Accent)));
        f.HeadDetail.Add(new LineShape(V(-11f, -3f), V(-11f, 3f), 1.2f, f.Look.Accent));
        // The antenna stands on one side only, so its stalk and the ball at its end (14, 18) are
        // added without Pair; move both together.
        f.HeadDetail.Add(new LineShape(V(4f, 6f), V(14f, 18f), 2f, f.Look.Trim));
        f.HeadDetail.Add(new CircleShape(V(14f, 18f), 3.5f, f.Look.Accent, f.Look.Trim, 1f));
    }

    public static void Panda(KnightFigure f)
    {
        f.BodyDetail.Clear();
        f.BodyDetail.AddRange(Pair(new EllipseShape(V(4f, 26f), V(12f, 10f), f.Look.Accent)));
        f.BehindHead.AddRange(Pair(new CircleShape(V(2f, 15f), 7f, f.Look.Accent)));
        f.HeadDetail.Clear();
        // The eye patches are tilted ovals, built as polygons because EllipseShape holds just a
        // centre and radii. The second negates both y and the angle, which is what a mirror image
        // needs: the front ends tilt toward the nose on both sides.
        f.HeadDetail.Add(new PolygonShape(TurnedEllipse(V(-13f, 7f), V(4.5f, 3f), 30f, 16), f.Look.Accent));
        f.HeadDetail.Add(new PolygonShape(TurnedEllipse(V(-13f, -7f), V(4.5f, 3f), -30f, 16), f.Look.Accent));
        f.HeadDetail.AddRange(Pair(new CircleShape(V(-14f, 7f), 1.2f, Color.White)));
        f.HeadDetail.Add(new CircleShape(V(-20f, 0f), 2.5f, f.Look.Accent));
        // Hands take the same dark colour as the shoulder patches, so the limbs read as one piece.
        f.HandFill = f.Look.Accent;
    }

    public static void FrogEyes(KnightFigure f)
    {
        f.BodyDetail.Clear();
        var spot = Darken(f.Look.Body, 0.2f);
        f.BodyDetail.AddRange(Pair(new CircleShape(V(10f, 26f), 4.5f, spot)));
        f.BodyDetail.AddRange(Pair(new CircleShape(V(18f, 12f), 3.5f, spot)));
        f.BodyDetail.AddRange(Pair(new CircleShape(V(-2f, 29f), 3f, spot)));
        f.HeadDetail.Clear();
        // The mouth is an arc centred on 180°, the facing direction, from 160° to 200°: six short
        // strokes that reach x = −18 in the middle.
        f.HeadDetail.AddRange(Polyline(Arc(V(-2f, 0f), 16f, 160f, 200f, 6), 1.5f, f.Look.Trim));
        f.HeadDetail.AddRange(Pair(new CircleShape(V(-13f, 10f), 7f, f.Look.Accent, f.Look.Trim, 2f)));
        // Pupils sit 2 units ahead of the eyeballs' centres, so the frog looks forward; they must
        // follow the eyeballs to stay visible.
        f.HeadDetail.AddRange(Pair(new CircleShape(V(-15f, 10f), 3.5f, Ink)));
    }

    public static void Clown(KnightFigure f)
    {
        f.BodyDetail.Clear();
        string[] dots = ["#FF3030", "#3C7BFF", "#FFD23F", "#3DDC84"];
        Vector2[] places = [V(-6f, 28f), V(6f, 30f), V(16f, 20f), V(20f, 6f)];
        // Both arrays need matching lengths, since dots is indexed by the place number. The
        // mirrored dot takes the colour two further on, wrapping round, so the sides differ: place
        // 0 is red here and yellow opposite, place 3 green here and blue opposite. Pair would
        // repeat the same colour.
        for (var i = 0; i < places.Length; i++)
        {
            f.BodyDetail.Add(new CircleShape(places[i], 3.5f, Hex(dots[i])));
            f.BodyDetail.Add(new CircleShape(places[i] * V(1f, -1f), 3.5f, Hex(dots[(i + 2) % dots.Length])));
        }

        // Twelve ruffles, one every 30°, surround the head. Multiples of 60° use the trim colour
        // and the six between them light blue, so the colours alternate all the way round.
        for (var a = 0; a < 360; a += 30)
        {
            f.BehindHead.Add(new CircleShape(Polar(HeadCenter, 19f, a), 5f, a % 60 == 0 ? f.Look.Trim : Hex("#3CC8FF")));
        }

        f.BehindHead.AddRange(Pair(new CircleShape(V(4f, 15f), 7.5f, Hex("#FF8A1F"))));
        f.HeadDetail.Clear();
        f.HeadDetail.AddRange(Pair(new CircleShape(V(-13f, 6f), 2f, Ink)));
        f.HeadDetail.Add(new CircleShape(V(-21f, 0f), 4.5f, f.Look.Accent, Darken(f.Look.Accent, 0.3f), 1f));
        f.HeadDetail.Add(new CircleShape(V(-22.5f, -1.5f), 1.2f, Color.White.WithAlpha(0.8f)));
        f.HeadDetail.Add(new CircleShape(V(2f, 0f), 5f, Hex("#3C7BFF")));
        f.HeadDetail.Add(new CircleShape(V(2f, 0f), 2f, Hex("#FFD23F")));
        f.HandFill = Color.White;
    }

    public static void GiftBox(KnightFigure f)
    {
        var ribbon = f.Look.Accent;
        var ribbonEdge = Darken(ribbon, 0.3f);
        f.Body.Clear();
        // The box is 34 deep and 66 wide. The ribbons below are 65 and 33 long, one unit short, so
        // they end half a unit inside each edge instead of sticking out.
        f.Body.Add(new RoundedRectShape(ShoulderCenter, V(34f, 66f), 7f, f.Look.Body, f.Look.Trim, OutlineWidth));
        f.BodyDetail.Clear();
        f.BodyDetail.Add(new RoundedRectShape(ShoulderCenter, V(7f, 65f), 1.5f, ribbon, ribbonEdge, 1f));
        f.BodyDetail.Add(new RoundedRectShape(ShoulderCenter, V(33f, 7f), 1.5f, ribbon, ribbonEdge, 1f));
        f.Head.Clear();
        f.Head.Add(new RoundedRectShape(HeadCenter, V(32f, 32f), 6f, f.Look.Head, f.Look.Trim, OutlineWidth));
        f.HeadDetail.Clear();
        f.HeadDetail.Add(new RoundedRectShape(HeadCenter, V(31f, 5f), 1.5f, ribbon));
        f.HeadDetail.Add(new RoundedRectShape(HeadCenter, V(5f, 31f), 1.5f, ribbon));
        f.HeadDetail.AddRange(Pair(new EllipseShape(V(-4f, 7f), V(5f, 6f), ribbon, ribbonEdge, 1.2f)));
        // Added after the two bow loops so the knot covers them where they come together.
        f.HeadDetail.Add(new CircleShape(HeadCenter, 3f, Darken(ribbon, 0.1f), ribbonEdge, 1f));
        f.HeadDetail.AddRange(Pair(new CircleShape(V(-15f, 9f), 2.4f, Color.White)));
        f.HeadDetail.AddRange(Pair(new CircleShape(V(-16f, 9f), 1.1f, Ink)));
        f.HandFill = ribbon;
    }

    public static void DragonSpikes(KnightFigure f)
    {
        var wing = Darken(f.Look.Body, 0.15f);
        f.Back.AddRange(Pair(new PolygonShape([V(6f, 30f), V(20f, 44f), V(26f, 36f), V(21f, 32f), V(25f, 26f), V(14f, 24f)], wing, f.Look.Trim, 1.5f)));
        // The tail narrows from 14 wide at x = 18 to 4 wide at x = 40. It lies on the axis and
        // needs no mirror; the tip that follows starts at x = 37, overlapping it by 3 so no gap
        // shows.
        f.Back.Add(new PolygonShape([V(18f, -7f), V(40f, -2f), V(40f, 2f), V(18f, 7f)], f.Look.Body, f.Look.Trim, 1.5f));
        f.Back.Add(new PolygonShape([V(37f, 0f), V(43f, -5f), V(47f, 0f), V(43f, 5f)], f.Look.Accent, f.Look.Trim, 1f));
        // Each spike runs from x − 3 to x + 4, so these two cover 23 to 30 and 30 to 37, meeting
        // end to end and stopping where the tail tip begins.
        foreach (var x in new[] { 26f, 33f })
        {
            f.Back.Add(new PolygonShape([V(x - 3f, -2.5f), V(x + 4f, 0f), V(x - 3f, 2.5f)], f.Look.Accent));
        }

        f.BodyDetail.Clear();
        var scale = Darken(f.Look.Body, 0.12f);
        // Five places give ten scales once paired. None lies on the axis, where the pair would
        // land on itself.
        foreach (var p in new[] { V(0f, 27f), V(10f, 24f), V(16f, 14f), V(-6f, 22f), V(20f, 4f) })
        {
            f.BodyDetail.AddRange(Pair(new CircleShape(p, 3f, scale)));
        }

        f.BodyDetail.Add(new PolygonShape([V(15f, -3f), V(22f, 0f), V(15f, 3f)], f.Look.Accent));
        f.HeadDetail.Clear();
        f.HeadDetail.AddRange(Pair(new PolygonShape([V(4f, 8f), V(18f, 12f), V(6f, 14f)], f.Look.Accent, f.Look.Trim, 1f)));
        f.HeadDetail.Add(new EllipseShape(V(-18f, 0f), V(7f, 9f), Lighten(f.Look.Head, 0.1f), f.Look.Trim, 1.5f));
        // Nostrils come after the snout because they lie on top of it.
        f.HeadDetail.AddRange(Pair(new CircleShape(V(-22f, 3f), 1.3f, f.Look.Trim)));
        f.HeadDetail.AddRange(Pair(new CircleShape(V(-9f, 9f), 2.5f, f.Look.Accent)));
        f.HeadDetail.AddRange(Pair(new CircleShape(V(-9.5f, 9f), 1.1f, Ink)));
    }

    public static void KoalaEars(KnightFigure f)
    {
        f.BehindHead.AddRange(Pair(new CircleShape(V(0f, 19f), 10f, f.Look.Body, f.Look.Trim, 2f)));
        // The inner ear is smaller and shifted one unit forward and outward, leaving a rim of the
        // outer ear that is thickest toward the head.
        f.BehindHead.AddRange(Pair(new CircleShape(V(-1f, 20f), 6f, Hex("#EBD5DD"))));
        f.BodyDetail.Clear();
        f.BodyDetail.AddRange(Pair(new CircleShape(V(18f, 8f), 5f, Lighten(f.Look.Body, 0.35f))));
        f.HeadDetail.Clear();
        f.HeadDetail.Add(new EllipseShape(V(-17f, 0f), V(4.5f, 5f), f.Look.Accent));
        f.HeadDetail.Add(new CircleShape(V(-18.5f, -1.5f), 1f, Color.White.WithAlpha(0.8f)));
        f.HeadDetail.AddRange(Pair(new CircleShape(V(-9f, 7f), 1.8f, f.Look.Accent)));
    }

    public static void Snowman(KnightFigure f)
    {
        var twig = Hex("#6B4A2A");
        var scarf = Hex("#E8342E");
        f.Back.AddRange(Pair(new LineShape(V(4f, 33f), V(-8f, 45f), 2.2f, twig)));
        // The side twig starts at (−3, 40), a point exactly on the arm from (4, 33) to (−8, 45);
        // moving the arm means moving this start too.
        f.Back.AddRange(Pair(new LineShape(V(-3f, 40f), V(2f, 46f), 1.6f, twig)));
        // The loose scarf end hangs on one side only. It shares its colour with the ring round the
        // neck and the hands, so a change to scarf recolours all three.
        f.Back.Add(new PolygonShape([V(6f, 14f), V(26f, 22f), V(24f, 28f), V(4f, 20f)], scarf));
        f.BodyDetail.Clear();
        foreach (var coal in new[] { V(18f, -8f), V(19f, 0f), V(18f, 8f) })
        {
            f.BodyDetail.Add(new CircleShape(coal, 2.2f, Ink));
        }

        f.BehindHead.Add(new RingShape(HeadCenter, 17f, 21f, scarf));
        f.HeadDetail.Clear();
        f.HeadDetail.Add(new PolygonShape([V(-19f, -3f), V(-31f, 0f), V(-19f, 3f)], f.Look.Accent, Darken(f.Look.Accent, 0.3f), 1f));
        f.HeadDetail.AddRange(Pair(new CircleShape(V(-11f, 6f), 2.2f, Ink)));
        f.HandFill = scarf;
    }

    public static void Antlers(KnightFigure f)
    {
        var antler = Hex("#E8D8B8");
        f.BodyDetail.Clear();
        f.BehindHead.Add(new RingShape(HeadCenter, 17.5f, 20.5f, Hex("#3DBE5A")));
        f.BehindHead.Add(new PolygonShape(TurnedEllipse(V(4f, 19f), V(6f, 3f), 60f, 12), f.Look.Body, f.Look.Trim, 1.2f));
        f.BehindHead.Add(new PolygonShape(TurnedEllipse(V(4f, -19f), V(6f, 3f), -60f, 12), f.Look.Body, f.Look.Trim, 1.2f));
        f.BehindHead.Add(new CircleShape(V(-14f, 16f), 3f, Hex("#FFD23F"), Hex("#A8860B"), 1f));
        f.HeadDetail.Clear();
        // Pair takes a single shape, so the bent beam is mirrored stroke by stroke: four points
        // give three strokes, six with their reflections.
        foreach (var line in Polyline([V(0f, 8f), V(8f, 18f), V(12f, 30f), V(10f, 40f)], 3f, antler))
        {
            f.HeadDetail.AddRange(Pair(line));
        }

        // The tines branch from the beam's own bends at (8, 18) and (12, 30), and are thinner than
        // it: 2.4 against 3. Change those bends and the tines must move along.
        f.HeadDetail.AddRange(Pair(new LineShape(V(8f, 18f), V(-2f, 24f), 2.4f, antler)));
        f.HeadDetail.AddRange(Pair(new LineShape(V(12f, 30f), V(2f, 36f), 2.4f, antler)));
        f.HeadDetail.AddRange(Pair(new LineShape(V(12f, 30f), V(20f, 37f), 2.4f, antler)));
        f.HeadDetail.AddRange(Pair(new CircleShape(V(-11f, 7f), 2f, Hex("#2A1A0A"))));
        f.HeadDetail.Add(new CircleShape(V(-21f, 0f), 4.5f, f.Look.Accent, Darken(f.Look.Accent, 0.3f), 1f));
        f.HeadDetail.Add(new CircleShape(V(-22.5f, -1.5f), 1.3f, Color.White.WithAlpha(0.8f)));
    }

    public static void Phantom(KnightFigure f)
    {
        // The ragged shroud is deliberately uneven from side to side, so it is written out whole
        // and not mirrored.
        f.Back.Add(new PolygonShape(
            [V(10f, -30f), V(30f, -26f), V(24f, -16f), V(38f, -10f), V(30f, -2f), V(44f, 4f), V(32f, 10f), V(38f, 20f), V(26f, 22f), V(30f, 32f), V(10f, 30f)],
            f.Look.Body.WithAlpha(0.7f)));
        // Body and head are replaced, not overlaid, because a translucent shape on top of the
        // solid one would still look solid. The body detail stays empty after its clearing.
        f.Body.Clear();
        f.Body.Add(new EllipseShape(ShoulderCenter, ShoulderRadii, f.Look.Body.WithAlpha(0.85f), f.Look.Trim.WithAlpha(0.6f), 2f));
        f.BodyDetail.Clear();
        f.Head.Clear();
        f.Head.Add(new CircleShape(HeadCenter, HeadRadius, f.Look.Head.WithAlpha(0.92f), f.Look.Trim.WithAlpha(0.6f), 2f));
        f.HeadDetail.Clear();
        f.HeadDetail.AddRange(Pair(new EllipseShape(V(-12f, 6f), V(3f, 4f), f.Look.Accent)));
        f.HeadDetail.Add(new EllipseShape(V(-18f, 0f), V(2f, 2.5f), f.Look.Accent));
        // The same 0.85 alpha as the body, so the hands look equally ghostly.
        f.HandFill = f.Look.Body.WithAlpha(0.85f);
    }

    public static void CatEars(KnightFigure f)
    {
        // Pointed ears at the back of the head, whiskers at the front and a curling tail.
        f.BehindHead.AddRange(Pair(new PolygonShape([V(-8f, 12f), V(8f, 12f), V(2f, 27f)], f.Look.Head, f.Look.Trim, 2f)));
        f.BehindHead.AddRange(Pair(new PolygonShape([V(-4f, 14f), V(5f, 14f), V(2f, 22f)], f.Look.Accent)));
        // Three round-capped strokes form the tail, and the caps fill the corners where it bends.
        // BodyDetail is not cleared in this motif, so whatever the figure already has there
        // remains.
        f.Back.AddRange(Polyline([V(20f, 0f), V(30f, -6f), V(36f, -2f), V(38f, 6f)], 5f, f.Look.Head));
        f.HeadDetail.Clear();
        f.HeadDetail.AddRange(Pair(new EllipseShape(V(-12f, 6f), V(3f, 2.2f), Hex("#7CD66B"), Hex("#1E1E24"), 1f)));
        f.HeadDetail.Add(new PolygonShape([V(-19f, -2f), V(-19f, 2f), V(-16f, 0f)], f.Look.Accent));
        // Whiskers fan out, since each starts at half its end height: from y = 2 to 4 and from y =
        // 4 to 8. Paired, that makes four.
        foreach (var y in new[] { 4f, 8f })
        {
            f.HeadDetail.AddRange(Pair(new LineShape(V(-17f, y * 0.5f), V(-24f, y), 1f, Color.White.WithAlpha(0.85f))));
        }
    }
}
