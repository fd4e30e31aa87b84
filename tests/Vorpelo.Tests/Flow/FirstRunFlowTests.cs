/*
 * Plays whole launches through a FlowStage and checks which screens show, what is stored and
 * whether a match runs. The preferences given to the stage decide the kind of launch: none makes a
 * first run that opens on the main menu, while FlowStage.Returning() opens on the death screen and
 * skips the tutorial. Each test steps 0.2 s first so that the launch can settle, then presses
 * buttons or keys and reads the result at once. Time moves only as the test steps it, so every
 * wait is written in terms of the game's own constants.
 */
using Quorvane.Moritane;
using Vorpelo.Game;
using Vorpelo.Game.Screens;
using Vorpelo.Game.Startup;
using Vorpelo.Persistence;
using Vorpelo.Platform.Input;
using Vorpelo.Platform.Timing;
using Vorpelo.Tests.Services;

namespace Vorpelo.Tests.Flow;

/// <summary>From the first launch to the first match and back, as a player goes: the main menu, the tutorial and settings, a later launch on the death screen.</summary>
public sealed class FirstRunFlowTests
{
    [Fact]
    public void The_first_play_goes_through_the_tutorial_and_settings_into_the_first_match()
    {
        using var flow = new FlowStage();
        flow.Step(0.2);
        Assert.Equal([MainMenuScreen.ObjectName], flow.ScreensShown);
        Assert.True(flow.Shown(MainMenuScreen.TitleName));
        Assert.False(flow.Shown(MainMenuScreen.ChristmasTitleName));

        flow.Press(MainMenuScreen.PlayButtonName);
        Assert.Equal([TutorialScreen.ObjectName], flow.ScreensShown);
        // Play raises OnGameStart even when the tutorial comes up in place of a match, so
        // GameStarts is already 1 while PlayCount stays 0. Closing the settings starts the real
        // match: GameStarts goes to 2 and PlayCount to 1.
        Assert.Equal(0, flow.Preferences.Get(PrefKeys.PlayCount));
        Assert.Equal(1, flow.GameStarts);
        Assert.False(flow.InMatch);
        Assert.Equal(GameManager.TutorialPiecesText, flow.Game.tutorialScreenText!.Text);
        // The extra 0.1 s carries the step past the end of the first clip, where the text changes
        // from the pieces to the combat.
        flow.Step(TutorialClipSeconds + 0.1);
        Assert.Equal(GameManager.TutorialCombatText, flow.Game.tutorialScreenText.Text);

        flow.Press(TutorialScreen.CloseButtonName);
        Assert.Equal([SettingsScreen.ObjectName], flow.ScreensShown);
        Assert.True(flow.Preferences.Get(PrefKeys.TutorialSeen));

        flow.Press(SettingsScreen.CloseButtonName);
        Assert.True(flow.InMatch);
        Assert.Equal([InGameDisplay.ObjectName], flow.ScreensShown);
        Assert.Equal(1, flow.Preferences.Get(PrefKeys.PlayCount));
        Assert.Equal(2, flow.GameStarts);
        Assert.Equal(GameManager.DefaultPlayerName, flow.Player.Owner.Name);
        // Nothing was typed, so the default name is played, and it is also written to the
        // preferences as if the player had chosen it.
        Assert.Equal(GameManager.DefaultPlayerName, flow.Preferences.Get(PrefKeys.PlayerName));

        flow.Die();
        Assert.Equal([DeathScreen.ObjectName], flow.ScreensShown);
        // Read this flag by its value, not its name: it is true once a match has been finished,
        // and that is how Returning() sets it to open a launch on the death screen.
        Assert.True(flow.Preferences.Get(PrefKeys.IsFirstPlay));
        Assert.False(flow.Player.Owner.ActiveSelf);
    }

