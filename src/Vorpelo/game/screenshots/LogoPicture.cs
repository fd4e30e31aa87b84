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
        var (segments, spear) = Layout();
        var picture = new Picture(Width, Height);
        var pixels = picture.Pixels;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var color = Pixel(x, y, segments, spear);
                var at = ((y * Width) + x) * 4;
                pixels[at] = ToByte(color.R);
                pixels[at + 1] = ToByte(color.G);
                pixels[at + 2] = ToByte(color.B);
                pixels[at + 3] = ToByte(color.A);
            }
        }

        return picture;
    }

    private static Color Pixel(int x, int y, List<(Vector2 A, Vector2 B)> segments, Vector2[] spear)
    {
        float badge = 0f, face = 0f, name = 0f, tip = 0f;
        for (var sy = 0; sy < Samples; sy++)
        {
            for (var sx = 0; sx < Samples; sx++)
            {
                var p = new Vector2(x + ((sx + 0.5f) / Samples), y + ((sy + 0.5f) / Samples));
                badge += InRoundedBox(p, 0f) ? 1f : 0f;
                face += InRoundedBox(p, Rim) ? 1f : 0f;
                name += NearAny(p, segments, Stroke / 2f) ? 1f : 0f;
                tip += InPolygon(p, spear) ? 1f : 0f;
            }
        }

        const float count = Samples * Samples;
        var color = RimColor.WithAlpha(badge / count);
        color = Over(BadgeColor.WithAlpha(BadgeColor.A * face / count), color);
        color = Over(RimColor.WithAlpha(tip / count), color);
        return Over(NameColor.WithAlpha(name / count), color);
    }

    // Pixel space: x right, y down. The spear is a shaft with a head, pointing up and right; the name follows it.
    private static (List<(Vector2 A, Vector2 B)> Name, Vector2[] Spear) Layout()
    {
        const float letterWidth = 24f;
        const float letterHeight = 38f;
        const float gap = 8f;
        var segments = new List<(Vector2, Vector2)>();
        var left = 68f;
        var top = (Height - letterHeight) / 2f;
        foreach (var letter in Letters)
        {
            foreach (var stroke in letter)
            {
                for (var i = 1; i < stroke.Length; i++)
                {
                    segments.Add((Place(stroke[i - 1]), Place(stroke[i])));
                }
            }

            left += letterWidth + gap;
        }

        Vector2[] spear = [new(18f, 64f), new(22f, 68f), new(44f, 34f), new(54f, 30f), new(50f, 18f), new(40f, 26f), new(38f, 30f)];
        return (segments, spear);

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

    private static bool InRoundedBox(Vector2 p, float inset)
    {
        var radius = (Height / 2f) - inset;
        var half = new Vector2((Width / 2f) - inset, (Height / 2f) - inset);
        var q = Vector2.Abs(p - new Vector2(Width / 2f, Height / 2f)) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius <= 0f;
    }

    private static bool NearAny(Vector2 p, List<(Vector2 A, Vector2 B)> segments, float reach)
    {
        foreach (var (a, b) in segments)
        {
            var ab = b - a;
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            if (Vector2.DistanceSquared(p, a + (ab * t)) <= reach * reach)
            {
                return true;
            }
        }

        return false;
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
}
