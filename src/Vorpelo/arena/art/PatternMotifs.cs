/*
 * Repaints a KnightFigure's armour with stripes, spots, cracks and similar surface patterns by
 * editing its layers in place. A method clears BodyDetail or HeadDetail where the plain plates or
 * visor would get in the way, then adds its own shapes, with later ones on top. Most of the
 * geometry is worked out from the shoulder ellipse, which spans x −15 to 23 and y −35 to 35, and
 * from the head circle of radius 18 around x −4, so changing those constants in KnightFigure moves
 * or breaks patterns here. EllipsePoint and EdgeWedge place shapes on the shoulder edge, and
 * Tongue shapes the flames.
 */
using System.Numerics;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Rendering.Art;
using static Vorpelo.Arena.Art.ArtKit;
using static Vorpelo.Arena.Art.KnightFigure;

namespace Vorpelo.Arena.Art;

/// <summary>Motifs painted onto the armour: colours, stripes, spots, cracks, elements.</summary>
internal static class PatternMotifs
{
    /// <summary>
    /// Used for pupils, so they stay dark whatever the skin's palette.
    /// </summary>
    private static readonly Color Ink = Hex("#1E1E24");

    public static void Rainbow(KnightFigure f)
    {
        string[] bands = ["#FF4D4D", "#FF8A1F", "#FFD23F", "#3DDC84", "#3CC8FF", "#8C5CFF"];
        // Body itself is replaced here, because the outermost band becomes the shoulders and
        // carries their outline.
        f.Body.Clear();
        f.BodyDetail.Clear();
        f.Body.Add(new EllipseShape(ShoulderCenter, ShoulderRadii, Hex(bands[0]), f.Look.Trim, OutlineWidth));
        // Bands are stacked from largest to smallest, so each leaves a rim of the one below, 3
        // units wide in x and 5.5 in y. The sixth has radii 4 and 7.5. A list of eight colours
        // would drive both radii negative.
        for (var i = 1; i < bands.Length; i++)
        {
            f.Body.Add(new EllipseShape(ShoulderCenter, V(ShoulderRadii.X - 3f * i, ShoulderRadii.Y - 5.5f * i), Hex(bands[i])));
        }

        f.HeadDetail.Add(new PolygonShape(Star(V(2f, 0f), 5, 6f, 2.6f), f.Look.Accent, Darken(f.Look.Accent, 0.35f), 1f));
    }

    public static void Crystals(KnightFigure f)
    {
        var ice = f.Look.Accent.WithAlpha(0.95f);
        Vector2[][] shards =
        [
            [V(0f, 28f), V(9f, 31f), V(4f, 46f)],
            [V(10f, 25f), V(19f, 21f), V(24f, 39f)],
            [V(-9f, 26f), V(-1f, 31f), V(-13f, 42f)],
        ];
        foreach (var shard in shards)
        {
            // Back lies under the shoulders, which hide most of each shard's base. The first shard
            // has a base corner at y 31 and its tip at 46, so it stands 11 units clear of the
            // shoulders and near the box edge at 48.
            f.Back.AddRange(Pair(new PolygonShape(shard, ice, f.Look.Trim, 1.5f)));
        }

        f.HeadDetail.Add(new PolygonShape([V(-10f, 0f), V(0f, -7f), V(12f, 0f), V(0f, 7f)], Lighten(f.Look.Head, 0.5f), f.Look.Trim, 1.5f));
        f.HeadDetail.Add(new LineShape(V(-6f, 0f), V(8f, 0f), 1f, f.Look.Trim));
    }

    public static void Flames(KnightFigure f)
    {
        // The two arrays are read by the same index and must have equal length. The row at 0 is
        // the longest, and the lengths fall off evenly to both sides.
        float[] rows = [-24f, -12f, 0f, 12f, 24f];
        float[] lengths = [14f, 22f, 28f, 22f, 14f];
        for (var i = 0; i < rows.Length; i++)
        {
            f.Back.Add(Tongue(rows[i], lengths[i], 8f, f.Look.Head));
        }

        // A second pass, so that the inner flames lie above all the outer ones. Rows are 12 apart
        // and outer tongues 16 wide, so in a single pass the next outer tongue would cover part of
        // the inner flame before it. The middle flame runs 28 units outside and 16.8 inside.
        for (var i = 0; i < rows.Length; i++)
        {
            f.Back.Add(Tongue(rows[i], lengths[i] * 0.6f, 4.5f, f.Look.Accent));
        }

        f.HeadDetail.Add(new PolygonShape(
            [V(-12f, 0f), V(-4f, -7f), V(8f, -5f), V(20f, 0f), V(8f, 5f), V(-4f, 7f)],
            f.Look.Accent,
            Darken(f.Look.Accent, 0.3f),
            1.5f));
    }

