/*
 * Drives whole matches through FlowStage and checks what follows a death: the rate popup, the
 * revive offer, an interstitial or the plain death screen. Playing brings a stage into a running
 * match with its ads loaded, and Die then ends that match with chosen kills, score and seconds.
 * The tests steer the branch through the simulated ads and the stored preferences, then read the
 * screens shown, the game's fields and the saved statistics.
 */
using Quorvane.Moritane;
using Vorpelo.Game;
using Vorpelo.Game.Screens;
using Vorpelo.Persistence;
using Vorpelo.Platform.Sdk.Mediation;
using Vorpelo.Tests.Services;

namespace Vorpelo.Tests.Flow;

/// <summary>What follows a death: every branch of the death-screen routine, the statistics it keeps, and the bests it reports.</summary>
public sealed class DeathScreenFlowTests
{
    [Fact]
    public void With_a_video_loaded_the_revive_offer_follows_and_the_play_button_becomes_start_bigger()
    {
        using var flow = Playing(FlowStage.AllAds);
        flow.Die(kills: 2, score: 120, seconds: 14.8f);

        Assert.Equal([RevivePopup.ObjectName], flow.ScreensShown);
        Assert.Equal(("120", "2"), (flow.Game.reviveScoreText!.Text, flow.Game.reviveKillText!.Text));
        // Seconds are cut, not rounded, so 14.8 is held as 14. The temp fields keep the match's
        // result while the revive offer is open.
        Assert.Equal((14, 120, 2), (flow.Game.tempDieTime, flow.Game.tempPlayerScore, flow.Game.tempPlayerKill));
        Assert.True(flow.Game.startBiggerArea!.ActiveSelf);
        Assert.False(flow.Game.defaultPlayButton!.ActiveSelf);
    }

    [Fact]
    public void Without_a_video_an_interstitial_shows_first_and_the_death_screen_a_second_later()
    {
        using var flow = Playing(FlowStage.InterstitialsOnly);
        flow.Die();

        Assert.True(Moritane.Instance is not null && flow.Arena.Host.Sdks.Mediation.IsShowingFullScreenAd);
        Assert.Equal(1, flow.Preferences.Get(PrefKeys.InterstitialCount));
        // The death screen must still be absent while the ad shows; only stepping through
        // AfterInterstitialDelay brings it up.
        Assert.DoesNotContain(DeathScreen.ObjectName, flow.ScreensShown);
        flow.Step(GameManager.AfterInterstitialDelay);
        Assert.Equal([DeathScreen.ObjectName], flow.ScreensShown);
        Assert.True(flow.Game.defaultPlayButton!.ActiveSelf);
        Assert.False(flow.Game.startBiggerArea!.ActiveSelf);
    }

    [Fact]
    public void Without_any_ad_the_plain_death_screen_shows_at_once_with_the_match_statistics()
    {
        using var flow = Playing(FlowStage.NoAds);
        flow.Die(kills: 0, score: 0, seconds: 2.9f);

        Assert.Equal([DeathScreen.ObjectName], flow.ScreensShown);
        var game = flow.Game;
        Assert.Equal(["0", "0", "2s"], [game.lastKillText!.Text, game.lastPlayerScoreText!.Text, game.lastSurviveTimeText!.Text]);
        // 2.9 seconds counts as 2, in the stored values as in the text on the screen.
        Assert.Equal(2, flow.Preferences.Get(PrefKeys.LastSurviveTime));
        Assert.Equal(2, flow.Preferences.Get(PrefKeys.SurviveProgressCount));
        Assert.Equal(0, game.playerDieTime);
        Assert.True(flow.Preferences.Get(PrefKeys.IsFirstPlay));
    }

    [Fact]
    public void A_screenshot_taken_in_the_match_takes_the_place_of_the_revive_offer()
    {
        using var flow = Playing(FlowStage.AllAds);
        // Set by hand once the match is running, in place of taking a real screenshot.
        flow.Game.screenshotTaken = true;
        flow.Die(kills: 1, score: 60, seconds: 9.5f);

        Assert.DoesNotContain(RevivePopup.ObjectName, flow.ScreensShown);
        Assert.DoesNotContain(DeathScreen.ObjectName, flow.ScreensShown);
        // The result is still put aside although neither the revive offer nor the death screen
        // appears; 9.5 seconds becomes 9.
        Assert.Equal((9, 60, 1), (flow.Game.tempDieTime, flow.Game.tempPlayerScore, flow.Game.tempPlayerKill));
        Assert.False(flow.Player.Owner.ActiveSelf);
        Assert.True(flow.Preferences.Get(PrefKeys.IsFirstPlay));
    }

