/*
 * Checks how pointer input finds a target and turns into clicks, drags and focus changes. The
 * tests drive a UiRig: Press, DragTo, Release and Tap move the pointer, and rig.Events exposes
 * Raycast, Selected and IsDragging. The raycast runs against the drawing order, so the target
 * drawn last over a point takes the press. In a scroll view a press starts on the button and turns
 * into a drag once it has moved by DragThreshold, which costs the button its click. Pointer
 * positions are screen pixels with y down, while centred placements count y upwards.
 */
using System.Numerics;
using Vorpelo.Platform.UI;

namespace Vorpelo.Platform.Tests.UI;

public sealed class EventSystemTests
{
    [Fact]
    public void The_top_most_target_in_drawing_order_takes_the_pointer()
    {
        var rig = UiRig.Create();
        var panel = rig.Box("panel", new Vector2(300f), new Vector2(400f));
        var child = rig.Box("child", Vector2.Zero, new Vector2(100f), panel.Owner);
        var sibling = rig.Box("sibling", new Vector2(500f, 300f), new Vector2(100f));
        // Covers the same area as the panel and is drawn after it, yet lets the pointer through
        // because it is no raycast target.
        rig.Box("seeThrough", new Vector2(300f), new Vector2(400f)).RaycastTarget = false;
        var front = UiBuilder.Canvas(rig.Engine.Scene, "Front", sortOrder: 2);
        var back = UiBuilder.Canvas(rig.Engine.Scene, "Back", sortOrder: -3);
        rig.Box("backdrop", new Vector2(640f, 360f), new Vector2(1280f, 720f), back.Owner);
        var badge = rig.Box("badge", new Vector2(150f, 150f), new Vector2(20f), front.Owner);

        // No frame has been stepped since the boxes were built, so the raycast must find their
        // rectangles without relying on a drawn frame.
        Assert.Equal("child", NameAt(rig, 120f, 120f));
        // The sibling spans x 450 to 550 and the panel 100 to 500, so both cover this point and
        // the later one wins.
        Assert.Equal("sibling", NameAt(rig, 460f, 300f));
        Assert.Equal("panel", NameAt(rig, 120f, 300f));
        Assert.Equal("badge", NameAt(rig, 150f, 150f));
        Assert.Equal("backdrop", NameAt(rig, 900f, 600f));

        // Inactive objects and disabled components stop taking the pointer, so the panel beneath
        // them answers.
        child.Owner.SetActive(false);
        sibling.Enabled = false;
        Assert.Equal("panel", NameAt(rig, 120f, 120f));
        Assert.Equal("panel", NameAt(rig, 460f, 300f));
    }

