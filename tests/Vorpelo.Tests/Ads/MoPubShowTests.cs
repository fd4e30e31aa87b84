/*
 * Runs the ad manager through a MediationStage: Raise plays an SDK callback by name, stage.Ads
 * takes the calls a game would make, and ShowFails and VideosHeld set how the SDK behaves. What
 * the manager did is read back from Recorder.Calls, Tracked, Results and AnalyticsEvents. These
 * lists grow in order over the whole test, so an expected list also holds entries caused by setup
 * steps. Each test owns its stage and disposes it, so no state passes between tests.
 */
using Quorvane.Moritane;

namespace Vorpelo.Tests.Ads;

public sealed class MoPubShowTests
{
    /// <summary>
    /// The fill comes from the loaded callback alone, since the manager accepts it without a
    /// request before it. That callback already adds AD_INT_REQ_FILLED_Mopub to AnalyticsEvents, so
    /// expected event lists begin with it. The caller must dispose the stage.
    /// </summary>
    private static MediationStage WithFilledInterstitial()
    {
        var stage = new MediationStage();
        stage.Raise("InterstitialLoaded", MediationStage.Interstitial);
        return stage;
    }

    [Fact]
    public void An_interstitial_show_reports_its_start_resets_the_unit_and_its_dismissal_closes_it()
    {
        using var stage = WithFilledInterstitial();
        // This has to come before the real show: the check below matches by prefix, so a later
        // valid show would also be caught by it.
        stage.Ads.ShowInterstitialAd("not registered");
        Assert.DoesNotContain(stage.Recorder.Calls, c => c.StartsWith("Sdk.ShowInterstitialAd", StringComparison.Ordinal));

        stage.Ads.ShowInterstitialAd(MediationStage.Interstitial);

        Assert.Contains("Sdk.ShowInterstitialAd(int)", stage.Recorder.Calls);
        Assert.Equal(["int-start mediation,mopub,network,na,lineItem,na"], stage.Tracked);
        // The unit goes back to NONE when the show starts, not when it is dismissed. Results is
        // still empty because only the dismissal reports an outcome.
        Assert.Equal(AdRequestStatus.NONE, stage.Ads.InterstitialStatus(MediationStage.Interstitial));
        Assert.Empty(stage.Results);

        stage.Raise("InterstitialDismissed", MediationStage.Interstitial);
        // The dismissed unit is not compared with the registered ones: an unknown name gives its
        // own CLOSE and a second AD_INT_SHOW_CLOSE_Mopub.
        stage.Raise("InterstitialDismissed", "someone else's unit");
        Assert.Equal(["int CLOSE", "someone else's unit CLOSE"], stage.Results);
        Assert.Equal(["AD_INT_REQ_FILLED_Mopub", "AD_INT_START_Mopub", "AD_INT_SHOW_CLOSE_Mopub", "AD_INT_SHOW_CLOSE_Mopub"], stage.AnalyticsEvents);
    }

    [Fact]
    public void A_show_the_sdk_refuses_reports_an_error_and_a_late_load_answer_still_fills_the_unit()
    {
        using var stage = WithFilledInterstitial();
        stage.ShowFails = true;

        // The failing SDK call becomes an ERROR result and a log line right away, with no callback
        // raised. The status still drops to NONE, as it does after a show that works.
        stage.Ads.ShowInterstitialAd(MediationStage.Interstitial);
        Assert.Equal(["int ERROR"], stage.Results);
        Assert.Contains(stage.Log.Lines, l => l.Message == "MopubAdManager - show broke");
        Assert.Equal(AdRequestStatus.NONE, stage.Ads.InterstitialStatus(MediationStage.Interstitial));

        // No request was made since the failed show, yet the callback alone makes the unit ready
        // again.
        stage.Raise("InterstitialLoaded", MediationStage.Interstitial);
        Assert.True(stage.Ads.IsInterstitialReady(MediationStage.Interstitial));
    }

    // The outcome is read at the close from what the SDK reported before it; the label is the latest show's.
    [Theory]
    [InlineData(new[] { "reward" }, "rew death REWARD", "AD_REW_SHOW_REWARD_Mopub")]
    [InlineData(new[] { "failed" }, "rew death ERROR", "AD_REW_SHOW_ERROR_Mopub")]
    [InlineData(new string[0], "rew death CLOSE", "AD_REW_SHOW_CLOSE_Mopub")]
    public void A_rewarded_video_reports_at_its_close_what_happened_before_it(string[] before, string result, string analyticsEvent)
    {
        using var stage = new MediationStage();
        // Holding the video is what lets a show through here; no loaded callback is raised.
        stage.VideosHeld.Add(MediationStage.Rewarded);
        stage.Ads.ShowRewardedVideo(MediationStage.Rewarded, "revive");
        // A second show is accepted although the first never closed, which is why Tracked ends
        // with two starts but Results with one entry.
        stage.Ads.ShowRewardedVideo(MediationStage.Rewarded, "death");
        foreach (var happened in before)
        {
            if (happened == "reward")
            {
                stage.Raise("RewardedVideoReceivedReward", MediationStage.Rewarded, "coins", 5f);
            }
            else
            {
                stage.Raise("RewardedVideoFailedToPlay", MediationStage.Rewarded, "codec");
            }
        }

        // Neither a reward nor a playback failure reports anything by itself, so this must be
        // checked before the close is raised.
        Assert.Empty(stage.Results);
        stage.Raise("RewardedVideoClosed", MediationStage.Rewarded);

        Assert.Equal([result], stage.Results);
        Assert.Equal(analyticsEvent, stage.AnalyticsEvents[^1]);
        Assert.Equal(["rew-start mediation,mopub,network,na,lineItem,na", "rew-start mediation,mopub,network,na,lineItem,na"], stage.Tracked);
    }