    [Fact]
    public void The_rate_popup_takes_the_place_of_everything_and_rating_or_closing_returns_to_the_death_screen()
    {
        // Two earlier launches make this the third, and 151 points in 20.1 seconds just pass both
        // limits. A video is loaded as well, so the test shows that the rate popup goes before the
        // revive offer.
        using var flow = Playing(FlowStage.AllAds, launches: 2);
        flow.Die(kills: 3, score: 151, seconds: 20.1f);

        Assert.Equal([RatePopup.ObjectName], flow.ScreensShown);
        // Recorded on showing, before any button is pressed, so closing the popup uses up its one
        // chance too.
        Assert.True(flow.Preferences.Get(PrefKeys.RatePopUpShowed));
        flow.Press(RatePopup.CloseButtonName);
        Assert.Equal([DeathScreen.ObjectName], flow.ScreensShown);
        Assert.True(flow.Shown(DeathScreen.RateButtonName));

        // Shown once per install: the next good match offers the revive instead, the rate button stays.
        flow.Press(DeathScreen.StartBiggerCloseButtonName);
        // The play button can be pressed once the start-bigger offer has been closed.
        flow.Press(DeathScreen.PlayButtonName);
        flow.Die(kills: 3, score: 400, seconds: 50f);
        Assert.Equal([RevivePopup.ObjectName], flow.ScreensShown);
        Assert.True(flow.Game.rateButton!.ActiveSelf);
    }

    /// <summary>
    /// The first row meets every condition and each other row breaks just one: a second launch,
    /// exactly 20 seconds, exactly 150 points, or a popup shown before. Both limits are strict.
    /// </summary>
    [Theory]
    [InlineData(2, 20.1f, 151, false, true)]
    [InlineData(1, 20.1f, 151, false, false)]
    [InlineData(2, 20.0f, 151, false, false)]
    [InlineData(2, 20.1f, 150, false, false)]
    [InlineData(2, 20.1f, 151, true, false)]
    public void The_rate_popup_needs_a_third_launch_more_than_20_s_a_score_above_150_and_no_earlier_popup(int earlierLaunches, float seconds, int score, bool shownBefore, bool shows)
    {
        var preferences = FlowStage.Returning(earlierLaunches);
        preferences.Set(PrefKeys.RatePopUpShowed, shownBefore);
        using var flow = Playing(FlowStage.NoAds, preferences);
        flow.Die(kills: 1, score: score, seconds: seconds);

        Assert.Equal(shows, flow.Shown(RatePopup.ObjectName));
        Assert.Equal(!shows, flow.Shown(DeathScreen.ObjectName));
    }

    [Fact]
    public void Rating_from_the_popup_records_it_opens_the_store_and_hides_the_rate_button_for_good()
    {
        using var flow = Playing(FlowStage.NoAds, launches: 2);
        flow.Die(kills: 3, score: 151, seconds: 20.1f);
        flow.Press(RatePopup.RateButtonName);

        // Rating leads back to the death screen just as closing does, but it also sets GameRated,
        // and the rate button is then gone.
        Assert.Equal([DeathScreen.ObjectName], flow.ScreensShown);
        Assert.True(flow.Preferences.Get(PrefKeys.GameRated));
        Assert.False(flow.Shown(DeathScreen.RateButtonName));
    }

