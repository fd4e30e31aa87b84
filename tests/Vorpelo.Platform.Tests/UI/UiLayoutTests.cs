/*
 * Verifies where UI elements end up on screen: anchors, pivots and size deltas, parent transforms,
 * the scaling of the canvas to the window, and layout with no renderer at all. Canvas positions
 * run up from the bottom while screen rectangles run down from the top, so expected y values are
 * flipped. Some tests read ScreenRect directly, others step a frame and check what was drawn; both
 * compare through AssertRect.
 */
using System.Numerics;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.UI;

namespace Vorpelo.Platform.Tests.UI;

public sealed class UiLayoutTests
{
    /// <summary>
    /// The arguments are lower anchor, upper anchor, pivot, offset from the anchors and size delta.
    /// The delta is added to the span between the anchors: with equal anchors it is the whole size,
    /// while a full stretch with −20 and −40 gives 1280 − 20 = 1260 by 720 − 40 = 680.
    /// </summary>
    public static TheoryData<RectPlacement, Rect> Placements => new()
    {
        // Top-right corner, pivot in the corner, 10 units in from both edges.
        { new RectPlacement(Vector2.One, Vector2.One, Vector2.One, new Vector2(-10f, -10f), new Vector2(100f, 50f)), new Rect(1170f, 10f, 100f, 50f) },
        // Bottom-left corner: canvas y runs up, the screen's down.
        { new RectPlacement(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(5f, 5f), new Vector2(10f, 10f)), new Rect(5f, 705f, 10f, 10f) },
        // Stretched with the size delta taking 10 off each side and 20 off top and bottom.
        { new RectPlacement(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-20f, -40f)), new Rect(10f, 20f, 1260f, 680f) },
        // A bar across the top, 80 high, hanging from its top edge.
        { new RectPlacement(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 80f)), new Rect(0f, 0f, 1280f, 80f) },
        // Anchored at the centre with the pivot on its left edge.
        { new RectPlacement(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(200f, 100f)), new Rect(640f, 310f, 200f, 100f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivots_and_sizes_place_the_rectangle(RectPlacement placement, Rect expected)
    {
        var rig = UiRig.Create();
        var element = UiBuilder.Element(rig.Root, "element", placement);
        AssertRect(expected, element.ScreenRect);
    }

    [Fact]
    public void A_parents_scale_and_rotation_carry_its_children_about_its_pivot()
    {
        var rig = UiRig.Create();
        var parent = UiBuilder.Element(rig.Root, "parent", RectPlacement.Centered(Vector2.Zero, new Vector2(200f)));
        var child = UiBuilder.Image(parent.Owner, "child", RectPlacement.Centered(new Vector2(50f, 0f), new Vector2(20f)), "dot");

        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        // Scaling doubles both the child's offset and its size: its centre moves from 690 to 640 +
        // 100 = 740, and 20 becomes 40, so the left edge is at 720.
        AssertRect(new Rect(720f, 340f, 40f, 40f), child.GetBehaviour<RectTransform>()!.ScreenRect);

        parent.Transform.LocalEulerZ = 90f;
        rig.Engine.StepFrames(1);
        var drawn = rig.Renderer.Image("dot");
        // A quarter turn swings the offset of 100 from right to straight up, putting the centre at
        // (640, 260). The rectangle is given unrotated, with the angle reported separately.
        AssertRect(new Rect(620f, 240f, 40f, 40f), drawn.Rect);
        Assert.Equal(90f, drawn.RotationDegrees, 3);
    }

    /// <summary>
    /// At 1280 × 1440 the width ratio is 1 and the height ratio 2. Match 0 takes the width, 1 the
    /// height, and 0.5 gives their geometric mean, √2 ≈ 1.41421, not the average of 1.5.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0.5f, 1f)]
    [InlineData(2560, 1440, 0.5f, 2f)]
    [InlineData(640, 360, 0.5f, 0.5f)]
    [InlineData(1280, 1440, 0f, 1f)]
    [InlineData(1280, 1440, 1f, 2f)]
    [InlineData(1280, 1440, 0.5f, 1.41421f)]
    public void The_scaler_fits_the_reference_layout_to_the_window(int width, int height, float match, float scale)
    {
        var rig = UiRig.Create(new ScreenRecorder(width, height));
        rig.Canvas.GetBehaviour<CanvasScaler>()!.MatchWidthOrHeight = match;
        var box = UiBuilder.Image(rig.Root, "box", RectPlacement.Centered(Vector2.Zero, new Vector2(100f, 50f)), "box");
        box.CornerRadius = 8f;

        rig.Engine.StepFrames(1);

        Assert.Equal(scale, rig.Canvas.ScaleFactor, 4);
        var drawn = rig.Renderer.Image("box");
        AssertRect(new Rect((width / 2f) - (50f * scale), (height / 2f) - (25f * scale), 100f * scale, 50f * scale), drawn.Rect);
        // The corner radius must scale with the box, or corners would look sharper on larger
        // windows.
        Assert.Equal(8f * scale, drawn.CornerRadius, 3);
    }

    [Fact]
    public void Without_a_renderer_the_ui_lays_out_on_the_headless_screen_and_the_safe_area_is_all_of_it()
    {
        var engine = HeadlessEngine.Create();
        var canvas = UiBuilder.Canvas(engine.Scene, "Canvas");
        var bar = UiBuilder.Element(canvas.Owner, "bar", RectPlacement.Stretch);

        AssertRect(new Rect(0f, 0f, UiScreen.HeadlessWidth, UiScreen.HeadlessHeight), bar.ScreenRect);
        Assert.Equal(new Rect(0f, 0f, 1280f, 720f), SafeArea.Get(engine));
        Assert.Equal(new Vector2(1280f, 720f), canvas.Size);
    }

    /// <summary>
    /// Compares to two decimals, because scaling and rotation leave small floating-point errors
    /// that exact equality would reject.
    /// </summary>
    internal static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
