using Quorvane.Moritane;
using Vorpelo.Tests.Services;

namespace Vorpelo.Tests.Ads;

[Collection(ServicesCollection.Name)]
public sealed class AdFacadeTests
{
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
        var facade = new Quorvane.Moritane.Production.AdManager(stage.Ads);
        stage.Recorder.Calls.Clear();

        facade.InitializeMoPub(stage.Host, Config(("rich", "r1"), ("ban", "b1"), ("rew", "v1"), ("rew", "v2")), isConsentGiven: false);

        Assert.Equal(
            ["Sdk.get_IsSdkInitialized()", "Sdk.InitializeSdk(MediationSdkConfiguration)", "Sdk.LoadPluginsForAdUnits([])", "Sdk.LoadPluginsForAdUnits([v1,v2])", "Sdk.LoadPluginsForAdUnits([b1])", "Sdk.LoadPluginsForAdUnits([r1])"],
            stage.Recorder.Calls.Where(c => !c.Contains(".+", StringComparison.Ordinal)));
        Assert.Equal(AdRequestStatus.NONE, stage.Ads.RewardedStatus("r1"));
    }

    [Fact]
    public void The_mediation_source_serves_a_ready_ad_and_its_result_arrives_through_the_facade()
    {
        using var stage = new MediationStage();
        var facade = new Quorvane.Moritane.Production.AdManager(stage.Ads);
        var results = new List<string>();
        facade.OnInterstitialShowEvent += (unit, result) => results.Add($"{unit} {result}");
        facade.OnRewardedVideoShowEvent += (unit, from, result) => results.Add($"{unit} {from} {result}");
        stage.Raise("InterstitialLoaded", MediationStage.Interstitial);
        stage.VideosHeld.Add(MediationStage.Rewarded);

        Assert.True(facade.IsInterstitialReady(MediationStage.Interstitial));
        facade.ShowInterstitialAd(MediationStage.Interstitial);
        facade.ShowRewardedVideo(MediationStage.Rewarded, "revive");
        stage.Raise("InterstitialDismissed", MediationStage.Interstitial);
        stage.Raise("RewardedVideoReceivedReward", MediationStage.Rewarded, "coins", 5f);
        stage.Raise("RewardedVideoClosed", MediationStage.Rewarded);

        Assert.Equal(["int CLOSE", "rew revive REWARD"], results);
        Assert.DoesNotContain(stage.AnalyticsEvents, e => e.EndsWith("START_FAIL", StringComparison.Ordinal));
    }

    [Fact]
    public void Disabled_interstitials_are_never_ready_never_shown_and_send_no_failure()
    {
        using var stage = new MediationStage();
        var facade = new Quorvane.Moritane.Production.AdManager(stage.Ads);
        stage.Raise("InterstitialLoaded", MediationStage.Interstitial);

        facade.DisableInterstitial();
        facade.ShowInterstitialAd(MediationStage.Interstitial);

        Assert.False(facade.IsInterstitialReady(MediationStage.Interstitial));
        Assert.DoesNotContain(stage.Recorder.Calls, c => c.StartsWith("Sdk.ShowInterstitialAd", StringComparison.Ordinal));
        Assert.Equal(["AD_INT_REQ_FILLED_Mopub"], stage.AnalyticsEvents);

        facade.ShowRewardedVideo(MediationStage.Rewarded, "revive");
        Assert.Equal("AD_REW_START_FAIL", stage.AnalyticsEvents[^1]);
    }
}
