/*
 * Follows a match from the player's death to what comes next while ads are available: the revive
 * popup, the video or interstitial, then either the same match again or the death screen. The
 * tests start from DeadWithOffer, which plays, dies and makes sure the popup is the only screen
 * shown. They then press buttons by name, let simulated time pass, and read the game's fields, the
 * stored counters and the mediation simulation. Time matters throughout: ads must load before the
 * death, and an ad's result reaches the screens only some frames after it closes.
 */
using Vorpelo.Ads;
using Vorpelo.Game;
using Vorpelo.Game.Screens;
using Vorpelo.Persistence;
using Vorpelo.Platform.Input;
using Vorpelo.Platform.Sdk.Mediation;
using Vorpelo.Tests.Services;

namespace Vorpelo.Tests.Flow;

/// <summary>The revive offer and the bigger start, over the desktop's ad overlay: watched, skipped, declined, expired, and one revive per match.</summary>
public sealed class ReviveFlowTests
{
    /// <summary>
    /// Time that WatchVideo lets pass before pressing Close; it must outlast the simulated video,
    /// as only one watched to its end earns the reward.
    /// </summary>
    private const double VideoSeconds = 10.1;

    [Fact]
    public void A_revive_video_watched_to_the_end_continues_the_match_from_the_moment_of_death()
    {
        using var flow = DeadWithOffer(kills: 3, score: 260, seconds: 31.7f);
        // Read before the revive, because the size at death is what the continued match has to
        // give back.
        var spear = flow.Game.playerSpearSize;
        flow.Press(RevivePopup.ReviveButtonName);
        WatchVideo(flow);

        Assert.True(flow.InMatch);
        // The cast drops the fraction: 31.7 s at death reads as 31, and the few frames played
        // since the revive fit into the remaining 0.3 s.
        Assert.Equal((3, 260, 31), (flow.Game.playerKillCount, flow.Game.playerScore, (int)flow.Game.playerDieTime));
        Assert.Equal(260, flow.Player.score);
        Assert.Equal(spear, flow.Player.spearSize);
        Assert.Equal(2, flow.Preferences.Get(PrefKeys.PlayCount));
        Assert.Equal(1, flow.Preferences.Get(PrefKeys.RewardedCount));
        Assert.Equal((0, 0, 0), (flow.Game.tempDieTime, flow.Game.tempPlayerScore, flow.Game.tempPlayerKill));

        // The revived match's death offers no second revive.
        flow.Die(kills: 3, score: 300, seconds: 40f);
        Assert.DoesNotContain(RevivePopup.ObjectName, flow.ScreensShown);
        flow.Until(() => flow.Shown(DeathScreen.ObjectName), 3, "the death screen");
        Assert.False(flow.Game.playerController!.isStartingFromRevive);
    }

