/*
 * Checks what the UI canvases hand to the renderer: drawing order, fill, scale, shortened text,
 * alignment and clipping. A test builds a UiRig, adds elements through rig.Box or UiBuilder, steps
 * the engine so that a frame is drawn, then reads the recorder's Images, Texts and Log. The
 * recorder keeps just the last frame, so a change made after a step shows up once another frame
 * has run. Text expectations rest on the recorder's fixed-width measure, half the font size per
 * character.
 */
using System.Numerics;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Tweens;
using Vorpelo.Platform.UI;

namespace Vorpelo.Platform.Tests.UI;

public sealed class CanvasDrawingTests
{
    [Fact]
    public void Children_draw_over_parents_and_later_siblings_over_earlier_ones()
    {
        var rig = UiRig.Create();
        var a = rig.Box("A", new Vector2(300f), new Vector2(200f));
        var a1 = rig.Box("A1", Vector2.Zero, new Vector2(50f), a.Owner);
        rig.Box("A1a", Vector2.Zero, new Vector2(10f), a1.Owner);
        rig.Box("A2", Vector2.Zero, new Vector2(50f), a.Owner);
        // An inactive object and a disabled component both drop out of the drawing, so neither
        // name may turn up in the log.
        rig.Box("hidden", Vector2.Zero, new Vector2(50f), a.Owner).Owner.SetActive(false);
        rig.Box("switchedOff", Vector2.Zero, new Vector2(50f), a.Owner).Enabled = false;
        rig.Box("B", new Vector2(300f), new Vector2(200f));
        var front = UiBuilder.Canvas(rig.Engine.Scene, "Front", sortOrder: 5);
        rig.Box("popup", new Vector2(300f), new Vector2(100f), front.Owner);
        var back = UiBuilder.Canvas(rig.Engine.Scene, "Back", sortOrder: -1);
        rig.Box("backdrop", new Vector2(300f), new Vector2(100f), back.Owner);

        rig.Engine.StepFrames(1);

        // Canvases go by sort order, so Back comes first although it was built last. Within a
        // canvas the walk is depth-first: A, its child A1 with A1a, then A2, and B after the whole
        // of A's subtree.
        Assert.Equal(["image:backdrop", "image:A", "image:A1", "image:A1a", "image:A2", "image:B", "image:popup"], rig.Renderer.Log);

        back.Enabled = false;
        rig.Engine.StepFrames(1);
        Assert.DoesNotContain("image:backdrop", rig.Renderer.Log);
    }

    [Fact]
    public void Fill_method_and_amount_reach_the_renderer_as_a_tween_runs_them_down()
    {
        var rig = UiRig.Create();
        var heart = rig.Box("heart", new Vector2(100f), new Vector2(64f));
        heart.FillMethod = FillMethod.Radial360;
        var bar = rig.Box("bar", new Vector2(400f, 50f), new Vector2(300f, 20f));
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.3f;
        // The heart starts full, so a linear run from 1 to 0 in 7.5 s stands at 0.5 after 3.75 s.
        // The bar has no tween and must keep its 0.3.
        rig.Engine.Tweens.FillTo(heart, 0f, 7.5f).SetEase(Ease.Linear);

        rig.Engine.StepSeconds(3.75);

        var pie = rig.Renderer.Image("heart");
        Assert.Equal(FillMethod.Radial360, pie.Fill);
        Assert.Equal(0.5f, pie.FillAmount, 3);
        var strip = rig.Renderer.Image("bar");
        Assert.Equal(FillMethod.Horizontal, strip.Fill);
        Assert.Equal(0.3f, strip.FillAmount, 5);
    }

    [Fact]
    public void A_pulse_on_the_transform_scale_shows_in_the_drawn_size()
    {
        var rig = UiRig.Create();
        var button = rig.Box("play", new Vector2(640f, 360f), new Vector2(200f, 100f));
        button.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1f);

        rig.Engine.StepFrames(1);

