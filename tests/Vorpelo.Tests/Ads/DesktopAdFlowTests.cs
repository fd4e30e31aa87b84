/*
 * Plays ads from request to result on the hosted services: wait for the load, show, press the
 * on-screen button, then compare the results raised by the ads facade. Started comes first in each
 * test, since it brings up the services behind the static Moritane.AdManager. Tests step the
 * engine between actions so that loading, drawing and closing can happen. The last test moves from
 * mediation to the direct network through remote settings while the services are running.
 */
using Quorvane.Moritane;
using Quorvane.Security;
using Vorpelo.Platform.UI;
using Vorpelo.Tests.Services;

namespace Vorpelo.Tests.Ads;

/// <summary>The services as a run starts them, with the desktop's own ads: requested, shown on screen and closed as a player would.</summary>
public sealed class DesktopAdFlowTests
{
    private const string InterstitialUnit = "826f05119f542cc0ab53dd7c1cd48edc";
    private const string RewardedUnit = "ff577083627988272bb7a655cfc4f58f";

    /// <summary>
    /// Asserts that mediation is up, so that a failed start shows here and not as a load that never
    /// arrives. The caller owns the services and must dispose them.
    /// </summary>
    private static HostedServices Started()
    {
        var services = new HostedServices(c => c.consent.gdprApplies = false, firstScene: true);
        services.Engine.StepFrames(5);
        Assert.True(Moritane.AdManager.IsMoPubSdkInitialized());
        return services;
    }

    [Fact]
    public void A_requested_interstitial_loads_shows_on_screen_and_closes_when_the_player_presses_close()
    {
        using var services = Started();
        var results = new List<AdResult>();
        Moritane.AdManager.OnInterstitialShowEvent += (_, result) => results.Add(result);

        Moritane.AdManager.RequestInterstitialAd(InterstitialUnit);
        services.Engine.StepUntil(() => Moritane.AdManager.IsInterstitialReady(InterstitialUnit), within: 120, "the interstitial loads");
        Moritane.AdManager.ShowInterstitialAd(InterstitialUnit);

        // Showing uses the ad up; the ad utility's own requests may load the next one meanwhile.
        Assert.False(Moritane.AdManager.IsInterstitialReady(InterstitialUnit));
        services.Engine.StepFrames(2);

        // The close button cannot be pressed two frames into the ad, and the driver throws for it.
        // After another 5.1 seconds the same press succeeds.
        Assert.Throws<UiDriverException>(() => UiDriver.PressButton(services.Engine, "AdCloseButton"));
        services.Engine.StepSeconds(5.1);
        UiDriver.PressButton(services.Engine, "AdCloseButton");
        services.Engine.StepFrames(2);

        Assert.Equal([AdResult.CLOSE], results);
        var sent = services.Lines(ServiceHost.GameAnalyticsFile);
        // Contains is used because the ad utility's own requests can add further lines to the same
        // file.
        Assert.Contains(sent, l => l.Contains("AD_INT_START_Mopub", StringComparison.Ordinal));
        Assert.Contains(sent, l => l.Contains("AD_INT_SHOW_CLOSE_Mopub", StringComparison.Ordinal));
    }

    /// <summary>
    /// The button decides the result: close, pressed after 10.1 seconds, gives REWARD, and skip,
    /// pressed two frames in, gives CLOSE. The "revive" label given to the show call comes back
    /// with either.
    /// </summary>
    [Theory]
    [InlineData(true, AdResult.REWARD)]
    [InlineData(false, AdResult.CLOSE)]
    public void A_rewarded_video_watched_to_the_end_earns_its_reward_and_a_skipped_one_does_not(bool watched, AdResult expected)
    {
        using var services = Started();
        var results = new List<(string From, AdResult Result)>();
        Moritane.AdManager.OnRewardedVideoShowEvent += (_, from, result) => results.Add((from, result));

        Moritane.AdManager.RequestRewardedVideo(RewardedUnit);
        services.Engine.StepUntil(() => Moritane.AdManager.HasRewardedVideo(RewardedUnit), within: 120, "the rewarded video loads");
        Moritane.AdManager.ShowRewardedVideo(RewardedUnit, "revive");
        services.Engine.StepFrames(2);
        if (watched)
        {
            services.Engine.StepSeconds(10.1);
            UiDriver.PressButton(services.Engine, "AdCloseButton");
        }
        else
        {
            UiDriver.PressButton(services.Engine, "AdSkipButton");
        }

        services.Engine.StepFrames(3);
        Assert.Equal([("revive", expected)], results);
    }

    [Fact]
    public void With_mediation_switched_off_the_direct_network_plays_the_video_and_names_its_placement()
    {
        using var services = Started();
        // The inner settings travel as one encrypted string inside the outer JSON, so they must be
        // encrypted with the key the running host is configured with.
        var settings = QuorvaneSecurity.EncryptStringAES("""{"adManager":{"mopubEnabledForAndroid":false,"unityAdsEnabledForAndroid":true}}""", services.Host.Configuration.securityKey);
        File.WriteAllText(services.Data.File("remote-settings.json"), $$"""{"moritane_settings":"{{settings}}"}""");
        // The file is read on a forced update, and the frames after it let the new settings take
        // effect before anything is shown.
        services.Host.RemoteSettings.ForceUpdate();
        services.Engine.StepFrames(5);
        var results = new List<(string Unit, string From, AdResult Result)>();
        Moritane.AdManager.OnRewardedVideoShowEvent += (unit, from, result) => results.Add((unit, from, result));

        // Readiness is asked with the mediation unit's id even though the direct network now
        // supplies the video. The test makes no request of its own.
        services.Engine.StepUntil(() => Moritane.AdManager.HasRewardedVideo(RewardedUnit), within: 10, "a new rewarded video loads");
        Moritane.AdManager.ShowRewardedVideo(RewardedUnit, "startBigger");
        services.Engine.StepFrames(2);
        UiDriver.PressButton(services.Engine, "AdSkipButton");
        services.Engine.StepFrames(3);

        // The result carries the network's placement name and not the id that was passed in, so a
        // listener cannot match answers by the unit it asked for.
        Assert.Equal([("rewardedVideo", "startBigger", AdResult.CLOSE)], results);
        Assert.Contains(services.Lines(ServiceHost.FirebaseFile), l => l.Contains("AD_REW_SHOW_CLOSE_UnityAds", StringComparison.Ordinal));
    }
}