    [Fact]
    public void A_button_shows_its_pressed_picture_while_held_and_clicks_on_release()
    {
        var rig = UiRig.Create();
        var button = UiBuilder.Button(rig.Root, "Play", RectPlacement.Centered(Vector2.Zero, new Vector2(200f, 80f)), "play", "playPressed", "PLAY");
        var clicks = 0;
        button.Clicked += () => clicks++;

        rig.Press(new Vector2(640f, 360f));
        Assert.True(button.IsPressed);
        // The press has already drawn a frame, so the log shows the pressed picture before the
        // release.
        Assert.Equal(["image:playPressed", "text:PLAY"], rig.Renderer.Log);
        Assert.Equal(0, clicks);

        rig.Release();
        Assert.Equal(1, clicks);
        Assert.False(button.IsPressed);
        // One more frame draws the resting picture, and the count after it shows that the click is
        // not raised twice.
        rig.Engine.StepFrames(1);
        Assert.Equal(["image:play", "text:PLAY"], rig.Renderer.Log);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Releasing_away_from_the_button_or_pressing_a_disabled_one_does_not_click()
    {
        var rig = UiRig.Create();
        var button = UiBuilder.Button(rig.Root, "Play", RectPlacement.Centered(Vector2.Zero, new Vector2(200f, 80f)), "play");
        var clicks = 0;
        button.Clicked += () => clicks++;

        rig.Press(new Vector2(640f, 360f));
        // The button spans x 540 to 740 and y 320 to 400, so the release falls outside it.
        rig.DragTo(new Vector2(1000f, 100f));
        rig.Release();
        Assert.Equal(0, clicks);

        button.Interactable = false;
        rig.Tap(new Vector2(640f, 360f));
        Assert.Equal(0, clicks);
        Assert.Equal(0.5f, rig.Renderer.Image("play").Tint.A);
        // A disabled button is drawn at half opacity but still takes the raycast, so a tap on it
        // does not fall through to what lies behind.
        Assert.Same(button.Owner, rig.Events.Raycast(new Vector2(640f, 360f)));

        button.Interactable = true;
        rig.Tap(new Vector2(640f, 360f));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_covered_button_cannot_be_clicked()
    {
        var rig = UiRig.Create();
        var button = UiBuilder.Button(rig.Root, "Play", RectPlacement.Centered(Vector2.Zero, new Vector2(200f, 80f)), "play");
        var clicks = 0;
        button.Clicked += () => clicks++;
        // Stretched over the root and built after the button, this image lies on top and takes the
        // tap although it has no art and is partly transparent.
        var popup = UiBuilder.Image(rig.Root, "Popup", RectPlacement.Stretch, null, new Vorpelo.Platform.Rendering.Color(0f, 0f, 0f, 0.6f));

        rig.Tap(new Vector2(640f, 360f));
        Assert.Equal(0, clicks);
        Assert.False(button.IsPressed);

        popup.Owner.SetActive(false);
        rig.Tap(new Vector2(640f, 360f));
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The threshold is inclusive: at 15, a move of 14 still clicks and one of 15 scrolls. Raising
    /// it to 200 lets a move of 30 click.
    /// </summary>
    [Theory]
    [InlineData(15f, 10f, true)]
    [InlineData(15f, 14f, true)]
    [InlineData(15f, 15f, false)]
    [InlineData(15f, 30f, false)]
    [InlineData(200f, 30f, true)]
    public void Inside_a_scroll_view_a_press_that_moves_past_the_threshold_scrolls_instead_of_clicking(float threshold, float move, bool clicks)
    {
        var (rig, view, entry) = SkinList();
        rig.Events.DragThreshold = threshold;
        var clicked = 0;
        entry.Clicked += () => clicked++;
        var start = entry.GetBehaviour<RectTransform>()!.ScreenRect.Center;

        rig.Press(start);
        rig.DragTo(start - new Vector2(move, 0f));
        Assert.Equal(!clicks, rig.Events.IsDragging);
        Assert.Equal(clicks, entry.IsPressed);
        rig.Release();

        Assert.Equal(clicks ? 1 : 0, clicked);
        // The move that crosses the threshold just begins the drag; the content stays at 0 until a
        // further move.
        Assert.Equal(0f, view.Content!.AnchoredPosition.X);
    }

    [Fact]
    public void Once_dragging_the_content_follows_the_pointer_from_where_the_drag_began()
    {
        var (rig, view, entry) = SkinList();
        var start = entry.GetBehaviour<RectTransform>()!.ScreenRect.Center;

        rig.Press(start);
        rig.DragTo(start - new Vector2(20f, 0f));
        rig.DragTo(start - new Vector2(60f, 5f));
        // The drag began 20 to the left, so a pointer 60 to the left puts the content at -(60 -
        // 20) = -40. The vertical 5 is dropped because this list scrolls horizontally.
        Assert.Equal(-40f, view.Content!.AnchoredPosition.X, 3);
        Assert.Equal(0f, view.Content.AnchoredPosition.Y);
        rig.DragTo(start - new Vector2(30f, 0f));
        Assert.Equal(-10f, view.Content.AnchoredPosition.X, 3);
    }

    [Fact]
    public void A_press_moves_the_focus_and_a_press_on_nothing_clears_it()
    {
        var rig = UiRig.Create();
        var field = UiBuilder.InputField(rig.Root, "Name", RectPlacement.Centered(Vector2.Zero, new Vector2(300f, 60f)), "your name");
        var button = UiBuilder.Button(rig.Root, "Play", RectPlacement.Centered(new Vector2(0f, -200f), new Vector2(200f, 80f)), "play");

        rig.Tap(new Vector2(640f, 360f));
        Assert.Same(field.Owner, rig.Events.Selected);
        Assert.True(field.IsFocused);

        var clicks = 0;
        button.Clicked += () => clicks++;
        // The button sits 200 below the centre, at y 560. Pressing it takes the focus from the
        // field without becoming the selection itself, and the click still goes through.
        rig.Tap(new Vector2(640f, 560f));
        Assert.Null(rig.Events.Selected);
        Assert.False(field.IsFocused);
        Assert.Equal(1, clicks);

        field.Focus();
        rig.Tap(new Vector2(50f, 50f));
        Assert.False(field.IsFocused);
    }

    private static string? NameAt(UiRig rig, float x, float y) => rig.Events.Raycast(UiRig.Screen(x, y))?.Name;

    /// <summary>A horizontal list 600 wide holding 2000 of content, with one entry near its left end.</summary>
    private static (UiRig Rig, UiScrollView View, UiButton Entry) SkinList()
    {
        var rig = UiRig.Create();
        var view = UiBuilder.ScrollView(rig.Root, "skins", RectPlacement.Centered(Vector2.Zero, new Vector2(600f, 200f)), new Vector2(2000f, 200f), horizontal: true, vertical: false);
        // Anchored at the content's top left, the entry spans 100 to 300 of the 600 wide viewport,
        // so its centre is visible and can be pressed.
        var entry = UiBuilder.Button(view.Content!.Owner, "skin", new RectPlacement(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(100f, 0f), new Vector2(200f, 200f)), "skin");
        return (rig, view, entry);
    }
}
