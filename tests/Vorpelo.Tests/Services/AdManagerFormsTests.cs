using Quorvane.Moritane;
using Vorpelo.Platform.Randomness;
using Vorpelo.Platform.Timing;

namespace Vorpelo.Tests.Services;

public sealed class AdManagerFormsTests
{
    [Fact]
    public void Without_a_ready_ad_a_production_show_sends_its_start_fail_event_to_every_service_and_answers_nothing()
    {
        using var services = new HostedServices(c => c.consent.gdprApplies = false);
        services.Engine.StepFrames(2);
        var answers = 0;
        Moritane.AdManager.OnRewardedVideoShowEvent += (_, _, _) => answers++;
        Moritane.AdManager.OnInterstitialShowEvent += (_, _) => answers++;

        Moritane.AdManager.ShowRewardedVideo("unit", "revive");
        Moritane.AdManager.ShowInterstitialAd("unit");
        Moritane.AdManager.DisableInterstitial();
        Moritane.AdManager.ShowInterstitialAd("unit");

        Assert.Equal(0, answers);
        foreach (var file in new[] { ServiceHost.GameAnalyticsFile, ServiceHost.FirebaseFile, ServiceHost.FacebookFile })
        {
            var names = services.Lines(file).Where(l => l.Contains("START_FAIL", StringComparison.Ordinal)).ToArray();
            Assert.Equal(2, names.Length);
            Assert.Contains("AD_REW_START_FAIL", names[0], StringComparison.Ordinal);
            Assert.Contains("AD_INT_START_FAIL", names[1], StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_mediation_configuration_without_units_does_not_start_the_sdk()
    {
        using var services = new HostedServices(c => c.moPubAdManagerConfig = new MoPubAdManagerConfig());

        services.Engine.StepFrames(2);

        Assert.Null(services.Host.Sdks.Mediation.Configuration);
        Assert.False(Moritane.AdManager.IsMoPubSdkInitialized());
        Assert.False(Moritane.AnalyticManager.IsInitialized());
    }

    [Fact]
    public void The_simulated_facade_answers_a_rewarded_show_before_it_returns_mostly_with_the_reward()
    {
        var ads = new Quorvane.Moritane.Development.AdManager(new ManualClock(), new SeededRandom(11));
        var results = new List<AdResult>();
        ads.OnRewardedVideoShowEvent += (unit, from, result) =>
        {
            Assert.Equal(("unit", "revive"), (unit, from));
            results.Add(result);
        };

        for (var i = 0; i < 900; i++)
        {
            ads.ShowRewardedVideo("unit", "revive");
        }

        Assert.Equal(900, results.Count);
        Assert.InRange(results.Count(r => r == AdResult.CLOSE), 70, 130);
        Assert.Equal(900, results.Count(r => r is AdResult.CLOSE or AdResult.REWARD));
    }

    [Fact]
    public void The_simulated_facade_closes_interstitials_at_once_unless_they_are_disabled()
    {
        var ads = new Quorvane.Moritane.Development.AdManager(new ManualClock(), new SeededRandom(1));
        var closed = 0;
        ads.OnInterstitialShowEvent += (_, result) => closed += result == AdResult.CLOSE ? 1 : 0;

        ads.ShowInterstitialAd("unit");
        ads.DisableInterstitial();
        ads.ShowInterstitialAd("unit");

        Assert.Equal(1, closed);
        Assert.False(ads.IsInterstitialReady("unit"));
    }

    [Fact]
    public void Rating_opens_the_store_page_of_the_package()
    {
        using var services = new HostedServices();

        Moritane.RatingSystem.Rate();
        Moritane.NativeStore.OpenStore("https://example.com/store");

        // A web address: the desktop's opener refuses every other scheme.
        Assert.Equal(["https://play.google.com/store/apps/details?id=com.quorvane.vorpelo", "https://example.com/store"], services.OpenedUrls);
    }
}