    public static void Seeds(KnightFigure f)
    {
        f.BodyDetail.Clear();
        Vector2[] seeds = [V(-4f, 26f), V(6f, 30f), V(14f, 22f), V(18f, 10f), V(8f, 20f), V(0f, 32f)];
        foreach (var seed in seeds)
        {
            f.BodyDetail.AddRange(Pair(new EllipseShape(seed, V(1.8f, 2.6f), f.Look.Accent)));
        }

        // Lies on the midline, where a mirrored copy would land on the same spot, so it is added
        // once.
        f.BodyDetail.Add(new EllipseShape(V(20f, 0f), V(1.8f, 2.6f), f.Look.Accent));
        // The leaves reach forward to about x −10, which leaves the plain visor in view, so
        // HeadDetail is not cleared.
        f.HeadDetail.Add(new PolygonShape(Star(V(1f, 0f), 6, 11f, 5f, 0f), Hex("#3FAE4A"), Hex("#1E6B2E"), 1.5f));
        f.HeadDetail.Add(new CircleShape(V(1f, 0f), 3f, Hex("#2E8B3A")));
    }

    public static void Cracks(KnightFigure f)
    {
        f.BodyDetail.Clear();
        Vector2[][] cracks =
        [
            [V(-8f, 24f), V(-2f, 28f), V(2f, 24f), V(8f, 31f)],
            [V(10f, 16f), V(16f, 22f), V(14f, 28f), V(20f, 30f)],
            [V(17f, 4f), V(21f, 10f)],
        ];
        foreach (var crack in cracks)
        {
            // Polyline yields the crack's segments one at a time, and each is mirrored by itself,
            // so both shoulders crack alike.
            foreach (var line in Polyline(crack, 2f, f.Look.Accent))
            {
                f.BodyDetail.AddRange(Pair(line));
            }
        }

        f.BodyDetail.AddRange(Pair(new CircleShape(V(6f, 27f), 2.5f, f.Look.Accent)));
        f.BodyDetail.AddRange(Pair(new CircleShape(V(19f, 14f), 2.5f, f.Look.Accent)));
        f.HeadDetail.Clear();
        // Clearing HeadDetail also removed the constructor's visor, so it is put back in the
        // accent colour to glow like the cracks.
        f.HeadDetail.Add(Visor(f.Look.Accent));
        // The head's crack is not mirrored, so it runs across the midline as one break.
        f.HeadDetail.AddRange(Polyline([V(-4f, -10f), V(0f, -4f), V(-2f, 2f), V(4f, 8f)], 1.5f, f.Look.Accent));
    }

    public static void Lightning(KnightFigure f)
    {
        f.BodyDetail.Clear();
        // One bolt spans both shoulders, from y −31 to 31, so it is not paired. The points must
        // stay in outline order, or the polygon would cross itself.
        f.BodyDetail.Add(new PolygonShape(
            [V(14f, -31f), V(21f, -31f), V(17f, -6f), V(22f, -6f), V(12f, 31f), V(14f, 4f), V(9f, 4f)],
            f.Look.Accent,
            Darken(f.Look.Accent, 0.35f),
            1.5f));
        f.HeadDetail.Clear();
        f.HeadDetail.Add(Visor(f.Look.Accent));
        f.HeadDetail.AddRange(Pair(new PolygonShape([V(-6f, 16f), V(6f, 14f), V(12f, 24f), V(4f, 22f), V(0f, 26f)], Color.White, f.Look.Trim, 1.2f)));
    }