    [Fact]
    public void The_whole_first_run_works_by_keyboard_alone_and_the_typed_name_is_played()
    {
        using var flow = new FlowStage();
        flow.Step(0.2);

        // The focus starts on play; Shift+Tab goes back to the name field, and typing goes into it.
        flow.Key(Key.Tab, shift: true);
        Vorpelo.Platform.UI.UiDriver.Type(flow.Arena.Engine, "Sir Pike");
        flow.Key(Key.Enter);
        Assert.Equal([TutorialScreen.ObjectName], flow.ScreensShown);
        flow.Key(Key.Enter);
        Assert.Equal([SettingsScreen.ObjectName], flow.ScreensShown);

        // The focus starts on done; up reaches the floating stick, Enter chooses it, Escape closes the settings into the match.
        flow.Key(Key.Up);
        flow.Key(Key.Enter);
        // The choice is stored as soon as Enter picks it, before the settings are closed.
        Assert.Equal(GameManager.DragJoystick, flow.Preferences.Get(PrefKeys.ControllerId));
        flow.Key(Key.Escape);
        Assert.True(flow.InMatch);
        Assert.Equal("Sir Pike", flow.Player.Owner.Name);
        Assert.Equal("Sir Pike", flow.Preferences.Get(PrefKeys.PlayerName));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Inside_the_seasonal_window_both_screens_show_the_festive_title(bool returning)
    {
        // The game's configuration sets the window from 21 November 2025 to 7 January 2026.
        var clock = new ManualClock(new DateTime(2025, 12, 24, 12, 0, 0, DateTimeKind.Utc), TimeSpan.Zero);
        // The manual clock stands at noon UTC on 24 December with a zero offset, inside the
        // window. Null preferences lead to the main menu and Returning() to the death screen, so
        // the two cases cover both titles.
        using var flow = new FlowStage(preferences: returning ? FlowStage.Returning() : null, clock: clock);
        flow.Step(0.2);

        Assert.Equal(Vorpelo.Game.GameManager.GameEvent.Christmas, flow.Game.activeGameEvent);
        Assert.Equal(returning ? [DeathScreen.ObjectName] : [MainMenuScreen.ObjectName], flow.ScreensShown);
        Assert.True(flow.Shown(returning ? DeathScreen.ChristmasTitleName : MainMenuScreen.ChristmasTitleName));
        // The festive title must replace the plain one; with both active the two would be drawn
        // together.
        Assert.False(flow.Shown(returning ? DeathScreen.TitleName : MainMenuScreen.TitleName));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void An_empty_name_plays_as_vorpelo(string typed)
    {
        using var flow = new FlowStage(preferences: FlowStage.Returning());
        flow.Step(0.2);
        // The text is set on the field directly, which lets the blank case through without key
        // presses. Three spaces count as empty, just as no text does.
        flow.Game.deadSceneInputField!.Text = typed;
        flow.Press(DeathScreen.PlayButtonName);

        Assert.Equal("vorpelo", flow.Player.Owner.Name);
        Assert.Equal("vorpelo", flow.Preferences.Get(PrefKeys.PlayerName));
    }

    [Fact]
    public void A_launch_after_a_finished_match_opens_on_the_death_screen_with_the_last_statistics_and_the_name()
    {
        var preferences = FlowStage.Returning();
        // Six different numbers, so that a label wired to the wrong key fails the comparison
        // below. They are set before the stage is built, because the launch fills the death screen
        // from them.
        preferences.Set(PrefKeys.LastKill, 4);
        preferences.Set(PrefKeys.LastScore, 230);
        preferences.Set(PrefKeys.LastSurviveTime, 37);
        preferences.Set(PrefKeys.BestKill, 9);
        preferences.Set(PrefKeys.BestScore, 610);
        preferences.Set(PrefKeys.BestSurviveTime, 125);
        preferences.Set(PrefKeys.PlayerName, "Lancer");
        using var flow = new FlowStage(preferences: preferences);
        flow.Step(0.2);

        Assert.Equal([DeathScreen.ObjectName, SkinUnlockedScreen.ObjectName], flow.ScreensShown);
        var game = flow.Game;
        // Times carry an "s" and stay in seconds even above a minute: 125 shows as "125s". Kills
        // and scores are bare numbers.
        Assert.Equal(["4", "230", "37s", "9", "610", "125s"], [game.lastKillText!.Text, game.lastPlayerScoreText!.Text, game.lastSurviveTimeText!.Text, game.bestKillText!.Text, game.bestPlayerScoreText!.Text, game.bestSurviveTimeText!.Text]);
        Assert.Equal("Lancer", game.deadSceneInputField!.Text);
        Assert.True(flow.Shown(DeathScreen.PlayButtonName));
        Assert.False(flow.Shown(DeathScreen.StartBiggerAreaName));

        // The stored bests (9 kills, 125 s) meet four single-match goals; their skins show one after the other, in catalogue order.
        Assert.Equal(["Ember", "Sir Steel", "Spike Riot", "Twinkle Hoof"], flow.CloseSkinUnlocks());

        // No tutorial on a returning player's play: straight into a match, counted.
        flow.Press(DeathScreen.PlayButtonName);
        Assert.True(flow.InMatch);
        Assert.Equal("Lancer", flow.Player.Owner.Name);
        // Returning() stores no play count, so this match takes it from 0 to 1.
        Assert.Equal(1, flow.Preferences.Get(PrefKeys.PlayCount));
    }

    [Fact]
    public void Help_returns_to_the_screen_it_was_opened_from_and_settings_to_theirs()
    {
        using var flow = new FlowStage(preferences: FlowStage.Returning());
        flow.Step(0.2);
        flow.Press(DeathScreen.HelpButtonName);
        Assert.Equal([TutorialScreen.ObjectName], flow.ScreensShown);
        // Escape closes the tutorial as its close button does, and must lead back to the death
        // screen without starting a match.
        flow.Key(Key.Escape);
        Assert.Equal([DeathScreen.ObjectName], flow.ScreensShown);

        flow.Press(DeathScreen.SettingsButtonName);
        Assert.Equal([SettingsScreen.ObjectName], flow.ScreensShown);
        flow.Press(SettingsScreen.CloseButtonName);
        Assert.Equal([DeathScreen.ObjectName], flow.ScreensShown);
        Assert.False(flow.InMatch);
    }

    [Fact]
    public void Escape_twice_on_the_menu_quits_and_once_only_asks_with_a_toast_in_the_window()
    {
        using var flow = new FlowStage();
        flow.Step(0.2);
        var engine = flow.Arena.Engine;

        flow.Key(Key.Escape);
        // The first press only arms the quit: the toast asks, and the engine has no quit request
        // yet.
        Assert.Equal(BackKeyRule.CloseToastText, flow.Game.toast!.Text);
        Assert.False(engine.QuitRequested);

        // Past the cooldown a press asks again; a second press within it quits.
        flow.Step(BackKeyRule.DefaultCooldown + 0.1);
        flow.Key(Key.Escape);
        Assert.False(engine.QuitRequested);
        // The pad's East counts as the same back press as Escape. No time is stepped between the
        // two, so this one falls within the cooldown and quits.
        flow.Pad(PadButton.East);
        Assert.True(engine.QuitRequested);
    }

    [Fact]
    public void Escape_in_a_match_pauses_it_and_the_overlay_resumes_or_quits_to_the_menu()
    {
        using var flow = new FlowStage(preferences: FlowStage.Returning());
        flow.Step(0.2);
        flow.Press(DeathScreen.PlayButtonName);
        var clock = flow.Arena.Clock;

        flow.Key(Key.Escape);
        Assert.Equal(0f, clock.TimeScale);
        Assert.Contains(PauseOverlay.ObjectName, flow.ScreensShown);
        // playerDieTime is the running survival time. With the time scale at 0, thirty more frames
        // must not add to it.
        var survived = flow.Game.playerDieTime;
        flow.Arena.StepFrames(30);
        Assert.Equal(survived, flow.Game.playerDieTime);

        // The overlay opens with the focus on resuming, so Enter alone carries on with the match.
        flow.Key(Key.Enter);
        Assert.Equal(1f, clock.TimeScale);
        Assert.DoesNotContain(PauseOverlay.ObjectName, flow.ScreensShown);
        Assert.True(flow.InMatch);

        flow.Key(Key.Escape);
        flow.Press(PauseOverlay.QuitButtonName);
        // Quitting is not a death: the main menu shows instead of the death screen, even for a
        // returning player, and the last survival time stays 0 because no result is stored. The
        // time scale must be back at 1, or the menu would be left on a stopped clock.
        Assert.Equal([MainMenuScreen.ObjectName], flow.ScreensShown);
        Assert.False(flow.Player.Owner.ActiveSelf);
        Assert.Equal(1f, clock.TimeScale);
        Assert.Equal(0, flow.Preferences.Get(PrefKeys.LastSurviveTime));
    }

    [Fact]
    public void After_a_sign_in_the_stored_bests_are_reported_again_to_the_games_service()
    {
        var preferences = FlowStage.Returning();
        preferences.Set(PrefKeys.BestKill, 3);
        preferences.Set(PrefKeys.BestScore, 310);
        preferences.Set(PrefKeys.BestSurviveTime, 44);
        using var flow = new FlowStage(preferences: preferences);
        flow.Step(0.2);
        var reports = new List<(long Score, string Board)>();
        // Subscribed after the launch and just before signing in, so the list holds only what the
        // sign-in causes.
        Moritane.SocialPlatformManager.ReportScoreCalback += (score, board, _) => reports.Add((score, board));

        Moritane.SocialPlatformManager.Authenticate(null);

        // The order counts too: kills, score, then survival time, each sent as a whole number to
        // its own board.
        Assert.Equal([(3L, SocialPlatformUtility.KillLeaderboardID), (310L, SocialPlatformUtility.ScoreLeaderboardID), (44L, SocialPlatformUtility.SurviveTimeLeaderboardID)], reports);
    }

    /// <summary>
    /// Ties the waits to the clip's real length, so a longer or shorter clip needs no change in the
    /// tests.
    /// </summary>
    private const double TutorialClipSeconds = TutorialClip.Duration;
}
