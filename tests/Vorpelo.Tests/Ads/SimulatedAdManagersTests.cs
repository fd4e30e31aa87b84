/*
 * Tests the development ad managers, which draw their outcomes from a seeded random source instead
 * of calling an SDK. Loads of the MoPub one advance only as a test steps the engine, while shows
 * answer inside the call. That manager is given a host by Initialize, switched on with SetStatus
 * and told its units before requests have any effect. Fixed seeds make runs repeatable, and
 * frequencies are checked as ranges over 2000 shows. The last test reaches a third, simpler facade
 * through the services configuration.
 */
using Quorvane.Moritane;
using Vorpelo.Platform;
using Vorpelo.Platform.Randomness;
using Vorpelo.Platform.Routines;
using Vorpelo.Platform.Timing;
using Vorpelo.Tests.Services;
using DevelopmentDirectAds = Quorvane.Moritane.Development.DirectAdsManager;
using DevelopmentMoPub = Quorvane.Moritane.Development.MoPubAdManager;

namespace Vorpelo.Tests.Ads;

public sealed class SimulatedAdManagersTests
{
    private const string Unit = "unit-1";

    /// <summary>
    /// The runner lives in the scene of the returned engine, so a caller must step that same engine
    /// for loads to move on.
    /// </summary>
    private static (Engine Engine, TaskRunner Host) Stage()
    {
        var engine = new Engine(new ManualClock(), new SeededRandom(3));
        return (engine, TaskHost.Create<TaskRunner>(engine.Scene, "MoPubRoutineRunner"));
    }

    /// <summary>
    /// A value that never occurred has no key: indexing it throws, and ContainsKey is the way to
    /// check that it is absent.
    /// </summary>
    private static Dictionary<T, int> Count<T>(IEnumerable<T> values)
        where T : notnull => values.GroupBy(v => v).ToDictionary(g => g.Key, g => g.Count());

    [Fact]
    public void The_simulated_wrapper_loads_on_its_schedule_until_a_fill_and_an_interstitial_show_starts_the_next_load()
    {
        var (engine, host) = Stage();
        var reachable = false;
        // The lambda captures the variable itself, so setting reachable later changes what the
        // manager sees without building a new one.
        var mopub = new DevelopmentMoPub(new SeededRandom(5), () => reachable);
        mopub.Initialize(host, null, true);
        mopub.SetStatus(true);
        mopub.SetupInterstitial([Unit]);
        mopub.SetInterstitialParameters([2]);
        Assert.Equal("TestSDK", mopub.GetSdkName());
        Assert.True(mopub.IsSdkInitialized());

        mopub.RequestInterstitialAd(Unit);
        // Without a connection the request neither fails nor ends; it is still REQUESTING after
        // five seconds.
        engine.StepSeconds(5);
        Assert.Equal(AdRequestStatus.REQUESTING, mopub.InterstitialStatus(Unit));

        reachable = true;
        engine.StepSeconds(3.5);
        // Whether a load fills is random, so the loop allows up to 40 steps of 2 seconds, 80
        // simulated seconds in all, and then lets the assertion fail instead of running on. NONE
        // inside the loop would mean the manager had stopped trying.
        for (var i = 0; i < 40 && !mopub.IsInterstitialReady(Unit); i++)
        {
            Assert.NotEqual(AdRequestStatus.NONE, mopub.InterstitialStatus(Unit));
            engine.StepSeconds(2);
        }

        Assert.True(mopub.IsInterstitialReady(Unit));
        var shown = new List<AdResult>();
        // The handler must be attached before the show, because the result is raised during the
        // call, with no engine step after it.
        mopub.OnInterstitialShowEvent += (unit, result) => shown.Add(result);
        mopub.ShowInterstitialAd(Unit);
        Assert.Equal([AdResult.CLOSE], shown);
        // No request was made here, so the show itself started this load.
        Assert.Equal(AdRequestStatus.REQUESTING, mopub.InterstitialStatus(Unit));
    }

