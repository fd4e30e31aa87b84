/*
 * Presses the menus' buttons through a FlowStage and checks the screens, the stored preferences,
 * the running routines and the addresses opened. Most tests start from FlowStage.Returning(),
 * which lands on the death screen, where help, settings, rating and the social buttons are at
 * hand; a test that needs another start changes a preference before building the stage. Several
 * steps depend on waits, such as the skin's delay and the app link's, so the order of presses and
 * steps matters.
 */
using Vorpelo.Game;
using Vorpelo.Game.Screens;
using Vorpelo.Game.Sharing;
using Vorpelo.Persistence;
using Vorpelo.Platform.Input;
using Vorpelo.Platform.Sdk.GamesService;

namespace Vorpelo.Tests.Flow;

/// <summary>The menus' buttons as a player presses them: the tutorial's way back, the control scheme, rating, and the social rotation with its pages and skins.</summary>
public sealed class MenusFlowTests
{
    [Fact]
    public void Help_from_the_main_menu_returns_there_and_after_a_match_help_returns_to_the_death_screen()
    {
        var preferences = FlowStage.Returning();
        // Clearing this flag alone separates two rules: the launch opens on the main menu because
        // no match was finished, yet play goes straight into a match because the tutorial is still
        // marked as seen.
        preferences.Set(PrefKeys.IsFirstPlay, false);
        using var flow = new FlowStage(preferences: preferences);
        flow.Step(0.2);
        Assert.Equal([MainMenuScreen.ObjectName], flow.ScreensShown);

        flow.Press(MainMenuScreen.HelpButtonName);
        Assert.Equal([TutorialScreen.ObjectName], flow.ScreensShown);
        flow.Press(TutorialScreen.CloseButtonName);
        Assert.Equal([MainMenuScreen.ObjectName], flow.ScreensShown);

        flow.Press(MainMenuScreen.PlayButtonName);
        Assert.True(flow.InMatch);
        flow.Die();
        Assert.Equal([DeathScreen.ObjectName], flow.ScreensShown);

        // The tutorial remembered nothing of its first opening: this one returns to the death screen.
        flow.Press(DeathScreen.HelpButtonName);
        flow.Press(TutorialScreen.CloseButtonName);
        Assert.Equal([DeathScreen.ObjectName], flow.ScreensShown);
        Assert.False(flow.InMatch);
    }

    [Fact]
    public void Closing_and_opening_the_tutorial_again_leaves_one_tutorial_routine_running()
    {
        using var flow = new FlowStage(preferences: FlowStage.Returning());
        flow.Step(0.2);
        // Counts the routines owned by the GameManager. The test compares counts instead of
        // expecting a fixed number, since others may be running beside the tutorial's.
        int Routines() => flow.Arena.Engine.Routines.CountFor(flow.Game);
        flow.Arena.StepFrames(2);
        var closed = Routines();

        flow.Press(DeathScreen.HelpButtonName);
        flow.Arena.StepFrames(2);
        var once = Routines();
        Assert.Equal(closed + 1, once);

        // Each round closes and reopens with no frame stepped in between. If closing left its
        // routine running, three rounds would end at closed + 4 instead of closed + 1. The last
        // press opens, so the tutorial is showing when the count is taken.
        for (var i = 0; i < 3; i++)
        {
            flow.Press(TutorialScreen.CloseButtonName);
            flow.Press(DeathScreen.HelpButtonName);
        }

        flow.Arena.StepFrames(2);
        Assert.Equal(once, Routines());

        // The one routine still alternates the clips and their lines.
        flow.Step(TutorialClip.Duration + 0.1);
        Assert.Equal(GameManager.TutorialCombatText, flow.Game.tutorialScreenText!.Text);
        // The clips take turns: while the combat line shows, the first picture must be off and the
        // second on.
        Assert.False(flow.Game.tutorialAnim1!.Owner.ActiveSelf);
        Assert.True(flow.Game.tutorialAnim2!.Owner.ActiveSelf);
    }

