/*
 * Tests the facade through which the game shows ads, together with its two sources: the mediation
 * SDK, asked first, and a direct network used when mediation has nothing. Most tests build a
 * MediationStage, set what each source holds, call the facade, then raise SDK events or end a
 * placement by hand, because a result arrives only after the show. They check the results passed
 * to the facade's listeners, the recorded SDK calls and the analytics events.
 */
using Quorvane.Moritane;
using Vorpelo.Platform.Sdk.DirectAds;
using Vorpelo.Tests.Services;

namespace Vorpelo.Tests.Ads;

public sealed class AdFacadeTests
{
    /// <summary>
    /// Fills the configuration from short kind names, keeping the order within each list. Any kind
    /// other than "int", "rew" or "ban" goes to rich media, so a mistyped kind ends up there
    /// without an error.
    /// </summary>
    private static MoPubAdManagerConfig Config(params (string Kind, string Id)[] units)
    {
        var config = new MoPubAdManagerConfig();
        foreach (var (kind, id) in units)
        {
            var list = kind switch
            {
                "int" => config.InterstitialAdUnits,
                "rew" => config.RewardedAdUnits,
                "ban" => config.BannerAdUnits,
                _ => config.RichMediaAdUnits,
            };
            list.Add(new MoPubAdManagerConfig.AdInfo { name = kind, id = id });
        }

        return config;
    }

    [Fact]
    public void Initialising_starts_the_sdk_with_the_first_unit_and_registers_rich_media_as_rewarded()
    {
        using var stage = new MediationStage();
        var facade = stage.Facade;
        // Drops what building the stage recorded, so the list below holds only the calls made by
        // the initialisation.
        stage.Recorder.Calls.Clear();

        facade.InitializeMoPub(stage.Host, Config(("rich", "r1"), ("ban", "b1"), ("rew", "v1"), ("rew", "v2")), isConsentGiven: false);

        // The units are loaded in a fixed order, interstitial, rewarded, banner, rich media,
        // whatever order they were given in. The empty interstitial list is still passed on.
        // Entries containing ".+" are filtered out before comparing.
        Assert.Equal(
            ["Sdk.get_IsSdkInitialized()", "Sdk.InitializeSdk(MediationSdkConfiguration)", "Sdk.LoadPluginsForAdUnits([])", "Sdk.LoadPluginsForAdUnits([v1,v2])", "Sdk.LoadPluginsForAdUnits([b1])", "Sdk.LoadPluginsForAdUnits([r1])"],
            stage.Recorder.Calls.Where(c => c.StartsWith("Sdk.", StringComparison.Ordinal) && !c.Contains(".+", StringComparison.Ordinal)));
        // The unit was given only as rich media, yet it has a status among the rewarded units.
        Assert.Equal(AdRequestStatus.NONE, stage.Ads.RewardedStatus("r1"));
    }

    [Theory]
    [InlineData("int")]
    [InlineData("rew")]
    [InlineData("ban")]
    [InlineData("rich")]
    public void A_missing_ad_unit_list_leaves_the_rest_of_the_start_up_to_run(string missing)
    {
        using var services = new HostedServices(c =>
        {
            var units = c.moPubAdManagerConfig;
            // The switch is used only for its assignments: the arm that matches sets one list to
            // null and leaves the other three as they were.
            _ = missing switch
            {
                "int" => units.InterstitialAdUnits = null!,
                "rew" => units.RewardedAdUnits = null!,
                "ban" => units.BannerAdUnits = null!,
                _ => units.RichMediaAdUnits = null!,
            };
        });

        services.Engine.StepFrames(2);

        // The launch is the last step of the facade's start-up.
        Assert.Equal(1, SessionCounter.SessionCount);
        Assert.DoesNotContain(services.Log.Lines, l => l.Level == Vorpelo.Platform.Logging.LogLevel.Error);
    }