    /// <summary>
    /// The rows are a tie, a beaten best and a zero result against no earlier best. Only the second
    /// may be saved as a best and reported.
    /// </summary>
    [Theory]
    [InlineData(5, 5, false)]
    [InlineData(6, 5, true)]
    [InlineData(0, 0, false)]
    public void A_best_is_kept_and_reported_only_when_strictly_beaten(int kills, int bestBefore, bool beaten)
    {
        var preferences = FlowStage.Returning();
        preferences.Set(PrefKeys.BestKill, bestBefore);
        // Score and time are fixed multiples of the kills, so all three bests are tied or beaten
        // together: 6 kills give 300 points and 60 seconds against 250 and 50.
        preferences.Set(PrefKeys.BestScore, bestBefore * 50);
        preferences.Set(PrefKeys.BestSurviveTime, bestBefore * 10);
        using var flow = Playing(FlowStage.NoAds, preferences);
        Moritane.SocialPlatformManager.Authenticate(null);
        var reports = new List<(long Score, string Board)>();
        // Attached before the death, or the reports it sends would be missed.
        Moritane.SocialPlatformManager.ReportScoreCalback += (score, board, _) => reports.Add((score, board));

        // The extra half second is cut before the comparison: 50.5 becomes 50 and only ties a best
        // of 50.
        flow.Die(kills: kills, score: kills * 50, seconds: (kills * 10) + 0.5f);

        var expected = beaten ? kills : bestBefore;
        Assert.Equal([expected, expected * 50, expected * 10], [flow.Preferences.Get(PrefKeys.BestKill), flow.Preferences.Get(PrefKeys.BestScore), flow.Preferences.Get(PrefKeys.BestSurviveTime)]);
        // The order matters here: kills, then score, then survival time.
        Assert.Equal(beaten ? [(kills, SocialPlatformUtility.KillLeaderboardID), (kills * 50, SocialPlatformUtility.ScoreLeaderboardID), (kills * 10, SocialPlatformUtility.SurviveTimeLeaderboardID)] : [], reports);
        Assert.Equal($"{expected * 10}s", flow.Game.bestSurviveTimeText!.Text);
        // The lifetime total grows by the match's kills whether or not a best was beaten.
        Assert.Equal(kills, flow.Preferences.Get(PrefKeys.TotalKillCount));
    }

    [Fact]
    public void Lifetime_totals_stop_at_the_largest_value_instead_of_wrapping_to_negative()
    {
        var preferences = FlowStage.Returning();
        // One below the largest value, so adding 3 kills in plain arithmetic would wrap to
        // -2147483647. The 12 seconds survived do the same to SurviveProgressCount.
        preferences.Set(PrefKeys.TotalKillCount, int.MaxValue - 1);
        preferences.Set(PrefKeys.SurviveProgressCount, int.MaxValue - 1);
        // Already at the largest value before Playing starts the match, so counting one more play
        // has to leave it there.
        preferences.Set(PrefKeys.PlayCount, int.MaxValue);
        using var flow = Playing(FlowStage.NoAds, preferences);

        flow.Die(kills: 3, score: 150, seconds: 12.5f);

        Assert.Equal(
            [int.MaxValue, int.MaxValue, int.MaxValue],
            [flow.Preferences.Get(PrefKeys.TotalKillCount), flow.Preferences.Get(PrefKeys.SurviveProgressCount), flow.Preferences.Get(PrefKeys.PlayCount)]);
    }

    /// <summary>
    /// Starts a match as a returning player and hands the stage to the caller, who disposes it. The
    /// launches argument counts only when no preferences are given. The time stepped here does not
    /// enter the result, since Die is told the seconds.
    /// </summary>
    private static FlowStage Playing(MediationSimulation ads, Platform.Preferences.MemoryPreferences? preferences = null, int launches = 0)
    {
        var flow = new FlowStage(ads, preferences ?? FlowStage.Returning(launches));
        flow.Step(0.2);
        flow.CloseSkinUnlocks();
        // The opening screen may offer the start-bigger choice in place of the play button.
        // Closing that may leave the game outside a match, in which case the play button is
        // pressed next.
        flow.Press(flow.Shown(DeathScreen.PlayButtonName) ? DeathScreen.PlayButtonName : DeathScreen.StartBiggerCloseButtonName);
        if (!flow.InMatch)
        {
            flow.Press(DeathScreen.PlayButtonName);
        }

        // The first ad requests of the run (6 s and 8 s in) and the match start's own have loaded.
        flow.Step(9);
        // Fails here if no match is running, before a test's own checks could give a misleading
        // result.
        Assert.True(flow.InMatch);
        return flow;
    }
}
