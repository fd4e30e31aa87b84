/*
 * Checks full-screen ads as a player meets them: countdown, reward, skipping, and what happens
 * when an ad cannot be shown. Each test shows an ad on an AdStage, steps frames by durations taken
 * from the simulation settings, presses overlay buttons through UiDriver and compares the
 * notifications heard. Notifications arrive on a later frame, not inside the show call, so a frame
 * must run before they are checked. LoadAll has to come first wherever an ad should appear, and it
 * clears the notifications of the loads.
 */
using Vorpelo.Platform.Logging;
using Vorpelo.Platform.Sdk.Mediation;
using Vorpelo.Platform.UI;

namespace Vorpelo.Platform.Tests.Sdk;

public sealed class FullScreenAdTests
{
    /// <summary>
    /// Durations become frame counts rounded up, so stepping this many never falls short: 5 s at
    /// 1/16 s a frame are 80 frames.
    /// </summary>
    private static readonly int CountdownFrames = AdStage.FramesFor(MediationSimulation.Default.InterstitialCloseDelaySeconds);
    private static readonly int VideoFrames = AdStage.FramesFor(MediationSimulation.Default.RewardedVideoSeconds);

    [Fact]
    public void An_interstitial_counts_down_in_real_time_before_its_close_button_appears_then_is_dismissed()
    {
        var stage = new AdStage();
        stage.LoadAll();
        // Stops scaled time, so the countdown can only advance if it runs on real time.
        stage.Engine.Clock.TimeScale = 0f;

        stage.Sdk.ShowInterstitialAd(AdStage.Interstitial);
        Assert.Empty(stage.Heard);
        stage.Engine.StepFrames(1);
        Assert.Equal(["InterstitialShown int-unit"], stage.Heard);
        Assert.Equal("Close in 5", Text(stage, "AdCountdownText"));

        // With the frame above, this stops 7 frames, about 0.44 s, before the delay is over. The
        // text rounds up and still shows 1, and the close button exists but cannot be pressed yet.
        stage.Engine.StepFrames(CountdownFrames - 8);
        Assert.Equal("Close in 1", Text(stage, "AdCountdownText"));
        var early = Assert.Throws<UiDriverException>(() => UiDriver.PressButton(stage.Engine, FullScreenAdView.CloseButtonName));
        Assert.Contains("hidden", early.Message);

        stage.Engine.StepFrames(8);
        UiDriver.PressButton(stage.Engine, FullScreenAdView.CloseButtonName);
        stage.Engine.StepFrames(1);

        Assert.Equal(["InterstitialShown int-unit", "InterstitialDismissed int-unit"], stage.Heard);
        Assert.False(stage.Sdk.IsShowingFullScreenAd);
    }

    [Fact]
    public void A_rewarded_video_watched_to_the_end_rewards_then_closes_when_the_player_closes_it()
    {
        var stage = new AdStage();
        stage.LoadAll();

        stage.Sdk.ShowRewardedVideo(AdStage.Rewarded);
        // Showing uses up the loaded ad at once, before any frame has run.
        Assert.False(stage.Sdk.HasRewardedVideo(AdStage.Rewarded));
        stage.Engine.StepFrames(VideoFrames + 1);
        // The reward is given when the video ends, while the ad is still open; closing waits for
        // the player.
        Assert.Equal(["RewardedVideoShown rew-unit", "RewardedVideoReceivedReward rew-unit coins 1"], stage.Heard);
        Assert.Equal(1f, stage.Engine.Scene.Find("AdProgress")!.GetBehaviour<UiImage>()!.FillAmount);

        UiDriver.PressButton(stage.Engine, FullScreenAdView.CloseButtonName);
        stage.Engine.StepFrames(1);

        Assert.Equal("RewardedVideoClosed rew-unit", stage.Heard[^1]);
        // Exactly three notifications, so closing does not grant the reward again.
        Assert.Equal(3, stage.Heard.Count);
    }

