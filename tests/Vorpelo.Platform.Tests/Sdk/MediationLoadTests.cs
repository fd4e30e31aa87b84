/*
 * Checks how ad loads are answered, driven through an AdStage that collects the SDK's answers as
 * text in Heard. A request reports nothing before it returns, so the load tests first assert that
 * Heard is empty, then step frames and compare the text. AdUnit and Load turn a Kind into a unit
 * id and a request call, which lets one theory body serve all three formats.
 */
using Vorpelo.Platform.Sdk.Mediation;

namespace Vorpelo.Platform.Tests.Sdk;

public sealed class MediationLoadTests
{
    public enum Kind
    {
        Interstitial,
        Rewarded,
        Banner,
    }

    [Theory]
    [InlineData(Kind.Interstitial, 1f, "InterstitialLoaded int-unit")]
    [InlineData(Kind.Interstitial, 0f, "InterstitialFailed int-unit No ads found for ad unit int-unit")]
    [InlineData(Kind.Rewarded, 1f, "RewardedVideoLoaded rew-unit")]
    [InlineData(Kind.Rewarded, 0f, "RewardedVideoFailed rew-unit No ads found for ad unit rew-unit")]
    [InlineData(Kind.Banner, 1f, "BannerLoaded ban-unit 50")]
    [InlineData(Kind.Banner, 0f, "BannerFailed ban-unit No ads found for ad unit ban-unit")]
    public void A_load_answers_once_on_a_later_frame_filled_or_not_and_a_second_load_meanwhile_is_ignored(Kind kind, float fillRate, string answer)
    {
        var stage = new AdStage(fillRate);
        var asked = stage.Frame;

        Load(stage, kind, AdUnit(kind));
        // Repeated while the first load is still pending; if it were queued instead of ignored,
        // Heard would hold two answers below.
        Load(stage, kind, AdUnit(kind));
        Assert.Empty(stage.Heard);
        stage.WaitForLoads();

        Assert.Equal([answer], stage.Heard);
        Assert.True(stage.Frames[0] > asked);
        // Only a filled rewarded load may make a rewarded video available, so the interstitial and
        // banner cases expect false even at fill rate 1.
        Assert.Equal(fillRate == 1f && kind == Kind.Rewarded, stage.Sdk.HasRewardedVideo(AdStage.Rewarded));
    }

    [Theory]
    [InlineData(Kind.Interstitial, "InterstitialFailed")]
    [InlineData(Kind.Rewarded, "RewardedVideoFailed")]
    [InlineData(Kind.Banner, "BannerFailed")]
    public void A_unit_never_prepared_fails_on_a_later_frame_naming_the_unit(Kind kind, string failure)
    {
        var stage = new AdStage();

        Load(stage, kind, "stray-unit");
        Assert.Empty(stage.Heard);
        stage.Engine.StepFrames(1);

        var heard = Assert.Single(stage.Heard);
        Assert.StartsWith(failure + " stray-unit ", heard);
        // With the prefix cut off, what remains is the error text, which has to name the unit by
        // itself.
        Assert.Contains("stray-unit", heard[(failure.Length + " stray-unit ".Length)..]);
        Assert.DoesNotContain("no ads found", heard, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void A_loaded_ad_stays_available_until_its_lifetime_runs_out_then_expires()
    {
        var stage = new AdStage(simulation: MediationSimulation.Default with { AdLifetimeSeconds = 60f });
        stage.LoadAll();

        // Stops one second short of the 60 s lifetime; the next step of 1 s reaches it.
        stage.Engine.StepFrames(AdStage.FramesFor(59f));
        Assert.Empty(stage.Heard);
        Assert.True(stage.Sdk.HasRewardedVideo(AdStage.Rewarded));

        stage.Engine.StepFrames(AdStage.FramesFor(1f));
        // Sorted before comparing, so the order in which the two ads expire is not fixed. The list
        // also shows that no banner expiry is reported.
        Assert.Equal(["InterstitialExpired int-unit", "RewardedVideoExpired rew-unit"], stage.Heard.Order());
        Assert.False(stage.Sdk.HasRewardedVideo(AdStage.Rewarded));
    }

    [Fact]
    public void Settings_that_cannot_work_are_refused_with_what_is_wrong()
    {
        // A fill rate of 1.5 is refused during construction, before any load is requested.
        var error = Assert.Throws<ArgumentException>(() => new AdStage(fillRate: 1.5f));

        Assert.Contains("FillRate 1.5", error.Message);
    }

    private static string AdUnit(Kind kind) => kind switch
    {
        Kind.Interstitial => AdStage.Interstitial,
        Kind.Rewarded => AdStage.Rewarded,
        _ => AdStage.Banner,
    };

    private static void Load(AdStage stage, Kind kind, string unit)
    {
        switch (kind)
        {
            case Kind.Interstitial:
                stage.Sdk.RequestInterstitialAd(unit, "", "");
                break;
            case Kind.Rewarded:
                stage.Sdk.RequestRewardedVideo(unit);
                break;
            default:
                stage.Sdk.CreateBanner(unit, 5);
                break;
        }
    }
}
