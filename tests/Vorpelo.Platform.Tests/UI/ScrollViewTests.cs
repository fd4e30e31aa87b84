/*
 * Checks the scroll view's position arithmetic under dragging, the wheel, ShowChild,
 * NormalizedPosition and inertia. The Column helper gives a vertical view whose content can move
 * by its height less the viewport's 300, so 700 by default. AnchoredPosition.Y grows from 0 at the
 * top to that limit, while NormalizedPosition.Y runs the other way, from 1 down to 0. Inertia is
 * switched off in the helper so that positions are exact, and the flick test turns it on again.
 */
using System.Numerics;
using Vorpelo.Platform.UI;

namespace Vorpelo.Platform.Tests.UI;

public sealed class ScrollViewTests
{
    // A 300×300 viewport at the screen's centre (screen y 210 to 510) over a column of 300×1000.
    private static (UiRig Rig, UiScrollView View) Column(float contentHeight = 1000f)
    {
        var rig = UiRig.Create();
        var view = UiBuilder.ScrollView(rig.Root, "column", RectPlacement.Centered(Vector2.Zero, new Vector2(300f, 300f)), new Vector2(300f, contentHeight), horizontal: false, vertical: true);
        view.Inertia = false;
        return (rig, view);
    }

    [Fact]
    public void Dragging_is_clamped_so_the_content_always_covers_the_viewport()
    {
        var (rig, view) = Column();
        Assert.Equal(new Vector2(0f, 1f), view.NormalizedPosition);

        rig.Press(new Vector2(640f, 500f));
        // This first move of 20 just starts the drag. Later positions count from y 480, so 380
        // scrolls by 100.
        rig.DragTo(new Vector2(640f, 480f));
        rig.DragTo(new Vector2(640f, 380f));
        Assert.Equal(100f, view.Content!.AnchoredPosition.Y, 3);
        Assert.Equal(1f - (100f / 700f), view.NormalizedPosition.Y, 4);

        // Unclamped this would be 480 + 2000 = 2480, and the next drag 480 - 3000 = -2520; they
        // stop at 700 and 0.
        rig.DragTo(new Vector2(640f, -2000f));
        Assert.Equal(700f, view.Content.AnchoredPosition.Y, 3);
        Assert.Equal(0f, view.NormalizedPosition.Y, 4);

        rig.DragTo(new Vector2(900f, 3000f));
        Assert.Equal(Vector2.Zero, view.Content.AnchoredPosition);
        rig.Release();
        Assert.Equal(1f, view.NormalizedPosition.Y, 4);
    }

    [Fact]
    public void Showing_a_child_scrolls_the_least_that_brings_it_into_view()
    {
        var (rig, view) = Column();
        var low = UiBuilder.Element(view.Content!.Owner, "low", new RectPlacement(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, -600f), new Vector2(300f, 100f))).Owner;
        var high = UiBuilder.Element(view.Content.Owner, "high", new RectPlacement(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, -20f), new Vector2(300f, 100f))).Owner;

        view.ShowChild(low, margin: 10f);
        // The child ends at 700 in the content. With the margin its bottom must reach 710, so the
        // view scrolls to 710 - 300 = 410. Asking again changes nothing because it is already in
        // view.
        Assert.Equal(410f, view.Content.AnchoredPosition.Y, 3);

        view.ShowChild(low, margin: 10f);
        Assert.Equal(410f, view.Content.AnchoredPosition.Y, 3);

        view.ShowChild(high);
        // This child starts at 20, above the visible part, so its top is brought to the viewport's
        // top.
        Assert.Equal(20f, view.Content.AnchoredPosition.Y, 3);
        rig.Engine.StepFrames(1);
        Assert.Equal(20f, view.Content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void The_wheel_scrolls_by_steps_within_the_same_limits()
    {
        var (rig, view) = Column();

        rig.Wheel(new Vector2(640f, 360f), -2f);
        // A wheel step is worth 40, and negative steps scroll down.
        Assert.Equal(80f, view.Content!.AnchoredPosition.Y, 3);
        rig.Wheel(new Vector2(640f, 360f), 1f);
        Assert.Equal(40f, view.Content.AnchoredPosition.Y, 3);
        rig.Wheel(new Vector2(640f, 360f), 10f);
        Assert.Equal(0f, view.Content.AnchoredPosition.Y, 3);
        rig.Wheel(new Vector2(640f, 360f), -100f);
        Assert.Equal(700f, view.Content.AnchoredPosition.Y, 3);
        // The pointer is outside the viewport, so the view ignores the wheel; otherwise five steps
        // would take it to 500.
        rig.Wheel(new Vector2(100f, 100f), 5f);
        Assert.Equal(700f, view.Content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Content_smaller_than_the_viewport_stays_at_the_top()
    {
        var (rig, view) = Column(contentHeight: 120f);

        rig.Press(new Vector2(640f, 300f));
        rig.DragTo(new Vector2(640f, 250f));
        rig.DragTo(new Vector2(640f, 100f));
        rig.Release();
        rig.Wheel(new Vector2(640f, 300f), -3f);

        Assert.Equal(Vector2.Zero, view.Content!.AnchoredPosition);
        // With nothing to scroll the normalized position reads 0, not the 1 that marks the top of
        // a longer column.
        Assert.Equal(Vector2.Zero, view.NormalizedPosition);
    }

    /// <summary>
    /// The content stands at (1 - y) × 700, so 0.5 gives 350. A value of -3 is held to 0 first and
    /// gives 700.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 350f)]
    [InlineData(0f, 700f)]
    [InlineData(1f, 0f)]
    [InlineData(-3f, 700f)]
    public void The_normalized_position_can_be_set(float y, float anchoredY)
    {
        var (_, view) = Column();
        view.NormalizedPosition = new Vector2(0f, y);
        Assert.Equal(anchoredY, view.Content!.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void A_flick_glides_on_after_release_slows_down_and_stops_at_the_end()
    {
        var (rig, view) = Column(contentHeight: 5000f);
        view.Inertia = true;

        rig.Press(new Vector2(640f, 500f));
        // Seven moves from 480 to 300, a frame or more apart, build up the speed that the release
        // hands on.
        for (var y = 480f; y >= 300f; y -= 30f)
        {
            rig.DragTo(new Vector2(640f, y));
        }

        rig.Release();
        var atRelease = view.Content!.AnchoredPosition.Y;
        rig.Engine.StepFrames(4);
        var glided = view.Content.AnchoredPosition.Y;
        Assert.True(glided > atRelease + 50f, $"the content should glide on after release ({atRelease} → {glided})");

        rig.Engine.StepSeconds(10.0);
        Assert.Equal(Vector2.Zero, view.Velocity);
        var resting = view.Content.AnchoredPosition.Y;
        rig.Engine.StepSeconds(1.0);
        Assert.Equal(resting, view.Content.AnchoredPosition.Y);
        // The limit is 5000 - 300 = 4700. The glide may come to rest before it, but not beyond it
        // or behind where it had got to.
        Assert.InRange(resting, glided, 4700f);
    }
}
