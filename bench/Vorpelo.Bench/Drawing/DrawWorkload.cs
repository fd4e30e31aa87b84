using System.Globalization;
using System.Numerics;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Rendering.Art;

namespace Vorpelo.Bench.Drawing;

/// <summary>
/// What both sides of the drawing ratio draw each frame: sprites of one picture, each turned and
/// tinted, spread over the view, and short text labels over them. The same every run.
/// </summary>
internal sealed class DrawWorkload
{
    public const string ArtId = "bench.knight";
    /// <summary>World units, the picture's own 2:1 shape.</summary>
    public static readonly Vector2 SpriteSize = new(0.9f, 0.45f);

    public const float LabelSize = 0.32f;

    public static readonly CameraView View = new(Vector2.Zero, 5f, new Color(0.1f, 0.1f, 0.12f));

    /// <summary>A knight-like picture: a body, a spear and a plume, white where the tint colours it.</summary>
    public static readonly VectorArt Art = new(2.4f, 1.2f,
    [
        new LineShape(new Vector2(0f, -0.1f), new Vector2(1.1f, -0.1f), 0.12f, new Color(0.8f, 0.82f, 0.86f)),
        new PolygonShape([new(1f, 0.08f), new(1.2f, -0.1f), new(1f, -0.28f)], new Color(0.8f, 0.82f, 0.86f)),
        new CircleShape(Vector2.Zero, 0.5f, Color.White, new Color(0.6f, 0.64f, 0.7f), 0.07f),
        new EllipseShape(new Vector2(-0.15f, 0.2f), new Vector2(0.2f, 0.12f), new Color(1f, 0.85f, 0.4f)),
    ]);

    private static readonly Color[] Tints =
    [
        new(1f, 0.42f, 0.42f), new(0.42f, 0.8f, 1f), new(0.55f, 1f, 0.5f), new(1f, 0.85f, 0.35f), new(0.8f, 0.55f, 1f),
    ];

    private DrawWorkload(Sprite[] sprites, Label[] labels)
    {
        Sprites = sprites;
        Labels = labels;
    }

    public IReadOnlyList<Sprite> Sprites { get; }

    public IReadOnlyList<Label> Labels { get; }

    public static DrawWorkload Create(int sprites, int labels)
    {
        // A grid over the 16:9 view, with a little overlap at the edges.
        var halfHeight = View.OrthographicSize;
        var halfWidth = halfHeight * 16f / 9f;
        var columns = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(sprites * 16f / 9f)));
        var rows = Math.Max(1, (sprites + columns - 1) / columns);
        var list = new Sprite[sprites];
        for (var i = 0; i < sprites; i++)
        {
            var x = -halfWidth + ((i % columns) + 0.5f) * (2f * halfWidth / columns);
            var y = -halfHeight + ((i / columns) + 0.5f) * (2f * halfHeight / rows);
            list[i] = new Sprite(new Vector2(x, y), (i * 37) % 360, Tints[i % Tints.Length]);
        }

        var labelList = new Label[labels];
        for (var i = 0; i < labels; i++)
        {
            var anchor = sprites > 0 ? list[(i * 7) % sprites].Position : Vector2.Zero;
            var text = string.Create(CultureInfo.InvariantCulture, $"Knight {i + 1}");
            labelList[i] = new Label(text, anchor + new Vector2(0f, SpriteSize.Y * 1.2f), Color.White);
        }

        return new DrawWorkload(list, labelList);
    }

    public sealed record Sprite(Vector2 Position, float Degrees, Color Tint);

    public sealed record Label(string Text, Vector2 Position, Color Color);
}