    [Fact]
    public void A_skipped_video_goes_straight_to_the_death_screen_without_an_interstitial()
    {
        using var flow = DeadWithOffer();
        flow.Press(RevivePopup.ReviveButtonName);
        flow.Arena.StepFrames(2);
        flow.Press(FullScreenAdView.SkipButtonName);
        flow.Arena.StepFrames(3);

        // The death screen must stand alone, and the interstitial counter at 0 shows that a
        // skipped video is not followed by a second ad.
        Assert.Equal([DeathScreen.ObjectName], flow.ScreensShown);
        Assert.False(flow.Arena.Host.Sdks.Mediation.IsShowingFullScreenAd);
        Assert.Equal(0, flow.Preferences.Get(PrefKeys.InterstitialCount));
        Assert.False(flow.InMatch);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Declining_by_button_or_Escape_shows_an_interstitial_and_then_the_death_screen(bool byEscape)
    {
        using var flow = DeadWithOffer();
        // Two seconds is well inside the 7.5 s offer, so the popup is closed by the player and not
        // by its expiry.
        flow.Step(2);
        if (byEscape)
        {
            flow.Key(Key.Escape);
        }
        else
        {
            flow.Press(RevivePopup.DeclineButtonName);
        }

        Assert.True(flow.Arena.Host.Sdks.Mediation.IsShowingFullScreenAd);
        Assert.Equal(1, flow.Preferences.Get(PrefKeys.InterstitialCount));
        flow.Step(GameManager.AfterInterstitialDelay);
        Assert.Contains(DeathScreen.ObjectName, flow.ScreensShown);
        Assert.DoesNotContain(RevivePopup.ObjectName, flow.ScreensShown);
    }

    [Fact]
    public void The_offer_expires_after_7_5_s_with_the_heart_emptied_and_the_death_screen_follows()
    {
        using var flow = DeadWithOffer();
        var heart = flow.Game.reviveHeartImage!;
        flow.Step(GameManager.ReviveOfferSeconds / 2);
        // Half of 7.5 s leaves the heart about half full; the band of 0.05 to either side absorbs
        // the frames around the death.
        Assert.InRange(heart.FillAmount, 0.45f, 0.55f);
        Assert.Contains(RevivePopup.ObjectName, flow.ScreensShown);

        // The second half and 0.1 s more bring the total to 7.6 s, just past the end of the offer.
        flow.Step((GameManager.ReviveOfferSeconds / 2) + 0.1);
        Assert.DoesNotContain(RevivePopup.ObjectName, flow.ScreensShown);
        Assert.True(flow.Arena.Host.Sdks.Mediation.IsShowingFullScreenAd);
        flow.Step(GameManager.AfterInterstitialDelay);
        Assert.Contains(DeathScreen.ObjectName, flow.ScreensShown);
    }

    [Fact]
    public void A_video_that_went_away_after_the_offer_counts_as_unwatched_rather_than_leaving_an_empty_screen()
    {
        using var flow = DeadWithOffer();

        // The loaded video goes to another placement while the offer is open; the next has not loaded yet.
        MT_AdUtility.ShowRewardedAd(MT_AdUtility.OpenSkin);
        flow.Arena.StepFrames(2);
        flow.Press(FullScreenAdView.SkipButtonName);
        // Guards the premise: with another video loaded, the press below would play it and this
        // case would go untested.
        Assert.False(MT_AdUtility.HasRewardedVideo());
        flow.Press(RevivePopup.ReviveButtonName);
        flow.Arena.StepFrames(2);

        Assert.Equal([DeathScreen.ObjectName], flow.ScreensShown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Start_bigger_starts_the_next_match_with_a_head_start_only_when_the_video_is_watched(bool watched)
    {
        using var flow = DeadWithOffer();
        flow.Press(RevivePopup.DeclineButtonName);
        flow.Step(GameManager.AfterInterstitialDelay);
        flow.Arena.StepFrames(2);
        // CloseInterstitial is reached only while an ad is showing, because the left side is
        // tested first and ends the wait once the ad is gone.
        flow.Until(() => !flow.Arena.Host.Sdks.Mediation.IsShowingFullScreenAd || CloseInterstitial(flow), 10, "the interstitial's close");
        flow.Until(() => flow.Shown(DeathScreen.StartBiggerButtonName), 5, "the start-bigger button");

        flow.Press(DeathScreen.StartBiggerButtonName);
        flow.Arena.StepFrames(2);
        if (watched)
        {
            WatchVideo(flow);
        }
        else
        {
            flow.Press(FullScreenAdView.SkipButtonName);
            flow.Arena.StepFrames(3);
        }

        Assert.True(flow.InMatch);
        // A watched video is worth 200 points at the start, and a spear longer than the initial
        // one; a skipped video still starts the match, but from 0.
        Assert.Equal(watched ? 200 : 0, flow.Player.score);
        Assert.Equal(watched, flow.Player.spearSize > flow.Game.initialSpearSize);
    }

    /// <summary>
    /// Serves as part of a wait condition: it presses Close whenever that button is there and
    /// returns false regardless, so the wait cannot end on the press itself.
    /// </summary>
    private static bool CloseInterstitial(FlowStage flow)
    {
        if (flow.Shown(FullScreenAdView.CloseButtonName))
        {
            flow.Press(FullScreenAdView.CloseButtonName);
        }

        return false;
    }

    /// <summary>
    /// Needs a video already requested. The frames after Close let the result travel from the ad to
    /// the game before the caller asserts.
    /// </summary>
    private static void WatchVideo(FlowStage flow)
    {
        flow.Step(VideoSeconds);
        flow.Press(FullScreenAdView.CloseButtonName);
        flow.Arena.StepFrames(3);
    }

    /// <summary>
    /// Returns a running stage that the caller must dispose. The 9 s in the match give the ads time
    /// to load before the death; the closing assert stops a test early if the popup did not come.
    /// </summary>
    private static FlowStage DeadWithOffer(int kills = 1, int score = 50, float seconds = 12f)
    {
        var flow = new FlowStage(FlowStage.AllAds, FlowStage.Returning());
        flow.Step(0.2);
        flow.Press(DeathScreen.PlayButtonName);
        flow.Step(9);
        flow.Die(kills, score, seconds);
        Assert.Equal([RevivePopup.ObjectName], flow.ScreensShown);
        return flow;
    }
}