    [Fact]
    public void The_floating_stick_and_back_to_the_fixed_one_restores_the_pictures_and_stores_0()
    {
        using var flow = new FlowStage(preferences: FlowStage.Returning());
        flow.Step(0.2);
        var controls = flow.Game.playerController!.controls;
        flow.Press(DeathScreen.SettingsButtonName);

        // The button names are indexed by the same ids that are stored for the control scheme, so
        // the array's order must follow those constants.
        flow.Press(SettingsScreen.ControllerButtonNames[GameManager.DragJoystick]);
        Assert.True(controls.Joystick.SnapToPointer);
        Assert.Equal(GameManager.DragJoystick, flow.Preferences.Get(PrefKeys.ControllerId));

        flow.Press(SettingsScreen.ControllerButtonNames[GameManager.FixedJoystick]);
        Assert.False(controls.Joystick.SnapToPointer);
        // Going back to the fixed stick has to switch on both base and knob, or the player would
        // have a working stick with a part unseen.
        Assert.True(controls.JoystickBase.Owner.ActiveSelf);
        Assert.True(controls.JoystickKnob.Owner.ActiveSelf);
        Assert.Equal(GameManager.FixedJoystick, flow.Preferences.Get(PrefKeys.ControllerId));
        Assert.Equal(GameManager.FixedJoystick, flow.Game.controllerType);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Rating_from_the_popup_opens_the_store_page_and_closing_it_keeps_the_rate_button_and_shows_the_pending_skin(bool rate)
    {
        // The session count of 2, with the match's 5 kills, 151 points and 20.1 s, brings up the
        // rate popup in place of the death screen. The help test, with a count of 1 and an empty
        // result, goes to the death screen directly.
        using var flow = new FlowStage(FlowStage.NoAds, FlowStage.Returning(launches: 2));
        flow.Step(0.2);
        flow.Press(DeathScreen.PlayButtonName);
        flow.Step(1);

        // Five kills meet a one-match goal: that skin's screen shows over the popup and closes back to it.
        flow.Die(kills: 5, score: 151, seconds: 20.1f);
        Assert.Equal([RatePopup.ObjectName, SkinUnlockedScreen.ObjectName], flow.ScreensShown);
        Assert.Equal(5, flow.Game.UnlockedSkin!.Entry.Goals.OneGameKillCount);
        flow.Key(Key.Enter);
        Assert.Equal([RatePopup.ObjectName], flow.ScreensShown);

        // A skin still pending when the popup goes: closing shows it first, rating leaves it for later.
        var pending = flow.Game.skinsList.First(s => s.isLocked);
        // Queues the skin by its catalogue index without unlocking it. It stays locked until its
        // screen shows, which is what the isLocked check below relies on.
        flow.Game.unlockedSkinList.Add(pending.Entry.Index);
        flow.Press(rate ? RatePopup.RateButtonName : RatePopup.CloseButtonName);

        // Both cases reach the death screen. Rating stores the flag, hides the rate button, opens
        // one address and leaves the skin locked in the queue. Closing stores nothing, keeps the
        // button, opens nothing and shows the skin, which unlocks it.
        Assert.Equal(rate ? [DeathScreen.ObjectName] : [DeathScreen.ObjectName, SkinUnlockedScreen.ObjectName], flow.ScreensShown);
        Assert.Equal(rate ? null : pending, flow.Game.UnlockedSkin);
        Assert.Equal(rate, pending.isLocked);
        Assert.Equal(rate, flow.Preferences.Get(PrefKeys.GameRated));
        Assert.Equal(!rate, flow.Shown(DeathScreen.RateButtonName));
        Assert.Equal(rate ? ["https://play.google.com/store/apps/details?id=com.quorvane.vorpelo"] : [], flow.Arena.OpenedUrls);
    }

    [Fact]
    public void Four_social_actions_in_a_row_come_back_to_Facebook_with_every_flag_set_and_the_social_skins_given()
    {
        using var flow = new FlowStage(preferences: FlowStage.Returning());
        flow.Step(0.2);
        string[] buttons = [SideButtons.FacebookButtonName, SideButtons.TwitterButtonName, SideButtons.YoutubeButtonName, SideButtons.InstagramButtonName];
        string[] skins = ["CaptainSkin", "BatmanSkin", "VikingSkin", "SpartanSkin"];
        for (var i = 0; i < buttons.Length; i++)
        {
            // One social button shows at a time, the one whose turn it is.
            Assert.Equal([buttons[i]], buttons.Where(flow.Shown));
            flow.Press(buttons[i]);
            // The next id is stored at the press, before the skin arrives: 1, 2, 3, then 0 after
            // the fourth, which brings Facebook back.
            Assert.Equal((i + 1) % 4, flow.Preferences.Get(PrefKeys.SocialButtonNextId));

            // A second later the service's skin has its unlocked screen; the page opens either way.
            flow.Step(GameManager.SocialUnlockDelay + 0.05);
            // The step ends 0.05 s after the unlock delay, so the skin's screen is already over
            // the death screen. It has to be closed before the next social button is pressed.
            Assert.Equal([DeathScreen.ObjectName, SkinUnlockedScreen.ObjectName], flow.ScreensShown);
            Assert.Equal(skins[i], flow.Game.UnlockedSkin!.ObjectName);
            flow.Press(SkinUnlockedScreen.CloseButtonName);

            // Each page's app link, then its web page when the game was not left for the app.
            flow.Step(Utils.AppLinkWait + 0.1);
        }

        Assert.Equal([SideButtons.FacebookButtonName], buttons.Where(flow.Shown));
        Assert.All([PrefKeys.FacebookLiked, PrefKeys.FollowTwitter, PrefKeys.SubscribeYoutube, PrefKeys.FollowInstagram], flag => Assert.True(flow.Preferences.Get(flag)));
        Assert.All(skins, skin => Assert.True(flow.Preferences.Get(PrefKeys.SkinStatus(skin)), skin));
        // Each new social skin is also put on, so the last one given is the one equipped.
        Assert.Equal("SpartanSkin", flow.Preferences.Get(PrefKeys.EquippedSkinName));
        // Seven addresses for four presses: three services try an app link and then the web page,
        // while YouTube has only a web page. The order shows that each web page follows its own
        // app link.
        Assert.Equal(
            [
                "fb://page/104871464275631", "https://www.facebook.com/quorvanegames",
                "twitter://user?screen_name=quorvanegames", "https://twitter.com/quorvanegames",
                "https://www.youtube.com/@quorvanegames",
                "instagram://user?username=quorvanegames", "https://www.instagram.com/quorvanegames",
            ],
            flow.Arena.OpenedUrls);

        // The next launch's menus show the stored next button: the rotation is kept.
        Assert.Equal(GameManager.FacebookButtonId, GameManager.SocialButtonId(flow.Preferences.Get(PrefKeys.SocialButtonNextId)));
    }

    [Fact]
    public void A_page_being_opened_is_not_opened_again_and_an_app_that_takes_the_link_leaves_out_the_web_page()
    {
        using var flow = new FlowStage(preferences: FlowStage.Returning());
        flow.Step(0.2);
        var utils = Utils.instance!;
        // Called on Utils directly, because a pressed button gives way to the next one and could
        // not be pressed twice. The second call comes while the first is still waiting and must
        // open nothing.
        utils.OpenFacebookPage();
        utils.OpenFacebookPage();

        // The app took the link: the game was left.
        flow.Arena.Engine.SetApplicationPaused(true);
        flow.Arena.Engine.SetApplicationPaused(false);
        // Steps past the moment when the web page would open. The game is already back in front by
        // then, so having been paused at some point during the wait is enough to leave the page
        // out.
        flow.Step(Utils.AppLinkWait + 0.1);

        Assert.Equal(["fb://page/104871464275631"], flow.Arena.OpenedUrls);
        // The guard is released once the wait is over, so the page can be opened again later.
        Assert.False(utils.facebookPageOppening);
    }

    /// <summary>
    /// Ids from 0 to 3 pick their own button, and anything outside falls back to Facebook. The
    /// value does not wrap: 7 modulo 4 would be 3, Instagram, but the launch shows Facebook.
    /// </summary>
    [Theory]
    [InlineData(0, GameManager.FacebookButtonId)]
    [InlineData(2, GameManager.YoutubeButtonId)]
    [InlineData(3, GameManager.InstagramButtonId)]
    [InlineData(7, GameManager.FacebookButtonId)]
    [InlineData(-1, GameManager.FacebookButtonId)]
    public void The_stored_next_social_button_is_the_one_a_launch_shows(int stored, int shown)
    {
        var preferences = FlowStage.Returning();
        preferences.Set(PrefKeys.SocialButtonNextId, stored);
        using var flow = new FlowStage(preferences: preferences);
        flow.Step(0.2);
        string[] buttons = [SideButtons.FacebookButtonName, SideButtons.TwitterButtonName, SideButtons.YoutubeButtonName, SideButtons.InstagramButtonName];

        // The array is indexed by button id, so its order must match the constants; comparing the
        // whole filtered list also proves that the other three are hidden.
        Assert.Equal([buttons[shown]], buttons.Where(flow.Shown));
    }

    [Fact]
    public void The_side_buttons_are_reached_by_the_keyboard_on_the_death_screen()
    {
        using var flow = new FlowStage(preferences: FlowStage.Returning());
        flow.Step(0.2);

        // From play: help, settings, then the leaderboards.
        for (var i = 0; i < 3; i++)
        {
            flow.Key(Key.Tab);
        }

        flow.Key(Key.Enter);
        // The leaderboards lie over the menu, so the check looks only for their presence; Escape
        // must then leave the death screen alone.
        Assert.Contains(Platform.Sdk.GamesService.LeaderboardView.ObjectName, flow.ScreensShown);
        flow.Key(Key.Escape);
        Assert.Equal([DeathScreen.ObjectName], flow.ScreensShown);
    }

    [Fact]
    public void The_leaderboards_button_signs_in_and_after_a_match_shows_the_players_bests_marked_on_each_board()
    {
        var preferences = FlowStage.Returning();
        preferences.Set(PrefKeys.PlayerName, "Lancer");
        using var flow = new FlowStage(preferences: preferences);
        flow.Step(0.2);
        flow.Press(SideButtons.LeaderboardButtonName);
        Assert.Contains(LeaderboardView.ObjectName, flow.ScreensShown);
        // Opening the leaderboards signs the player in, and this comes before the match so that
        // its results reach the boards.
        Assert.True(Quorvane.Moritane.Moritane.SocialPlatformManager.IsAuthenticated);
        flow.Press(LeaderboardView.CloseButtonName);

        flow.Press(DeathScreen.PlayButtonName);
        // The three results differ, so a score sent to the wrong board would show. The 30.5 s
        // appear as "30s", without the fraction.
        flow.Die(kills: 4, score: 200, seconds: 30.5f);
        flow.Press(SideButtons.LeaderboardButtonName);

        var view = flow.Arena.Engine.Scene.FindBehaviour<LeaderboardView>()!;
        // A row holds the rank, the name, the score as text and the mark for the player's own
        // entry.
        Assert.Equal([("1", "Lancer", "4", true)], view.RowsOf(SocialPlatformUtility.KillLeaderboardID));
        Assert.Equal([("1", "Lancer", "200", true)], view.RowsOf(SocialPlatformUtility.ScoreLeaderboardID));
        Assert.Equal([("1", "Lancer", "30s", true)], view.RowsOf(SocialPlatformUtility.SurviveTimeLeaderboardID));
        // The boards are also written to a file in the stage's own data folder, not just kept in
        // memory.
        Assert.True(File.Exists(Path.Combine(flow.Arena.Data.Path, Quorvane.Moritane.ServiceHost.LeaderboardsFile)));
    }
}