    public static void Patches(KnightFigure f)
    {
        f.BodyDetail.Clear();
        var stitch = Darken(f.Look.Accent, 0.45f);
        // The patches and eyes in this method are placed singly, with differing sizes and colours,
        // to make the figure look unevenly sewn together.
        f.BodyDetail.Add(new RoundedRectShape(V(10f, -24f), V(12f, 10f), 2f, f.Look.Accent, stitch, 1.5f));
        f.BodyDetail.Add(new RoundedRectShape(V(-2f, 27f), V(10f, 9f), 2f, Lighten(f.Look.Body, 0.3f), stitch, 1.5f));
        // The patch's outer edge is at y −29 (centre −24, half its height 5), so stitches from −30
        // to −27 cross it.
        foreach (var x in new[] { 6f, 10f, 14f })
        {
            f.BodyDetail.Add(new LineShape(V(x, -30f), V(x, -27f), 1.2f, stitch));
        }

        f.HeadDetail.Clear();
        f.HeadDetail.Add(new LineShape(V(-10f, -8f), V(6f, -2f), 1.5f, f.Look.Trim));
        foreach (var x in new[] { -6f, -1f, 4f })
        {
            // Finds the scar's height at x. The scar climbs 6 units over 16 from (−10, −8), so x
            // −6 gives −6.5, x −1 gives −4.625 and x 4 gives −2.75. Moving the scar's line means
            // changing this formula too.
            var y = -8f + (x + 10f) * 6f / 16f;
            f.HeadDetail.Add(new LineShape(V(x - 1f, y - 2.5f), V(x + 1f, y + 2.5f), 1.1f, f.Look.Trim));
        }

        f.HeadDetail.Add(new CircleShape(V(-15f, -6f), 3.5f, Color.White));
        f.HeadDetail.Add(new CircleShape(V(-16f, -6f), 1.5f, Ink));
        f.HeadDetail.Add(new CircleShape(V(-15f, 6f), 2.2f, Color.White));
        f.HeadDetail.Add(new CircleShape(V(-15.5f, 6f), 1f, Ink));
    }

    public static void BeeStripes(KnightFigure f)
    {
        f.BodyDetail.Clear();
        // The pairs are start and end x of each stripe and should stay within the shoulders' span
        // of −15 to 23.
        foreach (var (from, to) in new[] { (-6f, 0f), (6f, 12f), (17f, 22f) })
        {
            f.BodyDetail.Add(new PolygonShape(EllipseBand(ShoulderCenter, ShoulderRadii, from, to), f.Look.Accent));
        }

        // The wings go into Back, so the shoulders cover their roots.
        f.Back.AddRange(Pair(new PolygonShape(TurnedEllipse(V(22f, 22f), V(14f, 8f), 40f), Color.White.WithAlpha(0.7f), Hex("#C8D8E8"), 1.2f)));
        f.HeadDetail.Clear();
        f.HeadDetail.AddRange(Pair(new EllipseShape(V(-14f, 7f), V(3f, 4.5f), Hex("#3A3A48"), Hex("#55556A"), 1f)));
        f.HeadDetail.AddRange(Pair(new LineShape(V(-16f, 4f), V(-28f, 12f), 2f, f.Look.Accent)));
        f.HeadDetail.AddRange(Pair(new CircleShape(V(-28f, 12f), 2.5f, f.Look.Accent)));
        f.HandFill = f.Look.Head;
    }

    public static void TigerStripes(KnightFigure f)
    {
        f.BodyDetail.Clear();
        // Wedge angles for one side; Pair supplies the other. The first is 12° and not 0°, so that
        // it and its mirror image form two separate stripes at the back.
        foreach (var t in new[] { 12f, 60f, 82f, 104f, 126f })
        {
            f.BodyDetail.AddRange(Pair(new PolygonShape(EdgeWedge(t, 5f, 0.55f), f.Look.Accent)));
        }

        f.BehindHead.AddRange(Pair(new PolygonShape([V(-2f, 12f), V(10f, 10f), V(8f, 24f)], f.Look.Body, f.Look.Trim, 2f)));
        f.HeadDetail.Clear();
        foreach (var y in new[] { -5f, 0f, 5f })
        {
            // The factors 1.2 and 0.8 draw the outer marks together toward the back: for y 5 the
            // line goes from 6 to 4, while the one at 0 stays straight.
            f.HeadDetail.Add(new LineShape(V(6f, y * 1.2f), V(12f, y * 0.8f), 1.8f, f.Look.Accent));
        }

        f.HeadDetail.Add(new EllipseShape(V(-16f, 0f), V(5f, 9f), Color.White));
        f.HeadDetail.Add(new PolygonShape([V(-20.5f, 0f), V(-17f, -3f), V(-17f, 3f)], Hex("#FF7E9A")));
        f.HeadDetail.AddRange(Pair(new CircleShape(V(-10f, 7f), 2f, f.Look.Accent)));
    }

