/*
 * Runs the whole game on a FlowStage and checks that options set by button presses are stored,
 * restored and obeyed, and that sound effects reach the output device or stay away from it. The
 * first test runs two stages one after the other over the same preferences object, so whatever the
 * second stage knows of the first run's choices comes from there. Sound is watched by placing a
 * RecordingSoundOutput in the engine from the prepare callback and then reading what it loaded and
 * played. The remaining tests vary one condition each: no mouse use, no device, a working device.
 */
using System.Numerics;
using Vorpelo.Game.Hud;
using Vorpelo.Game.Options;
using Vorpelo.Game.Screens;
using Vorpelo.Game.Sound;
using Vorpelo.Persistence;
using Vorpelo.Platform.Audio;
using Vorpelo.Platform.Logging;
using Vorpelo.Platform.UI;
using Vorpelo.Tests.Hud;

namespace Vorpelo.Tests.Flow;

/// <summary>The settings screen's sound and display options, set by their buttons, kept over a restart and in force after it; and the game without an audio device.</summary>
public sealed class OptionsFlowTests
{
    /// <summary>
    /// The count is in steps from wherever the row stands, not a target value, so what the presses
    /// lead to depends on the value before them.
    /// </summary>
    private static void PressTimes(FlowStage flow, string row, string part, int times)
    {
        for (var i = 0; i < times; i++)
        {
            flow.Press(OptionsPanel.ButtonName(row, part));
        }
    }

    [Fact]
    public void Every_option_set_on_the_settings_screen_survives_a_restart_and_takes_effect()
    {
        var preferences = FlowStage.Returning();
        // The first stage is disposed at the end of this block, before the second is built, which
        // makes the second one a restart.
        using (var first = new FlowStage(preferences: preferences))
        {
            first.Step(0.2);
            first.Game.getSettingsScene();
            first.Press(SettingsScreen.OptionsButtonName);
            // The counts are chosen to end at values away from the defaults: two steps down give
            // 60 % and five give 50 %, as the check after the restart expects.
            PressTimes(first, "MasterVolume", "Down", 2);
            PressTimes(first, "EffectsVolume", "Down", 5);
            PressTimes(first, "Mute", "Switch", 1);
            PressTimes(first, "Fps", "Switch", 1);
            PressTimes(first, "InterfaceScale", "Up", 2);
            PressTimes(first, "Fullscreen", "Switch", 1);
            PressTimes(first, "FrameCap", "Up", 2);
            PressTimes(first, "Controls", "Up", 1);
            Assert.Equal("60 %", first.Arena.Engine.Scene.Find("OptionMasterVolume")!.Transform.Find("Value")!.Owner.GetBehaviour<UiText>()!.Text);
            // Escape closes the options only; the settings screen underneath has to be the one
            // screen left.
            first.Key(Vorpelo.Platform.Input.Key.Escape);
            Assert.Equal([SettingsScreen.ObjectName], first.ScreensShown);
        }

        var sound = new RecordingSoundOutput();
        using var flow = new FlowStage(preferences: preferences, prepare: engine => engine.Sound = sound);
        flow.Step(0.2);
        var options = GameOptions.Of(flow.Arena.Engine);
        Assert.Equal((60, 50, true, true, 125, true, 60, ControlsVisibility.Always), (options.MasterVolume, options.EffectsVolume, options.Muted, options.ShowFps, options.InterfaceScale, options.Fullscreen, options.FrameCap, options.OnScreenControls));

        // In force: every canvas a quarter larger, the counter up, the controls drawn before any mouse use, and the mute kept.
        Assert.Equal(1.25f, flow.Arena.Engine.InterfaceScale);
        var display = flow.Arena.Engine.Scene.Find(DeathScreen.ObjectName)!.GetBehaviour<Canvas>()!;
        Assert.Equal(1.25f, display.ScaleFactor, 3);
        Assert.True(flow.Arena.Engine.Scene.Find(FpsCounter.ObjectName)!.GetBehaviour<FpsCounter>()!.Shown);
        flow.Press(DeathScreen.PlayButtonName);
        flow.Step(0.1);
        // No pointer has been pressed in this run, so the controls are drawn because of the stored
        // Always alone.
        Assert.True(flow.Arena.Engine.Scene.Find(Vorpelo.Arena.OnScreenControls.CanvasName)!.GetBehaviour<ControlsVisibilityRule>()!.Drawn);
        // The Play press above would have sounded, as the last test shows, so an empty list proves
        // the mute.
        Assert.Empty(sound.Played);

        // Unmuted, an effect plays at master times effects volume.
        options.Muted = false;
        GameSounds.Play(SoundEffect.Kill);
        // 60 % of 50 % is 0.6 × 0.5 = 0.3. The mute swallowed everything earlier, so this is the
        // only entry.
        Assert.Equal([(GameSounds.IdOf(SoundEffect.Kill), 0.3f)], sound.Played);
    }