    [Fact]
    public void A_skipped_rewarded_video_closes_at_once_without_a_reward()
    {
        var stage = new AdStage();
        stage.LoadAll();

        stage.Sdk.ShowRewardedVideo(AdStage.Rewarded);
        stage.Engine.StepFrames(AdStage.FramesFor(3f));
        // 3 s in with 7 s left, so the whole video takes about 10 s.
        Assert.Equal("Reward in 7 s", Text(stage, "AdVideoStatus"));
        UiDriver.PressButton(stage.Engine, FullScreenAdView.SkipButtonName);
        // Runs a full video length after the skip, so a reward that was merely delayed would be
        // caught.
        stage.Engine.StepFrames(VideoFrames);

        Assert.Equal(["RewardedVideoShown rew-unit", "RewardedVideoClosed rew-unit"], stage.Heard);
        Assert.False(stage.Sdk.IsShowingFullScreenAd);
    }

    [Fact]
    public void A_show_with_nothing_loaded_puts_nothing_on_screen_and_a_rewarded_one_fails_then_closes()
    {
        var stage = new AdStage();
        using var log = new LogCapture(stage.Engine.Context.Log);

        stage.Sdk.ShowInterstitialAd(AdStage.Interstitial);
        stage.Sdk.ShowRewardedVideo(AdStage.Rewarded);
        Assert.Empty(stage.Heard);
        // The failed rewarded show still ends with a closed notification, so a game that resumes
        // on it is not left waiting. The interstitial gives no notification, only a warning in the
        // log.
        stage.Engine.StepFrames(2);

        Assert.Equal(2, stage.Heard.Count);
        Assert.StartsWith("RewardedVideoFailedToPlay rew-unit ", stage.Heard[0]);
        Assert.Equal("RewardedVideoClosed rew-unit", stage.Heard[1]);
        Assert.False(stage.Sdk.IsShowingFullScreenAd);
        Assert.True(log.Contains(LogLevel.Warning, "no interstitial is loaded for ad unit int-unit"));
    }

    [Fact]
    public void Only_one_full_screen_ad_is_on_screen_at_a_time_and_the_refused_one_stays_loaded()
    {
        var stage = new AdStage();
        stage.LoadAll();

        stage.Sdk.ShowInterstitialAd(AdStage.Interstitial);
        // Both shows are made before a frame runs, so the first call must already hold the screen.
        // The refused video is not used up and can be shown later.
        stage.Sdk.ShowRewardedVideo(AdStage.Rewarded);
        stage.Engine.StepFrames(1);

        Assert.Equal("InterstitialShown int-unit", stage.Heard[0]);
        Assert.StartsWith("RewardedVideoFailedToPlay rew-unit ", stage.Heard[1]);
        Assert.Equal("RewardedVideoClosed rew-unit", stage.Heard[2]);
        Assert.True(stage.Sdk.HasRewardedVideo(AdStage.Rewarded));
        Assert.NotNull(stage.Engine.Scene.Find("AdCountdown"));
    }

    [Fact]
    public void An_interstitial_shown_while_another_ad_is_on_screen_is_refused_at_once_and_the_ad_on_screen_stays()
    {
        var stage = new AdStage();
        stage.LoadAll();
        stage.Sdk.ShowRewardedVideo(AdStage.Rewarded);
        stage.Engine.StepFrames(1);

        // Unlike a refused rewarded video, which reports through notifications, a refused
        // interstitial throws inside the call and names its ad unit.
        var refused = Assert.Throws<InvalidOperationException>(() => stage.Sdk.ShowInterstitialAd(AdStage.Interstitial));
        stage.Engine.StepFrames(1);

        Assert.Contains(AdStage.Interstitial, refused.Message, StringComparison.Ordinal);
        Assert.Equal(["RewardedVideoShown rew-unit"], stage.Heard);
        Assert.True(stage.Sdk.IsShowingFullScreenAd);
    }

    /// <summary>
    /// Works only while the named object is visible and has a UiText: Find gives null for one that
    /// is missing, and the read then throws.
    /// </summary>
    private static string Text(AdStage stage, string name) => stage.Engine.Scene.Find(name)!.GetBehaviour<UiText>()!.Text;
}