    public static void Spines(KnightFigure f)
    {
        f.BodyDetail.Clear();
        f.BodyDetail.Add(new EllipseShape(ShoulderCenter, V(13f, 25f), Color.Clear, Darken(f.Look.Body, 0.25f), 2f));
        var spine = Hex("#FFF6D8");
        // Leaves eight spines: 30° to 120° and 240° to 330°. The angles 150°, 180° and 210° are
        // skipped to keep the front bare, and 0° is never visited.
        for (var t = 30f; t <= 330f; t += 30f)
        {
            if (t is > 120f and < 240f)
            {
                continue;
            }

            var edge = EllipsePoint(t);
            // Points away from the shoulders' centre, which on an ellipse is not quite at right
            // angles to the edge. Each spine starts 2 units inside the edge and ends 4 outside.
            var outward = Vector2.Normalize(edge - ShoulderCenter);
            f.BodyDetail.Add(new LineShape(edge - outward * 2f, edge + outward * 4f, 1.2f, spine));
        }

        // Five petals, 72° apart. They stop 1 unit short of the flower's centre (5 − 4), and the
        // yellow disc added afterwards fills that hole.
        for (var i = 0; i < 5; i++)
        {
            f.HeadDetail.Add(new CircleShape(Polar(V(-1f, 0f), 5f, 90f + 72f * i), 4f, f.Look.Accent));
        }

        f.HeadDetail.Add(new CircleShape(V(-1f, 0f), 3f, Hex("#FFD23F")));
    }

    public static void Bandages(KnightFigure f)
    {
        f.BodyDetail.Clear();
        var wrap = Darken(f.Look.Body, 0.08f);
        var edge = Darken(f.Look.Body, 0.28f);
        foreach (var (from, to) in new[] { (-10f, -5f), (0f, 5f), (10f, 15f), (19f, 22.5f) })
        {
            // The ellipse is shrunk by 2% to keep the wraps inside the shoulder outline. Its back
            // edge is then at about x 22.62, so the last wrap, ending at 22.5, only just fits.
            f.BodyDetail.Add(new PolygonShape(EllipseBand(ShoulderCenter, ShoulderRadii * 0.98f, from, to), wrap, edge, 1f));
        }

        f.HeadDetail.Clear();
        foreach (var x in new[] { -8f, 0f, 8f })
        {
            // Half the head's width at this x, cut to 95% so the wrap stays inside the outline. At
            // x −8 and 0 it is about 16.7, and at x 8 about 12.7. An x more than 18 from the
            // head's centre would take the root of a negative number and give NaN.
            var half = MathF.Sqrt(HeadRadius * HeadRadius - (x - HeadCenter.X) * (x - HeadCenter.X)) * 0.95f;
            f.HeadDetail.Add(new RoundedRectShape(V(x, 0f), V(4f, half * 2f), 2f, Darken(f.Look.Head, 0.08f), Darken(f.Look.Head, 0.28f), 1f));
        }

        f.HeadDetail.Add(new EllipseShape(V(-15f, 5f), V(3f, 4f), Hex("#2A2A2A")));
        f.HeadDetail.Add(new CircleShape(V(-16f, 5f), 1.2f, Hex("#FFE14D")));
        f.HeadDetail.Add(new EllipseShape(V(-15f, -6f), V(2f, 1.2f), Hex("#2A2A2A")));
    }

    public static void CandyStripes(KnightFigure f)
    {
        f.BodyDetail.Clear();
        foreach (var (from, to) in new[] { (-12f, -8f), (-3f, 1f), (6f, 10f), (15f, 19f) })
        {
            f.BodyDetail.Add(new PolygonShape(EllipseBand(ShoulderCenter, ShoulderRadii, from, to), f.Look.Accent));
        }

        var spiral = new List<Vector2>();
        // Winds two full turns in 32 steps of 22.5° while the radius grows from 1.5 to 11.5. At
        // its furthest forward it reaches x −8, so the visor, which is kept, stays uncovered.
        for (var i = 0; i <= 32; i++)
        {
            var t = i / 32f;
            spiral.Add(Polar(V(1f, 0f), 1.5f + 10f * t, 720f * t));
        }

        f.HeadDetail.AddRange(Polyline(spiral, 2.6f, f.Look.Accent));
    }

    public static void Ladybug(KnightFigure f)
    {
        f.BodyDetail.Clear();
        // The head covers this line as far as x 14, so only the stretch behind it, to 21.5, is
        // seen.
        f.BodyDetail.Add(new LineShape(V(-12f, 0f), V(21.5f, 0f), 2.5f, f.Look.Accent));
        foreach (var spot in new[] { V(8f, 22f), V(-4f, 27f), V(17f, 12f) })
        {
            f.BodyDetail.AddRange(Pair(new CircleShape(spot, 4f, f.Look.Accent)));
        }

        f.HeadDetail.Clear();
        f.HeadDetail.AddRange(Pair(new CircleShape(V(-14f, 7f), 3f, Color.White)));
        f.HeadDetail.AddRange(Pair(new LineShape(V(-18f, 5f), V(-28f, 11f), 1.8f, f.Look.Head)));
        f.HeadDetail.AddRange(Pair(new CircleShape(V(-28f, 11f), 2f, f.Look.Head)));
    }