    [Fact]
    public void A_keyboard_player_never_sees_the_on_screen_controls_until_the_mouse_is_pressed_in_a_match()
    {
        using var flow = new FlowStage(preferences: FlowStage.Returning());
        flow.Step(0.2);
        flow.Press(DeathScreen.PlayButtonName);
        flow.Step(0.5);
        var rule = flow.Arena.Engine.Scene.Find(Vorpelo.Arena.OnScreenControls.CanvasName)!.GetBehaviour<ControlsVisibilityRule>()!;
        Assert.True(flow.InMatch);
        Assert.False(rule.Drawn);

        var input = flow.Arena.Engine.Input;
        // Press and release each get a frame of their own, so the game sees the pointer down and
        // then up. The controls must still be drawn after the release.
        input.SetPointer(new Vector2(640f, 300f), true);
        flow.Arena.StepFrames(1);
        input.SetPointer(new Vector2(640f, 300f), false);
        flow.Arena.StepFrames(1);
        Assert.True(rule.Drawn);
    }

    [Fact]
    public void Without_an_audio_device_the_game_says_so_once_and_plays_nothing()
    {
        var device = new RecordingSoundOutput(ready: false);
        LogCapture? log = null;
        using var flow = new FlowStage(preferences: FlowStage.Returning(), prepare: engine =>
        {
            engine.Sound = device;
            log = new LogCapture(engine.Context.Log);
        });
        // The null-forgiving log relies on prepare having run inside the FlowStage constructor.
        using var captured = log!;
        flow.Step(0.2);
        flow.Press(DeathScreen.PlayButtonName);
        flow.Step(1);
        flow.Die();
        GameSounds.Play(SoundEffect.Button);

        Assert.True(GameSounds.Instance!.IsSilent);
        // The button press, the death and the direct Play each ask for a sound, yet the message
        // may be logged only once.
        Assert.Single(captured.Lines, l => l.Message == GameSounds.SilentMessage);
        Assert.Empty(device.Loaded);
        Assert.Empty(device.Played);
    }

    [Fact]
    public void With_a_device_every_effect_is_made_and_the_game_plays_its_moments()
    {
        var device = new RecordingSoundOutput();
        using var flow = new FlowStage(preferences: FlowStage.Returning(), prepare: engine => engine.Sound = device);
        flow.Step(0.2);
        // Both sides are sorted because load order is free. Loaded is keyed by id, so two effects
        // sharing one id would fail here too.
        Assert.Equal(Enum.GetValues<SoundEffect>().Select(GameSounds.IdOf).Order(), device.Loaded.Keys.Order());
        Assert.All(device.Loaded.Values, clip => Assert.InRange(clip.Seconds, 0.02, 1.0));
        // The peak is taken in both directions of the wave: below 0.05 a clip would be all but
        // silent, above 1 it would overshoot full scale.
        Assert.All(device.Loaded.Values, clip => Assert.InRange(clip.Samples.Max(Math.Abs), 0.05f, 1f));

        flow.Press(DeathScreen.PlayButtonName);
        flow.Arena.FeedPiece(flow.Player);
        flow.Die();
        var played = device.Played.Select(p => p.Id).ToArray();
        Assert.Equal(GameSounds.IdOf(SoundEffect.Button), played[0]);
        // Any number of leading button sounds is skipped; after them come exactly the pickup and
        // then the death, with nothing between or behind.
        Assert.Equal(
            [GameSounds.IdOf(SoundEffect.Pickup), GameSounds.IdOf(SoundEffect.Death)],
            played.SkipWhile(id => id == GameSounds.IdOf(SoundEffect.Button)));
        Assert.All(device.Played, p => Assert.Equal(0.8f, p.Gain, 3));
    }
}
