using System.Numerics;

namespace Vorpelo.Platform.Rendering;

/// <summary>A line of text in the world at its object (a name over a knight), not turned with it.</summary>
public sealed class TextLabel : WorldRenderer
{
    public string Text { get; set; } = "";

    /// <summary>Line height in world units before the object's scale.</summary>
    public float Size { get; set; } = 1f;

    /// <summary>A fully transparent label draws nothing.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Which end of the line sits on the object.</summary>
    public TextAlign Align { get; set; } = TextAlign.Center;

    public bool Bold { get; set; }

    internal override bool TryGetBounds(out Vector2 center, out float radius)
    {
        if (Text.Length == 0 || Color.A <= 0f)
        {
            center = default;
            radius = 0f;
            return false;
        }

        // No glyph is wider than the line is high, so the line fits in this box.
        var height = ScaledSize();
        var width = Text.Length * height;
        var anchor = Transform.Position2D;
        var middleX = Align switch
        {
            TextAlign.Left => anchor.X + width / 2f,
            TextAlign.Right => anchor.X - width / 2f,
            _ => anchor.X,
        };
        center = new Vector2(middleX, anchor.Y);
        radius = new Vector2(width, height).Length() / 2f;
        return true;
    }

    internal override void Draw(IRenderer renderer) =>
        renderer.DrawWorldText(new TextCommand(Text, Transform.Position2D, ScaledSize(), Color, Align, Bold));

    private float ScaledSize() => Size * MathF.Abs(Transform.LossyScale.Y);
}
