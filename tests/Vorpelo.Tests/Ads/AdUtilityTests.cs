/*
 * Exercises the static ad utility and its goal points against a recording ads facade. Most tests
 * build an AdUtilityStage, choose what is ready to show, trigger a show, a banner call or an
 * answered ad, and read back the recorded calls, the stored numbers and the attribution tokens.
 * The stage clears its recorder after its first frame, so the calls seen belong to the test
 * itself. Because the utility and its companion object are reached through statics, each stage is
 * disposed before another is built. The threshold and built-in goal tests need no stage, since
 * they look at the configuration alone.
 */
using Quorvane.Moritane;
using Vorpelo.Ads;
using Vorpelo.Persistence;
using Vorpelo.Tests.Services;

namespace Vorpelo.Tests.Ads;

public sealed class AdUtilityTests
{
    /// <summary>
    /// A start is counted and its points are stored at the show call itself, before the ad source
    /// has answered: 25 for a rewarded video, 10 for an interstitial. With nothing ready a request
    /// goes out instead and both stored numbers stay 0.
    /// </summary>
    [Theory]
    [InlineData("rewarded", true, "Ads.ShowRewardedVideo(rew, revive)", 1, 25)]
    [InlineData("rewarded", false, "Ads.RequestRewardedVideo(rew)", 0, 0)]
    [InlineData("interstitial", true, "Ads.ShowInterstitialAd(int)", 1, 10)]
    [InlineData("interstitial", false, "Ads.RequestInterstitialAd(int)", 0, 0)]
    public void A_show_with_an_ad_ready_is_counted_and_shown_on_the_first_unit_and_without_one_it_only_asks_for_one(
        string kind, bool ready, string call, int count, int points)
    {
        // The initialiser runs after the stage's constructor, so the start-up frame has already
        // passed with nothing ready.
        using var stage = new AdUtilityStage { VideoReady = ready, InterstitialReady = ready };

        if (kind == "rewarded")
        {
            MT_AdUtility.ShowRewardedAd(MT_AdUtility.Revive);
        }
        else
        {
            MT_AdUtility.ShowInterstitialAd();
        }

        // Readiness checks and subscriptions are filtered out of AdCalls, so a single entry shows
        // that a show is not paired with a request. The unit is "int" although "int2" is
        // configured too.
        Assert.Equal([call], stage.AdCalls);
        Assert.Equal(count, stage.Preferences.Get(PrefKeys.MtAdIntCount));
        Assert.Equal(points, stage.Preferences.Get(PrefKeys.AppTrackingAdGoalPoints));
        // The fake facade answers only when the test tells it to, so the game hears nothing from
        // the show call alone.
        Assert.Empty(stage.Watched);
    }

    [Fact]
    public void Interstitial_and_rewarded_starts_count_into_one_stored_key()
    {
        using var stage = new AdUtilityStage { VideoReady = true, InterstitialReady = true };

        MT_AdUtility.ShowInterstitialAd();
        MT_AdUtility.ShowRewardedAd(MT_AdUtility.TrySkin);
        MT_AdUtility.ShowRewardedAd(MT_AdUtility.OpenSkin);

        // Both properties read 3 because they share one key. The points do tell the kinds apart:
        // 10 + 25 + 25 = 60.
        Assert.Equal(3, MT_AppTrackingAnalyticUtility.MT_AD_INT_COUNT);
        Assert.Equal(3, MT_AppTrackingAnalyticUtility.MT_AD_REW_COUNT);
        Assert.Equal(60, MT_AppTrackingAnalyticUtility.GetAppTrackingAdGoalPoints());
    }