    [Fact]
    public void Simulated_outcomes_follow_their_odds_loads_rewarded_shows_and_the_direct_network()
    {
        var (engine, host) = Stage();
        // Both managers draw from this one source, so changing the number of rounds in the first
        // loop also shifts the outcomes of the direct network below.
        var random = new SeededRandom(9);
        var mopub = new DevelopmentMoPub(random, () => true);
        mopub.Initialize(host, null, true);
        mopub.SetStatus(true);
        mopub.SetupRewardedVideo([Unit]);
        mopub.SetRewardedVideoParameters([0]);
        var rewarded = new List<AdResult>();
        mopub.OnRewardedVideoShowEvent += (_, from, result) => rewarded.Add(result);
        for (var i = 0; i < 2000; i++)
        {
            mopub.RequestRewardedVideo(Unit);
            // The wait has no limit and relies on each request leading to a fill in the end.
            while (!mopub.HasRewardedVideo(Unit))
            {
                engine.StepFrames(1);
            }

            mopub.ShowRewardedVideo(Unit, "revive");
        }

        var shows = Count(rewarded);
        // Of 2000 shows, these ranges allow 80 to 90 percent rewarded, 6 to 14 percent closed and
        // 2 to 8 percent failed.
        Assert.InRange(shows[AdResult.REWARD], 1600, 1800);
        Assert.InRange(shows[AdResult.CLOSE], 120, 280);
        Assert.InRange(shows[AdResult.ERROR], 40, 160);
        Assert.Equal("revive", mopub.RewardedShowFrom);
        Assert.Empty(mopub.GetAvailableRewards(Unit));

        var direct = new DevelopmentDirectAds(random);
        direct.Initialize("game", "video", "rewardedVideo");
        var directResults = new List<(string Placement, AdResult Result)>();
        direct.OnRewardedShowEvent += (placement, from, result) => directResults.Add((placement, result));
        direct.OnInterstitialShowEvent += (placement, result) => directResults.Add((placement, result));
        // Initialize alone is not enough: until SetStatus(true) the network is not ready, and a
        // show is dropped without raising a result.
        direct.ShowRewarded("revive");
        Assert.False(direct.IsRewardedReady());
        Assert.Empty(directResults);

        direct.SetStatus(true);
        for (var i = 0; i < 2000; i++)
        {
            direct.ShowRewarded("revive");
            direct.ShowInterstitial();
        }

        var byPlacement = directResults.GroupBy(r => r.Placement).ToDictionary(g => g.Key, g => Count(g.Select(r => r.Result)));
        // The keys are the placement names passed to Initialize. The ranges allow 75 to 85 percent
        // rewards, and 92 to 98 percent closes for interstitials, which must not yield a reward.
        Assert.InRange(byPlacement["rewardedVideo"][AdResult.REWARD], 1500, 1700);
        Assert.InRange(byPlacement["video"][AdResult.CLOSE], 1840, 1960);
        Assert.False(byPlacement["video"].ContainsKey(AdResult.REWARD));
    }

    [Fact]
    public void Banners_are_drawn_as_loads_and_destroyed_to_none_and_a_switched_off_wrapper_does_nothing()
    {
        var (engine, host) = Stage();
        var mopub = new DevelopmentMoPub(new SeededRandom(2), () => true);
        mopub.Initialize(host, null, true);
        mopub.SetupBanner([Unit]);
        mopub.SetupInterstitial([Unit]);
        mopub.CreateBanner(Unit, AdPosition.BottomCenter, BannerType.Size320x50);
        mopub.RequestInterstitialAd(Unit);
        // The second gives a load time to show itself; both units are registered but stay at NONE
        // because SetStatus(true) has not been called.
        engine.StepSeconds(1);
        Assert.Equal(AdRequestStatus.NONE, mopub.BannerStatus(Unit));
        Assert.Equal(AdRequestStatus.NONE, mopub.InterstitialStatus(Unit));

        mopub.SetStatus(true);
        mopub.CreateBanner(Unit, AdPosition.BottomCenter, BannerType.Size320x50);
        // The outcome is drawn during CreateBanner and may be a fill or not, so the test only
        // rules out NONE.
        Assert.NotEqual(AdRequestStatus.NONE, mopub.BannerStatus(Unit));
        mopub.DestroyBanner(Unit);
        Assert.Equal(AdRequestStatus.NONE, mopub.BannerStatus(Unit));
    }

    [Fact]
    public void The_services_configuration_selects_the_simulated_ads_facade_which_answers_at_once()
    {
        using var services = new HostedServices(c =>
        {
            c.adManagers = MoritaneConfiguration.DevelopmentAds;
            c.consent.gdprApplies = false;
        });
        services.Engine.StepFrames(2);

        var ads = Assert.IsType<Quorvane.Moritane.Development.AdManager>(Moritane.AdManager);
        // The unit was never set up, yet this facade has a video for it.
        Assert.True(ads.HasRewardedVideo("any"));
        // Null marks that no answer came. Which result arrives is left open; only its arrival
        // during the call is checked.
        AdResult? answer = null;
        ads.OnRewardedVideoShowEvent += (_, _, result) => answer = result;
        ads.ShowRewardedVideo("any", "revive");
        Assert.NotNull(answer);
        // The built-in configuration reports no problems, so the one found below must come from
        // the changed adManagers value.
        Assert.Empty(MoritaneConfiguration.LoadBuiltIn().Problems());

        var wrong = MoritaneConfiguration.LoadBuiltIn();
        wrong.adManagers = "simulated";
        Assert.Contains(wrong.Problems(), p => p.StartsWith("adManagers", StringComparison.Ordinal));
    }
}