    /// <summary>
    /// Each row makes one step of the direct network throw: the readiness check, fetching the
    /// content, or the show itself. No mediation ad is loaded, so the facade's show calls reach the
    /// direct network.
    /// </summary>
    [Theory]
    [InlineData("int", "IsReady", "readiness broke")]
    [InlineData("rew", "IsReady", "readiness broke")]
    [InlineData("int", "GetPlacementContent", "content broke")]
    [InlineData("rew", "GetPlacementContent", "content broke")]
    [InlineData("int", "Show", "the player broke")]
    [InlineData("rew", "Show", "the player broke")]
    public void The_direct_networks_errors_stay_in_its_wrapper_as_a_warning_and_a_show_that_throws_reports_an_error(string kind, string failing, string message)
    {
        using var stage = new MediationStage();
        var placement = new FakePlacement { ShowThrows = failing == "Show" };
        stage.Placements[kind == "int" ? "video" : "rewardedVideo"] = placement;
        stage.DirectFails = failing;
        var results = new List<string>();
        stage.Facade.OnInterstitialShowEvent += (unit, result) => results.Add($"{unit} {result}");
        stage.Facade.OnRewardedVideoShowEvent += (unit, from, result) => results.Add($"{unit} {from} {result}");

        var ready = kind == "int" ? stage.DirectAds.IsInterstitialReady() : stage.DirectAds.IsRewardedReady();
        if (kind == "int")
        {
            stage.Facade.ShowInterstitialAd(MediationStage.Interstitial);
        }
        else
        {
            stage.Facade.ShowRewardedVideo(MediationStage.Rewarded, "revive");
        }

        // A readiness check that throws counts as not ready. In the other rows the check passes
        // and the error comes later, so the answer is still true.
        Assert.Equal(failing != "IsReady", ready);
        Assert.True(stage.Log.Contains(Vorpelo.Platform.Logging.LogLevel.Warning, "DirectAdsManager - " + message));
        // Listeners hear of an error only when the show itself throws. If the failure comes
        // earlier, no ad was started and no result is sent; the warning is the only trace.
        string[] expected = failing != "Show" ? [] : kind == "int" ? ["video ERROR"] : ["rewardedVideo revive ERROR"];
        Assert.Equal(expected, results);
    }

    [Fact]
    public void The_mediation_source_serves_a_ready_ad_and_its_result_arrives_through_the_facade()
    {
        using var stage = new MediationStage();
        var facade = stage.Facade;
        var results = new List<string>();
        facade.OnInterstitialShowEvent += (unit, result) => results.Add($"{unit} {result}");
        facade.OnRewardedVideoShowEvent += (unit, from, result) => results.Add($"{unit} {from} {result}");
        stage.Raise("InterstitialLoaded", MediationStage.Interstitial);
        // The two kinds become ready in different ways here: the interstitial through its loaded
        // event, the video by being listed as held.
        stage.VideosHeld.Add(MediationStage.Rewarded);

        Assert.True(facade.IsInterstitialReady(MediationStage.Interstitial));
        facade.ShowInterstitialAd(MediationStage.Interstitial);
        facade.ShowRewardedVideo(MediationStage.Rewarded, "revive");
        stage.Raise("InterstitialDismissed", MediationStage.Interstitial);
        // The reward comes before the close, and the two together must give one REWARD result, not
        // a REWARD followed by a CLOSE.
        stage.Raise("RewardedVideoReceivedReward", MediationStage.Rewarded, "coins", 5f);
        stage.Raise("RewardedVideoClosed", MediationStage.Rewarded);

        Assert.Equal(["int CLOSE", "rew revive REWARD"], results);
        Assert.DoesNotContain(stage.AnalyticsEvents, e => e.EndsWith("START_FAIL", StringComparison.Ordinal));
    }

    [Fact]
    public void Disabled_interstitials_are_never_ready_never_shown_and_send_no_failure()
    {
        using var stage = new MediationStage();
        var facade = stage.Facade;
        // An ad is loaded first, so only the switch can be what makes the facade report not ready.
        stage.Raise("InterstitialLoaded", MediationStage.Interstitial);

        facade.DisableInterstitial();
        facade.ShowInterstitialAd(MediationStage.Interstitial);

        Assert.False(facade.IsInterstitialReady(MediationStage.Interstitial));
        Assert.DoesNotContain(stage.Recorder.Calls, c => c.StartsWith("Sdk.ShowInterstitialAd", StringComparison.Ordinal));
        // The one event comes from the load above; the refused show adds none, because
        // interstitials turned off on purpose are not a failed start.
        Assert.Equal(["AD_INT_REQ_FILLED_Mopub"], stage.AnalyticsEvents);

        facade.ShowRewardedVideo(MediationStage.Rewarded, "revive");
        // Rewarded videos are not covered by the switch: with none available, asking for one does
        // record a failed start.
        Assert.Equal("AD_REW_START_FAIL", stage.AnalyticsEvents[^1]);
    }