    [Fact]
    public void A_reward_after_its_close_waits_for_the_next_close_and_no_video_means_no_show()
    {
        using var stage = new MediationStage();
        // With no video held the show stops before the SDK and leaves no result, or the final list
        // would have a third entry.
        stage.Ads.ShowRewardedVideo(MediationStage.Rewarded, "revive");
        Assert.DoesNotContain(stage.Recorder.Calls, c => c.StartsWith("Sdk.ShowRewardedVideo", StringComparison.Ordinal));

        stage.VideosHeld.Add(MediationStage.Rewarded);
        stage.Ads.ShowRewardedVideo(MediationStage.Rewarded, "revive");
        stage.Raise("RewardedVideoClosed", MediationStage.Rewarded);
        // The first close has already reported CLOSE, so this reward is kept. The next close uses
        // it up and reports REWARD under the same "revive" label, though no show lies between
        // them.
        stage.Raise("RewardedVideoReceivedReward", MediationStage.Rewarded, "coins", 5f);
        stage.Raise("RewardedVideoClosed", MediationStage.Rewarded);

        Assert.Equal(["rew revive CLOSE", "rew revive REWARD"], stage.Results);
    }

    [Fact]
    public void An_expired_video_is_requested_again_at_once_and_rewards_come_from_the_sdk_in_its_order()
    {
        using var stage = new MediationStage();
        stage.Raise("RewardedVideoLoaded", MediationStage.Rewarded);

        stage.Raise("RewardedVideoExpired", MediationStage.Rewarded);
        // The frames give the new load time to start. The loaded callback was raised and not
        // requested, so the one counted load can only come from the expiry.
        stage.Engine.StepFrames(3);

        Assert.Equal((1, AdRequestStatus.REQUESTING), (stage.Loads(MediationStage.Rewarded), stage.Ads.RewardedStatus(MediationStage.Rewarded)));
        Assert.Equal(
            [new Reward { Label = "coins", Amount = 5 }, new Reward { Label = "gems", Amount = 1 }],
            stage.Ads.GetAvailableRewards(MediationStage.Rewarded));
        stage.Ads.SelectReward(MediationStage.Rewarded, new Reward { Label = "gems", Amount = 1 });
        Assert.Contains("Sdk.SelectReward(rew, gems, 1)", stage.Recorder.Calls);
    }

    [Fact]
    public void Disabled_interstitials_forget_their_units_until_enabled_again_with_nothing_requested()
    {
        using var stage = WithFilledInterstitial();

        stage.Ads.DisableInterstitialAd();
        Assert.False(stage.Ads.IsInterstitialEnabled());
        // Null means the unit is unknown, while NONE means it is known and idle. Disabling also
        // drops the fill: after enabling, the unit is back at NONE.
        Assert.Null(stage.Ads.InterstitialStatus(MediationStage.Interstitial));

        stage.Ads.EnableInterstitialAd([MediationStage.Interstitial]);
        // Stepping frames gives a stray load the chance to run, so the zero count below means
        // something.
        stage.Engine.StepFrames(5);
        Assert.Equal(AdRequestStatus.NONE, stage.Ads.InterstitialStatus(MediationStage.Interstitial));
        Assert.Equal(0, stage.Loads(MediationStage.Interstitial));
    }

    [Fact]
    public void A_banner_is_shown_once_loaded_hidden_and_destroyed_through_the_sdk()
    {
        using var stage = new MediationStage();
        stage.Ads.CreateBanner(MediationStage.Banner, AdPosition.BottomCenter, BannerType.Size728x90);
        Assert.Contains("Sdk.CreateBanner(ban, 5)", stage.Recorder.Calls);
        // Creating a banner does not count as showing it; that waits for the loaded callback.
        Assert.False(stage.Ads.IsBannerShown(MediationStage.Banner));

        stage.Raise("BannerLoaded", MediationStage.Banner, 50f);
        Assert.True(stage.Ads.IsBannerShown(MediationStage.Banner));
        stage.Ads.HideBanner(MediationStage.Banner);
        // Hiding changes only the shown flag, and the banner stays ready.
        Assert.Equal((true, false), (stage.Ads.IsBannerReady(MediationStage.Banner), stage.Ads.IsBannerShown(MediationStage.Banner)));

        stage.Ads.DestroyBanner(MediationStage.Banner);
        // The repeated call must not reach the SDK: Assert.Single fails if the recorder holds two
        // matching calls.
        stage.Ads.DestroyBanner(MediationStage.Banner);
        Assert.Single(stage.Recorder.Calls, "Sdk.DestroyBanner(ban)");

        // A failure that arrives after the destroy is still taken in: it sets the status and adds
        // an analytics event.
        stage.Raise("BannerFailed", MediationStage.Banner, "No ads found");
        Assert.Equal(AdRequestStatus.NO_FILL, stage.Ads.BannerStatus(MediationStage.Banner));
        Assert.Equal(["AD_BANNER_REQ_FILLED_Mopub", "AD_BANNER_REQ_NO_FILL_Mopub"], stage.AnalyticsEvents);
    }
}