        // Scaling keeps the centre at (640, 360): 200×100 grows to 220×110, so the left edge is
        // 640 - 110 = 530 and the top 360 - 55 = 305.
        UiLayoutTests.AssertRect(new Rect(530f, 305f, 220f, 110f), rig.Renderer.Image("play").Rect);
    }

    /// <summary>
    /// At size 20 a character measures 10. The first text needs 220, so seven characters and three
    /// dots fill the 100. The dots alone need 30: a limit of 30 leaves just them, 25 leaves
    /// nothing, and 0 means no limit.
    /// </summary>
    [Theory]
    [InlineData("Sir Lancelot the Brave", 100f, "Sir Lan...")]
    [InlineData("Gawain", 100f, "Gawain")]
    [InlineData("Percival", 25f, "")]
    [InlineData("Percival", 30f, "...")]
    [InlineData("Bors", 0f, "Bors")]
    public void A_text_wider_than_its_limit_ends_in_an_ellipsis(string text, float maxWidth, string shown)
    {
        var rig = UiRig.Create();
        var label = UiBuilder.Text(rig.Root, "name", RectPlacement.Centered(Vector2.Zero, new Vector2(300f, 40f)), text, 20f);
        label.MaxWidth = maxWidth;

        rig.Engine.StepFrames(1);

        // A label shortened to nothing issues no text command, rather than one with an empty
        // string.
        Assert.Equal(shown.Length == 0 ? [] : [shown], rig.Renderer.Texts.Select(t => t.Text));
        Assert.Equal(shown, label.DisplayedText);
    }

    [Theory]
    [InlineData(TextAlign.Left, 490f)]
    [InlineData(TextAlign.Center, 640f)]
    [InlineData(TextAlign.Right, 790f)]
    public void Text_sits_on_its_rectangles_middle_at_the_alignment_edge(TextAlign align, float x)
    {
        var rig = UiRig.Create();
        var label = UiBuilder.Text(rig.Root, "score", RectPlacement.Centered(new Vector2(0f, 100f), new Vector2(300f, 40f)), "1234", 30f, Color.White, align);
        label.Bold = true;

        rig.Engine.StepFrames(1);

        var drawn = rig.Renderer.Texts.Single();
        // Placement y points up and screen y down, so 100 above the centre gives 360 - 100 = 260.
        Assert.Equal(new Vector2(x, 260f), drawn.Position);
        Assert.Equal(30f, drawn.Size);
        Assert.Equal(align, drawn.Align);
        Assert.True(drawn.Bold);
    }

    [Fact]
    public void A_scroll_view_clips_its_content_when_the_renderer_can_and_culls_what_lies_outside_either_way()
    {
        foreach (var clipping in new[] { true, false })
        {
            var rig = UiRig.Create(clipping ? new ClippingScreenRecorder(1280, 720) : new ScreenRecorder(1280, 720));
            var view = UiBuilder.ScrollView(rig.Root, "list", RectPlacement.Centered(Vector2.Zero, new Vector2(300f, 300f)), new Vector2(300f, 1000f), horizontal: false, vertical: true);
            var content = view.Content!.Owner;
            UiBuilder.Image(content, "first", new RectPlacement(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(300f, 100f)), "first");
            // The content's top sits at screen y 210, so this image spans 1110 to 1210, past the
            // viewport's bottom at 510, and is culled with or without clipping.
            UiBuilder.Image(content, "last", new RectPlacement(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, -900f), new Vector2(300f, 100f)), "last");
            rig.Box("after", new Vector2(100f), new Vector2(10f));

            rig.Engine.StepFrames(1);

            if (rig.Renderer is ClippingScreenRecorder recorder)
            {
                // The clip closes before the next sibling, so the box outside the viewport is
                // still drawn.
                Assert.Equal(["clip", "image:first", "unclip", "image:after"], recorder.Log);
                UiLayoutTests.AssertRect(new Rect(490f, 210f, 300f, 300f), recorder.Clips.Single());
            }
            else
            {
                Assert.Equal(["image:first", "image:after"], rig.Renderer.Log);
            }
        }
    }
}