    // The direct network serves only when mediation has nothing; its results name the placement.
    [Theory]
    [InlineData("int", ShowResult.Finished, "video CLOSE", "AD_INT_SHOW_CLOSE_UnityAds")]
    [InlineData("int", ShowResult.Skipped, "video CLOSE", "AD_INT_SHOW_CLOSE_UnityAds")]
    [InlineData("int", ShowResult.Failed, "video ERROR", "AD_INT_SHOW_ERROR_UnityAds")]
    [InlineData("rew", ShowResult.Finished, "rewardedVideo revive REWARD", "AD_REW_SHOW_REWARD_UnityAds")]
    [InlineData("rew", ShowResult.Skipped, "rewardedVideo revive CLOSE", "AD_REW_SHOW_CLOSE_UnityAds")]
    [InlineData("rew", ShowResult.Failed, "rewardedVideo revive ERROR", "AD_REW_SHOW_ERROR_UnityAds")]
    public void Without_a_mediation_ad_the_direct_network_shows_and_its_result_names_the_placement(string kind, ShowResult shown, string result, string analyticsEvent)
    {
        // Mediation is left empty, so both readiness and the show fall through to the direct
        // network. A skipped interstitial counts as a normal close, but a skipped rewarded video
        // closes without the reward: only Finished gives REWARD.
        using var stage = new MediationStage();
        var results = new List<string>();
        stage.Facade.OnInterstitialShowEvent += (unit, r) => results.Add($"{unit} {r}");
        stage.Facade.OnRewardedVideoShowEvent += (unit, from, r) => results.Add($"{unit} {from} {r}");
        var placement = new FakePlacement();
        stage.Placements[kind == "int" ? "video" : "rewardedVideo"] = placement;

        if (kind == "int")
        {
            Assert.True(stage.Facade.IsInterstitialReady(MediationStage.Interstitial));
            stage.Facade.ShowInterstitialAd(MediationStage.Interstitial);
        }
        else
        {
            Assert.True(stage.Facade.HasRewardedVideo(MediationStage.Rewarded));
            stage.Facade.ShowRewardedVideo(MediationStage.Rewarded, "revive");
        }

        // The ad has been shown once, but its result is sent only when the placement ends, which
        // the test triggers itself.
        Assert.Equal(1, placement.Shows);
        placement.End(shown);
        // The unit reported is the placement, "video" or "rewardedVideo", not the mediation unit
        // that was asked for, so listeners cannot match results by the id they passed in.
        Assert.Equal([result], results);
        Assert.Equal(analyticsEvent, stage.AnalyticsEvents[^1]);
        Assert.Contains(stage.Tracked, t => t.EndsWith("mediation,unity_direct,network,na,lineItem,na", StringComparison.Ordinal));
    }

    [Fact]
    public void The_direct_network_switched_off_or_holding_no_ad_has_nothing_ready_and_shows_nothing()
    {
        using var stage = new MediationStage();
        var placement = new FakePlacement { IsShowableAd = false };
        stage.Placements["rewardedVideo"] = placement;
        stage.Facade.ShowRewardedVideo(MediationStage.Rewarded, "revive");
        Assert.Equal(0, placement.Shows);

        // The placement now has an ad to show, so from here only the switch keeps it from being
        // used.
        placement.IsShowableAd = true;
        stage.Facade.SetDirectAdsStatus(false);
        Assert.False(stage.Facade.HasRewardedVideo(MediationStage.Rewarded));
        stage.Facade.ShowRewardedVideo(MediationStage.Rewarded, "revive");
        Assert.Equal(0, placement.Shows);
        Assert.Equal("AD_REW_START_FAIL", stage.AnalyticsEvents[^1]);
    }
}
