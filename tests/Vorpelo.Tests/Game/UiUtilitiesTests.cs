/*
 * Checks three small UI behaviours by their visible effect on scene objects: a panel fitted to a
 * safe area through its anchors, a pulsing button and a badge that shows once. Each test builds
 * its own ArenaStage, adds the behaviour to an object and then steps the engine or toggles the
 * object's active state, so no state passes between tests.
 */
using System.Numerics;
using Vorpelo.Game.UI;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.UI;
using Vorpelo.Tests.Arena;

namespace Vorpelo.Tests.Game;

public sealed class UiUtilitiesTests
{
    [Fact]
    public void A_panel_fits_the_safe_area_the_whole_window_on_a_desktop_and_a_smaller_area_by_its_fractions()
    {
        using var stage = new ArenaStage();
        var canvas = UiBuilder.Canvas(stage.Engine.Scene, "Menu");
        var panel = UiBuilder.Element(canvas.Owner, "Panel", RectPlacement.Centered(Vector2.Zero, new Vector2(300f, 200f)));
        var bounds = panel.Owner.AddBehaviour<SetPanelBounds>();
        stage.Engine.StepFrames(1);

        Assert.Equal((Vector2.Zero, Vector2.One), (panel.AnchorMin, panel.AnchorMax));
        Assert.Equal(0f, bounds.GetSafeAreaX());

        var screen = UiScreen.Size(stage.Engine);
        // The area starts at 0.1 of the screen's width and is 0.8 wide, so the anchors run from
        // 0.1 to 0.1 + 0.8 = 0.9 across and from 0 to 0.5 in height.
        bounds.ApplySafeArea(new Rect(screen.X * 0.1f, 0f, screen.X * 0.8f, screen.Y * 0.5f));
        Assert.Equal(new Vector2(0.1f, 0f), panel.AnchorMin);
        Assert.Equal(0.9f, panel.AnchorMax.X, 5);
        Assert.Equal(0.5f, panel.AnchorMax.Y, 5);
    }

    [Fact]
    public void A_pulse_rises_by_a_tenth_and_falls_back_in_about_a_second_and_starts_over_when_shown_again()
    {
        using var stage = new ArenaStage();
        var button = stage.Engine.Scene.CreateObject("Play");
        button.Transform.LocalScale = new Vector3(1f, 1f, 2f);
        button.AddBehaviour<ButtonAnim>();

        var widest = 0f;
        stage.Engine.StepUntil(
            () =>
            {
                var scale = button.Transform.LocalScale;
                // Z starts at 2, unlike X and Y, so this check at each poll shows that the pulse
                // scales X and Y together and leaves Z alone.
                Assert.Equal((scale.X, 2f), (scale.Y, scale.Z));
                widest = MathF.Max(widest, scale.X);
                // The button also starts at a scale of 1, so the peak must have been seen before a
                // return to 1 counts as the end.
                return widest > 1.09f && scale.X <= 1f;
            },
            within: 2,
            "the pulse rises and falls back");
        var back = stage.Clock.Time;

        Assert.InRange(widest, 1.1f, 1.11f);
        Assert.InRange(back, 0.95, 1.1);

        stage.Engine.StepSeconds(0.3);
        button.SetActive(false);
        button.SetActive(true);
        // No frame is stepped after the button is shown again, so the activation itself must
        // restore the scale.
        Assert.Equal(new Vector3(1f, 1f, 2f), button.Transform.LocalScale);
    }

    [Fact]
    public void A_new_badge_shows_on_its_first_activation_only_and_remembers_it_across_runs()
    {
        using var stage = new ArenaStage();
        var badge = stage.Engine.Scene.CreateObject("SkinsNew");
        // The object is inactive before the behaviour is added, so the activation below is the
        // first one the behaviour sees.
        badge.SetActive(false);
        badge.AddBehaviour(new NewIconScript { uniqId = "build21" });

        badge.SetActive(true);
        Assert.True(badge.ActiveSelf);
        // The id is itself the preference key, and the 1 stored under it makes the next activation
        // hide the badge.
        Assert.Equal(1, stage.Preferences.GetInt("build21"));

        badge.SetActive(false);
        badge.SetActive(true);
        Assert.False(badge.ActiveSelf);
    }
}