    // Starts: "i" an interstitial (10 points), "r" a rewarded video (25 points).
    [Theory]
    [InlineData(0, 0, "rrrrrrrrr", "", 0, 225)]
    [InlineData(0, 0, "rrrrrrrrrr", "goal1", 1, 250)]
    [InlineData(240, 0, "i", "goal1", 1, 250)]
    [InlineData(240, 0, "ii", "goal1", 1, 260)]
    [InlineData(250, 1, "rrrrr", "", 1, 375)]
    [InlineData(250, 1, "rrrrrr", "goal2", 2, 400)]
    [InlineData(590, 1, "r", "goal2 goal3", 3, 615)]
    [InlineData(0, 0, "", "", 0, 0)]
    [InlineData(700, 3, "ri", "", 3, 735)]
    public void Goals_are_reported_once_each_in_order_when_the_points_reach_their_thresholds(
        int points, int index, string starts, string expectedTokens, int expectedIndex, int expectedPoints)
    {
        using var stage = new AdUtilityStage { VideoReady = true, InterstitialReady = true };
        // The progress is written straight into the preferences so that a case can begin partway.
        // The index is the number of goals already reported, from 0 to 3.
        stage.Preferences.Set(PrefKeys.AppTrackingAdGoalPoints, points);
        stage.Preferences.Set(PrefKeys.AppTrackingAdGoalIndex, index);

        foreach (var start in starts)
        {
            if (start == 'r')
            {
                MT_AdUtility.ShowRewardedAd(MT_AdUtility.StartBigger);
            }
            else
            {
                MT_AdUtility.ShowInterstitialAd();
            }
        }

        // A threshold counts once it is equalled: from 250 with index 1, five videos reach 375 and
        // send nothing, while the sixth reaches 400 and sends goal2. One start can pass two
        // thresholds: 590 + 25 = 615 is beyond both 400 and 600, so goal2 and goal3 go out and the
        // index becomes 3. After the last goal the points still grow, as in 700 + 25 + 10 = 735.
        Assert.Equal(expectedTokens, string.Join(" ", stage.Tracked));
        Assert.Equal(expectedIndex, stage.Preferences.Get(PrefKeys.AppTrackingAdGoalIndex));
        Assert.Equal(expectedPoints, stage.Preferences.Get(PrefKeys.AppTrackingAdGoalPoints));
    }

    [Fact]
    public void Points_past_two_thresholds_report_both_goals_in_one_check_and_a_repeated_check_sends_nothing()
    {
        using var stage = new AdUtilityStage();
        // 450 lies past 250 and 400 but short of 600, so two tokens are due and the index ends at
        // 2.
        MT_AppTrackingAnalyticUtility.AddAppTrackingAdGoalPoints(450);

        MT_AppTrackingAnalyticUtility.CheckAndSendAppTrackingAdGoalEvent();
        MT_AppTrackingAnalyticUtility.CheckAndSendAppTrackingAdGoalEvent();

        Assert.Equal(["goal1", "goal2"], stage.Tracked);
        Assert.Equal(2, MT_AppTrackingAnalyticUtility.GetAppTrackingAdGoalIndex());
    }

    /// <summary>
    /// The answering unit need not be a configured one: "rewardedVideo" and "video" are not among
    /// the stage's units. The follow-up request still goes to the first configured unit of that
    /// kind, whatever the result was.
    /// </summary>
    [Theory]
    [InlineData("rewarded", "rew", AdResult.REWARD)]
    [InlineData("rewarded", "rewardedVideo", AdResult.CLOSE)]
    [InlineData("interstitial", "int", AdResult.CLOSE)]
    [InlineData("interstitial", "video", AdResult.ERROR)]
    public void Every_answer_from_either_source_is_passed_to_the_game_and_then_the_next_ad_of_its_kind_is_asked_for(string kind, string unit, AdResult result)
    {
        using var stage = new AdUtilityStage();

        if (kind == "rewarded")
        {
            stage.AnswerRewarded(unit, MT_AdUtility.Revive, result);
            Assert.Equal([$"{unit} revive {result}"], stage.Watched);
            // The stage's handler writes its own entry into the same recorder, which makes the
            // order visible: the game is told first, then the next ad is requested.
            Assert.Equal(["Game.OnRewardedAdWatched", "Ads.RequestRewardedVideo(rew)"], stage.Recorder.Calls);
        }
        else
        {
            stage.AnswerInterstitial(unit, result);
            Assert.Equal([$"{unit} {result}"], stage.Watched);
            Assert.Equal(["Game.OnInterstitialAdWatched", "Ads.RequestInterstitialAd(int)"], stage.Recorder.Calls);
        }
    }

