/*
 * Tests the helper that presses buttons and types into fields by object name, as a player would
 * through the event system. MainMenu builds the shared screen, a full-size menu holding one Play
 * button, and each test then drives it through UiDriver. The failure tests first make the button
 * unreachable, then check that the driver throws with a reason instead of clicking anyway.
 */
using System.Numerics;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.UI;

namespace Vorpelo.Platform.Tests.UI;

public sealed class UiDriverTests
{
    private static (UiRig Rig, UiButton Play, SceneObject Menu) MainMenu()
    {
        var rig = UiRig.Create();
        var menu = UiBuilder.Element(rig.Root, "Menu", RectPlacement.Stretch).Owner;
        var play = UiBuilder.Button(menu, "PlayButton", RectPlacement.Centered(new Vector2(0f, -100f), new Vector2(240f, 90f)), "play", "playDown", "PLAY");
        return (rig, play, menu);
    }

    [Fact]
    public void A_button_is_pressed_by_name_through_the_event_system_over_separate_frames()
    {
        var (rig, play, _) = MainMenu();
        var frames = new List<long>();
        var pressedFrames = 0;
        play.Clicked += () => frames.Add(rig.Engine.Clock.FrameCount);
        // Adds one for each frame in which the probe sees the button held, so the 1 expected below
        // shows that press and release fall in different frames.
        FrameProbe.Attach(rig.Engine, () => pressedFrames += play.IsPressed ? 1 : 0);

        UiDriver.PressButton(rig.Engine, "PlayButton");

        Assert.Single(frames);
        Assert.Equal(1, pressedFrames);
        Assert.False(rig.Engine.Input.PointerDown);
    }

    [Fact]
    public void A_screen_built_while_the_scene_loads_works_once_it_has_woken()
    {
        var engine = HeadlessEngine.Create();
        UiButton? play = null;
        engine.Scene.Load(scene =>
        {
            var canvas = UiBuilder.Canvas(scene, "Canvas");
            UiBuilder.EventSystem(scene);
            var image = UiBuilder.Image(canvas.Owner, "PlayButton", RectPlacement.Centered(Vector2.Zero, new Vector2(200f, 80f)), "play");
            play = image.Owner.AddBehaviour<UiButton>();
            play.Image = image;
            play.PressedArt = "playDown";
        });
        var clicks = 0;
        // The load callback has already run when Load returns, otherwise the button would still be
        // null here.
        play!.Clicked += () => clicks++;

        UiDriver.PressButton(engine, "PlayButton");

        Assert.Equal(1, clicks);
        // The normal art is back after the release, so the pressed art does not stick.
        Assert.Equal("play", play.Image!.ArtId);
    }

    /// <summary>
    /// Each row gives the name to press, a change made to the finished menu, and a part of the
    /// expected message. The popup row passes null art, so an image without art still covers what
    /// lies under it. The off-screen row puts the button's left edge at 640 + 2000 − 120 = 2520,
    /// well beyond the 1280-wide screen.
    /// </summary>
    public static TheoryData<string, Action<UiRig, UiButton, SceneObject>, string> Failures => new()
    {
        { "Missing", (_, _, _) => { }, "There is no object named 'Missing'" },
        { "PlayButton", (_, _, menu) => menu.SetActive(false), "hidden: 'Menu' is inactive" },
        { "PlayButton", (_, play, _) => play.Interactable = false, "not interactable" },
        { "PlayButton", (_, play, _) => play.Enabled = false, "switched off" },
        { "PlayButton", (rig, _, _) => UiBuilder.Image(rig.Root, "RatePopup", RectPlacement.Stretch, null), "covered" },
        { "PlayButton", (_, play, _) => play.GetBehaviour<RectTransform>()!.AnchoredPosition = new Vector2(2000f, 0f), "off the screen" },
        { "Menu", (_, _, _) => { }, "'Menu' is not a button" },
        { "PlayButton", (rig, _, _) => rig.Events.Enabled = false, "no active EventSystem" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Pressing_fails_clearly_when_a_player_could_not_press_it(string name, Action<UiRig, UiButton, SceneObject> arrange, string reason)
    {
        var (rig, play, menu) = MainMenu();
        var clicks = 0;
        play.Clicked += () => clicks++;
        // Runs after the click handler is attached, so a click caused by the arrangement itself
        // would be counted too.
        arrange(rig, play, menu);

        var failure = Assert.Throws<UiDriverException>(() => UiDriver.PressButton(rig.Engine, name));

        Assert.Contains(reason, failure.Message);
        // A refused press must have no effect: throwing after the click had gone through would
        // fail here.
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void The_covering_element_is_named()
    {
        var (rig, _, _) = MainMenu();
        UiBuilder.Image(rig.Root, "RatePopup", RectPlacement.Stretch, null);

        var failure = Assert.Throws<UiDriverException>(() => UiDriver.PressButton(rig.Engine, "PlayButton"));
        Assert.Contains("'RatePopup'", failure.Message);
    }

    [Fact]
    public void Text_is_entered_into_a_named_field()
    {
        var (rig, _, menu) = MainMenu();
        var field = UiBuilder.InputField(menu, "NameField", RectPlacement.Centered(new Vector2(0f, 100f), new Vector2(400f, 60f)), "name", characterLimit: 12);

        UiDriver.EnterText(rig.Engine, "NameField", "Percival");

        Assert.Equal("Percival", field.Text);
        // The driver leaves the field after typing, so the focus does not carry over into later
        // steps.
        Assert.False(field.IsFocused);
    }
}