    public static void Gingerbread(KnightFigure f)
    {
        f.BodyDetail.Clear();
        var icing = f.Look.Accent;
        var zigzag = new List<Vector2>();
        // The points alternate between the full radii of 15 and 30 and 86% of them. The step count
        // must stay even: i = 28 then has full scale at 360° and lands on the first point, closing
        // the loop.
        for (var i = 0; i <= 28; i++)
        {
            var scale = i % 2 == 0 ? 1f : 0.86f;
            var t = i * 360f / 28f * MathF.PI / 180f;
            zigzag.Add(ShoulderCenter + V(MathF.Cos(t) * 15f * scale, MathF.Sin(t) * 30f * scale));
        }

        f.BodyDetail.AddRange(Polyline(zigzag, 1.8f, icing));
        f.BodyDetail.Add(new CircleShape(V(19f, 0f), 3f, Hex("#FF3050")));
        f.BodyDetail.AddRange(Pair(new CircleShape(V(14f, 22f), 3f, Hex("#3DBE5A"))));
        f.HeadDetail.Clear();
        f.HeadDetail.AddRange(Pair(new CircleShape(V(-12f, 6f), 2.2f, icing)));
        f.HeadDetail.AddRange(Polyline(Arc(V(-6f, 0f), 12f, 155f, 205f, 6), 1.8f, icing));
        // Goes on the hand's own picture, where KnightFigure.Hand draws it over the glove.
        f.HandDetail.Add(new LineShape(V(2f, -5f), V(2f, 5f), 1.4f, icing));
    }

    // A flame tongue trailing back from the shoulders at height y.
    private static PolygonShape Tongue(float y, float length, float halfWidth, Color color) => new(
        [V(12f, y - halfWidth), V(12f + length * 0.6f, y - halfWidth * 0.75f), V(12f + length, y + 2f), V(12f + length * 0.5f, y + halfWidth * 0.6f), V(12f, y + halfWidth)],
        color);

    /// <summary>
    /// Returns a point on the shoulder outline. The angle is the ellipse's parameter, not the
    /// direction seen from the centre: 45° gives an offset of about (13.4, 24.7), which lies at
    /// roughly 61°.
    /// </summary>
    private static Vector2 EllipsePoint(float degrees)
    {
        var t = degrees * MathF.PI / 180f;
        return ShoulderCenter + V(MathF.Cos(t) * ShoulderRadii.X, MathF.Sin(t) * ShoulderRadii.Y);
    }

    // A stripe that enters the shoulders from their edge at angle t and tapers toward the middle.
    private static Vector2[] EdgeWedge(float degrees, float spread, float depth)
    {
        // Depth is the share of the way from centre to edge at which the tip lies: 1 would put it
        // on the edge and 0 at the centre. With 0.55 at 90°, the tip is at (4, 19.25).
        var apex = ShoulderCenter + (EllipsePoint(degrees) - ShoulderCenter) * depth;
        // Moves both base corners 1.5% toward the centre, so the stripe starts just inside the
        // outline. A corner at y 35 would move to about 34.5.
        return [EllipsePoint(degrees - spread) * 0.985f + ShoulderCenter * 0.015f, EllipsePoint(degrees + spread) * 0.985f + ShoulderCenter * 0.015f, apex];
    }

    public static void Scales(KnightFigure f)
    {
        // Overlapping scales in rows down the shoulders, and a fin over the back.
        f.BodyDetail.Clear();
        var scale = Lighten(f.Look.Body, 0.25f);
        for (var column = 0; column < 3; column++)
        {
            // The middle column starts 4 units further out, half the spacing of 8, which staggers
            // the scales. Outer columns get y 14, 22 and 30, the middle one 18 and 26. Rings 9.2
            // across on that spacing overlap by 1.2.
            for (var y = 14f + (column % 2 * 4f); y <= 30f; y += 8f)
            {
                f.BodyDetail.AddRange(Pair(new RingShape(V(-4f + (column * 8f), y), 3.2f, 4.6f, scale)));
            }
        }

        // The fin starts at x 14 under the shoulders, so it appears to grow out from behind them.
        f.Back.Add(new PolygonShape([V(14f, -10f), V(30f, -16f), V(26f, 0f), V(30f, 16f), V(14f, 10f)], f.Look.Accent, f.Look.Trim, 1.5f));
        f.HeadDetail.Add(new PolygonShape([V(-2f, -5f), V(10f, -9f), V(8f, 0f), V(10f, 9f), V(-2f, 5f)], f.Look.Accent, Darken(f.Look.Accent, 0.35f), 1f));
    }
}