    [Fact]
    public void The_first_rewarded_then_interstitial_requests_go_out_six_seconds_after_start_up()
    {
        using var stage = new AdUtilityStage();

        // The two steps bracket the delay: 5.9 seconds stay short of six, and 0.2 more pass it.
        stage.Engine.StepSeconds(5.9);
        Assert.Empty(stage.AdCalls);

        stage.Engine.StepSeconds(0.2);
        Assert.Equal(["Ads.RequestRewardedVideo(rew)", "Ads.RequestInterstitialAd(int)"], stage.AdCalls);
    }

    [Theory]
    [InlineData(false, "show", "Ads.CreateBanner(ban, BottomCenter, Size320x50)")]
    [InlineData(true, "show", "Ads.ShowBanner(ban)")]
    [InlineData(false, "hide", "")]
    [InlineData(true, "hide", "Ads.HideBanner(ban)")]
    public void A_banner_shows_when_one_is_ready_and_is_asked_for_at_the_bottom_centre_when_not(bool ready, string action, string expected)
    {
        using var stage = new AdUtilityStage { BannerReady = ready };

        if (action == "show")
        {
            MT_AdUtility.ShowBanner();
        }
        else
        {
            MT_AdUtility.HideBanner();
        }

        // Joining the calls lets an empty string stand for no call, which is the outcome of hiding
        // when no banner is ready.
        Assert.Equal(expected, string.Join(" ", stage.AdCalls));
    }

    [Fact]
    public void A_second_companion_object_removes_itself_and_answers_are_passed_on_once()
    {
        using var stage = new AdUtilityStage();
        var second = new MoritaneUtilityManager(new MT_AppTrackingConfig());
        stage.Engine.Scene.Load(scene => scene.CreateObject("Second").AddBehaviour(second));

        stage.AnswerInterstitial("int", AdResult.CLOSE);

        Assert.True(second.IsDestroyed);
        Assert.Same(stage.Utility, MoritaneUtilityManager.Instance);
        // Had the second object stayed subscribed as well, this one answer would be listed twice.
        Assert.Equal(["int CLOSE"], stage.Watched);
    }

    /// <summary>
    /// Four thresholds are more than the three goal tokens, and 400 followed by 250 descends. The
    /// constructor throws on both, so no scene is needed.
    /// </summary>
    [Theory]
    [InlineData(new[] { 250, 400, 600, 800 })]
    [InlineData(new[] { 400, 250 })]
    public void Thresholds_that_name_more_goals_than_tokens_or_do_not_ascend_are_refused(int[] thresholds)
    {
        var config = new MT_AppTrackingConfig { GoalThresholdArray = thresholds };

        Assert.Throws<InvalidOperationException>(() => new MoritaneUtilityManager(config));
    }

    [Fact]
    public void The_built_in_goals_have_a_token_each_and_the_default_points()
    {
        var config = MT_AppTrackingConfig.LoadBuiltIn();

        // Validate reports a bad configuration by throwing, so returning is the check.
        config.Validate();
        Assert.All(new[] { config.AdGoal1ID, config.AdGoal2ID, config.AdGoal3ID }, token => Assert.False(string.IsNullOrWhiteSpace(token)));
        Assert.Equal(3, new[] { config.AdGoal1ID, config.AdGoal2ID, config.AdGoal3ID }.Distinct().Count());
        // These are the same points and thresholds that the stage's freshly constructed
        // configuration gives the tests above.
        Assert.Equal((10, 25), (config.InterstitialPoint, config.RewardedPoint));
        Assert.Equal([250, 400, 600], config.GoalThresholdArray);
    }
}
