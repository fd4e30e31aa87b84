using System.Numerics;
using Vorpelo.Platform.Pictures;
using Vorpelo.Platform.Rendering;

namespace Vorpelo.Game.Screenshots;

/// <summary>
/// The logo stamped into screenshots, painted pixel by pixel: a dark rounded badge with a gold
/// rim, a gold spear and the game's name in white strokes. Outside the badge it is transparent.
/// </summary>
public static class LogoPicture
{
    public const int Width = 300;
    public const int Height = 80;

    private const int Samples = 3;
    private const float Rim = 3f;
    private const float Stroke = 6f;

    public static readonly Color BadgeColor = new(0.07f, 0.09f, 0.14f, 0.82f);
    public static readonly Color RimColor = new(1f, 0.82f, 0.25f);
    public static readonly Color NameColor = Color.White;

    // The farthest a sub-sample lies from its pixel's centre (a third of a pixel each way, 0.47), with room to spare.
    private const float SampleReach = 0.5f;

    // Pixel space: x right, y down. A shaft with a head, pointing up and right, before the name.
    private static readonly Vector2[] Spear = [new(18f, 64f), new(22f, 68f), new(44f, 34f), new(54f, 30f), new(50f, 18f), new(40f, 26f), new(38f, 30f)];
    private static readonly Vector2 SpearMin = new(18f, 18f);
    private static readonly Vector2 SpearMax = new(54f, 68f);

    // Each letter's strokes in a box one unit wide and one high, y up.
    private static readonly Vector2[][][] Letters =
    [
        [[new(0f, 1f), new(0.5f, 0f), new(1f, 1f)]],
        [Ring(0.5f, 0.5f, 0.5f, 0.5f)],
        [[new(0f, 0f), new(0f, 1f), new(0.7f, 1f), new(1f, 0.85f), new(1f, 0.65f), new(0.7f, 0.5f), new(0f, 0.5f)], [new(0.55f, 0.5f), new(1f, 0f)]],
        [[new(0f, 0f), new(0f, 1f), new(0.7f, 1f), new(1f, 0.85f), new(1f, 0.65f), new(0.7f, 0.5f), new(0f, 0.5f)]],
        [[new(1f, 1f), new(0f, 1f), new(0f, 0f), new(1f, 0f)], [new(0f, 0.5f), new(0.8f, 0.5f)]],
        [[new(0f, 1f), new(0f, 0f), new(1f, 0f)]],
        [Ring(0.5f, 0.5f, 0.5f, 0.5f)],
    ];

