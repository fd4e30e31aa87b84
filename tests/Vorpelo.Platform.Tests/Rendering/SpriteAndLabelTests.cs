/*
 * Checks how a sprite or label turns its object's transform and its own settings into the one
 * command it draws. Each test sets the properties, runs a single frame and compares the recorded
 * command. The last test covers culling of labels, which depends on the side of the anchor their
 * text runs to.
 */
using System.Numerics;
using Vorpelo.Platform.Rendering;

namespace Vorpelo.Platform.Tests.Rendering;

public sealed class SpriteAndLabelTests
{
    [Fact]
    public void A_sprite_takes_the_objects_scale_turn_and_its_pivot()
    {
        var f = new RenderFixture();
        f.AddCamera(Vector2.Zero);
        var body = f.Scene.CreateObject("body");
        body.Transform.LocalScale = new Vector3(2, 2, 1);
        body.Transform.Position = new Vector3(1, 1, 0);
        var spear = f.AddSprite("spear", Vector2.Zero, parent: body);
        // AddSprite placed the spear at the world origin; this moves it onto the body at (1, 1).
        spear.Transform.LocalPosition = Vector3.Zero;
        spear.Transform.LocalScale = new Vector3(1, -0.5f, 1);
        spear.Transform.LocalEulerZ = 90f;
        spear.Size = new Vector2(2, 1);
        spear.Pivot = new Vector2(0, 0.5f);
        spear.Color = Color.White.WithAlpha(0.5f);

        f.Frame();

        // Scaled size (4, −1): the pivot sits on the left edge, so the centre is 2 along the turned x axis.
        var drawn = f.Recorder.Sprite("spear");
        // The 2 units along x, turned by 90°, point up, which takes the centre from (1, 1) to (1,
        // 3).
        Assert.True(Vector2.Distance(new Vector2(1, 3), drawn.Position) < 1e-4f, $"centre {drawn.Position}");
        // The negative scale gives a height of −1, but the command carries the size without its
        // sign.
        Assert.Equal(new Vector2(4, 1), drawn.Size);
        Assert.Equal(90f, drawn.RotationDegrees, 3);
        Assert.Equal(Color.White.WithAlpha(0.5f), drawn.Tint);
    }

    [Fact]
    public void A_label_draws_its_text_at_its_object_with_its_look()
    {
        var f = new RenderFixture();
        f.AddCamera(Vector2.Zero);
        var label = f.AddLabel("vorpelo", new Vector2(2, -1));
        label.Size = 0.5f;
        // The two axes differ so the check can tell which one scales text: 0.5 × 2 = 1 uses y,
        // where x would leave 0.5.
        label.Transform.LocalScale = new Vector3(1, 2, 1);
        label.Color = new Color(0.2f, 0.4f, 0.6f);
        label.Align = TextAlign.Left;
        label.Bold = true;

        f.Frame();

        Assert.Equal(new TextCommand("vorpelo", new Vector2(2, -1), 1f, new Color(0.2f, 0.4f, 0.6f), TextAlign.Left, true), Assert.Single(f.Recorder.WorldTexts));
    }

    [Theory]
    [InlineData(TextAlign.Left, 11f, false)]
    [InlineData(TextAlign.Right, 11f, true)]
    [InlineData(TextAlign.Center, 12.4f, true)]
    [InlineData(TextAlign.Center, 13.6f, false)]
    public void A_label_is_culled_by_the_side_its_line_extends_to(TextAlign align, float x, bool drawn)
    {
        // Five characters at size 1 are at most 5 wide.
        var f = new RenderFixture();
        // The view ends at x = 10. From 11, left-aligned text runs away to 16 and right-aligned
        // text back to 6. Centred text reaches 2.5 to each side: 12.4 gets back to 9.9, while 13.6
        // stops at 11.1.
        f.AddCamera(Vector2.Zero);
        var label = f.AddLabel("abcde", new Vector2(x, 0));
        label.Align = align;

        f.Frame();

        Assert.Equal(drawn, f.Recorder.DrewText("abcde"));
    }
}