    /// <summary>The logo at its own size, <see cref="Width"/> by <see cref="Height"/>.</summary>
    public static Picture Paint()
    {
        var letters = Layout();
        var picture = new Picture(Width, Height);
        var pixels = picture.Pixels;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var color = Pixel(x, y, letters);
                var at = ((y * Width) + x) * 4;
                pixels[at] = ToByte(color.R);
                pixels[at + 1] = ToByte(color.G);
                pixels[at + 2] = ToByte(color.B);
                pixels[at + 3] = ToByte(color.A);
            }
        }

        return picture;
    }

    private static Color Pixel(int x, int y, LetterStrokes[] letters)
    {
        // Sub-samples lie within SampleReach of the pixel's centre, so a centre farther than
        // that from the badge's edges or the name strokes' (both distances are exact) has every
        // sample on one side, and a pixel clear of the spear's box has none of them inside: most
        // pixels are settled without sampling.
        var center = new Vector2(x + 0.5f, y + 0.5f);
        var badgeDistance = RoundedBoxDistance(center, 0f);
        var faceDistance = RoundedBoxDistance(center, Rim);
        var sampleBadge = MathF.Abs(badgeDistance) <= SampleReach;
        var sampleFace = MathF.Abs(faceDistance) <= SampleReach;
        var nameDistance = NameDistance(center, letters);
        var sampleName = MathF.Abs(nameDistance - (Stroke / 2f)) <= SampleReach;
        var sampleTip = Touches(x, y, SpearMin, SpearMax);
        const float count = Samples * Samples;
        float badge = badgeDistance < 0f ? count : 0f, face = faceDistance < 0f ? count : 0f, name = nameDistance < Stroke / 2f ? count : 0f, tip = 0f;
        if (sampleBadge || sampleFace || sampleName || sampleTip)
        {
            badge = sampleBadge ? 0f : badge;
            face = sampleFace ? 0f : face;
            name = sampleName ? 0f : name;
            for (var sy = 0; sy < Samples; sy++)
            {
                for (var sx = 0; sx < Samples; sx++)
                {
                    var p = new Vector2(x + ((sx + 0.5f) / Samples), y + ((sy + 0.5f) / Samples));
                    badge += sampleBadge && RoundedBoxDistance(p, 0f) <= 0f ? 1f : 0f;
                    face += sampleFace && RoundedBoxDistance(p, Rim) <= 0f ? 1f : 0f;
                    name += sampleName && NearName(p, letters) ? 1f : 0f;
                    tip += sampleTip && InPolygon(p, Spear) ? 1f : 0f;
                }
            }
        }

        var color = RimColor.WithAlpha(badge / count);
        color = Over(BadgeColor.WithAlpha(BadgeColor.A * face / count), color);
        color = Over(RimColor.WithAlpha(tip / count), color);
        return Over(NameColor.WithAlpha(name / count), color);
    }

    private static bool Touches(int x, int y, Vector2 min, Vector2 max) => x + 1 >= min.X && x <= max.X && y + 1 >= min.Y && y <= max.Y;

    // Pixel space: x right, y down; the name follows the spear.
    private static LetterStrokes[] Layout()
    {
        const float letterWidth = 24f;
        const float letterHeight = 38f;
        const float gap = 8f;
        const float reach = Stroke / 2f;
        var letters = new LetterStrokes[Letters.Length];
        var left = 68f;
        var top = (Height - letterHeight) / 2f;
        for (var l = 0; l < Letters.Length; l++)
        {
            var segments = new List<(Vector2, Vector2)>();
            foreach (var stroke in Letters[l])
            {
                for (var i = 1; i < stroke.Length; i++)
                {
                    segments.Add((Place(stroke[i - 1]), Place(stroke[i])));
                }
            }

            letters[l] = new LetterStrokes(new Vector2(left - reach, top - reach), new Vector2(left + letterWidth + reach, top + letterHeight + reach), [.. segments]);
            left += letterWidth + gap;
        }

        return letters;

        Vector2 Place(Vector2 unit) => new(left + (unit.X * letterWidth), top + ((1f - unit.Y) * letterHeight));
    }

    private static Vector2[] Ring(float cx, float cy, float rx, float ry)
    {
        var points = new Vector2[33];
        for (var i = 0; i < points.Length; i++)
        {
            var angle = 2f * MathF.PI * i / (points.Length - 1);
            points[i] = new Vector2(cx + (rx * MathF.Cos(angle)), cy + (ry * MathF.Sin(angle)));
        }

        return points;
    }

    // The signed distance to the badge's edge, moved in by inset: negative inside.
    private static float RoundedBoxDistance(Vector2 p, float inset)
    {
        var radius = (Height / 2f) - inset;
        var half = new Vector2((Width / 2f) - inset, (Height / 2f) - inset);
        var q = Vector2.Abs(p - new Vector2(Width / 2f, Height / 2f)) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    // Only the letter whose box holds the point can be near it: the boxes, strokes' reach
    // included, lie more than a sample's reach apart.
    private static bool NearName(Vector2 p, LetterStrokes[] letters) => NameDistance(p, letters) <= Stroke / 2f;

    // The distance to the nearest stroke of the letter whose box, widened by a sample's reach,
    // holds the point; beyond every box, a distance too far to matter.
    private static float NameDistance(Vector2 p, LetterStrokes[] letters)
    {
        foreach (var letter in letters)
        {
            if (p.X < letter.Min.X - SampleReach || p.X > letter.Max.X + SampleReach || p.Y < letter.Min.Y - SampleReach || p.Y > letter.Max.Y + SampleReach)
            {
                continue;
            }

            var nearest = float.MaxValue;
            foreach (var (a, b) in letter.Segments)
            {
                var ab = b - a;
                var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
                nearest = MathF.Min(nearest, Vector2.DistanceSquared(p, a + (ab * t)));
            }

            return MathF.Sqrt(nearest);
        }

        return float.MaxValue;
    }

    private static bool InPolygon(Vector2 p, Vector2[] polygon)
    {
        var inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            if ((polygon[i].Y > p.Y) != (polygon[j].Y > p.Y) &&
                p.X < ((polygon[j].X - polygon[i].X) * (p.Y - polygon[i].Y) / (polygon[j].Y - polygon[i].Y)) + polygon[i].X)
            {
                inside = !inside;
            }
        }

        return inside;
    }

    /// <summary>Straight-alpha "over": <paramref name="top"/> drawn on <paramref name="bottom"/>.</summary>
    private static Color Over(Color top, Color bottom)
    {
        var alpha = top.A + (bottom.A * (1f - top.A));
        if (alpha <= 0f)
        {
            return new Color(0f, 0f, 0f, 0f);
        }

        float Mix(float t, float b) => ((t * top.A) + (b * bottom.A * (1f - top.A))) / alpha;
        return new Color(Mix(top.R, bottom.R), Mix(top.G, bottom.G), Mix(top.B, bottom.B), alpha);
    }

    private static byte ToByte(float value) => (byte)Math.Clamp(MathF.Round(value * 255f), 0f, 255f);

    /// <summary>One letter's strokes and the box they reach into.</summary>
    private sealed record LetterStrokes(Vector2 Min, Vector2 Max, (Vector2 A, Vector2 B)[] Segments);
}
