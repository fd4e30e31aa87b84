using Quorvane.Moritane;
using Vorpelo.Ads;
using Vorpelo.Platform;
using Vorpelo.Platform.Preferences;
using Vorpelo.Platform.Randomness;
using Vorpelo.Platform.Sdk.Mediation;
using Vorpelo.Platform.Timing;
using Vorpelo.Tests.Arena;
using Vorpelo.Tests.Services;

namespace Vorpelo.Tests.Ads;

/// <summary>
/// The services as a run starts them, with the desktop's own ads: the game asks for an interstitial
/// and a rewarded video every frame, as its screens may, while the loads answer. Quick loads, ads
/// that expire soon after they fill and a short retry schedule make many request and answer cycles
/// in a few minutes of frames.
/// </summary>
[Collection(AllocationCountCollection.Name)]
public sealed class AdLoadAllocationTests
{
    private const int WarmUpFrames = 60 * 60;
    private const int CountedFrames = 120 * 60;

    [Theory]
    [InlineData(0f)] // nothing fills: every answer is a no-fill and the routines retry on the schedule
    [InlineData(0.5f)] // fills and no-fills mixed
    [InlineData(1f)] // everything fills, expires, and is asked for again
    public void Ad_requests_retries_and_answers_allocate_nothing_after_warm_up(float fillRate)
    {
        var ads = MediationSimulation.Default with
        {
            FillRate = fillRate,
            MinLoadSeconds = 0.2f,
            MaxLoadSeconds = 0.6f,
            AdLifetimeSeconds = 1.5f,
        };
        using var data = new TempFolder();
        var engine = new Engine(new ManualClock(), new SeededRandom(3));
        using var host = ServiceHost.Start(engine, new MemoryPreferences(), data.Path, MoritaneConfiguration.LoadBuiltIn(), _ => { }, ads);
        var facade = host.CreateFacade();
        engine.Scene.Load(scene => scene.CreateObject("Services").AddBehaviour(facade));
        try
        {
            var filled = 0;
            var unfilled = 0;
            var sdk = host.Sdks.Mediation;
            sdk.InterstitialLoaded += _ => filled++;
            sdk.RewardedVideoLoaded += _ => filled++;
            sdk.InterstitialFailed += (_, _) => unfilled++;
            sdk.RewardedVideoFailed += (_, _) => unfilled++;
            engine.StepFrames(2);
            Moritane.AdManager.SetInterstitialParameters([1, 2]);
            Moritane.AdManager.SetRewardedVideoParameters([1, 2]);

            RequestEveryFrame(engine, WarmUpFrames);
            filled = 0;
            unfilled = 0;
            var before = GC.GetAllocatedBytesForCurrentThread();
            RequestEveryFrame(engine, CountedFrames);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            // Two units, each answered at least every few seconds: the counted frames saw many cycles.
            Assert.InRange(filled + unfilled, 60, int.MaxValue);
            Assert.Equal(fillRate > 0f, filled > 0);
            Assert.Equal(fillRate < 1f, unfilled > 0);
            Assert.Equal(0, allocated);
        }
        finally
        {
            engine.Scene.Clear();
        }
    }

    private static void RequestEveryFrame(Engine engine, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            MT_AdUtility.RequestInterstitialAd();
            MT_AdUtility.RequestRewardedAd();
            engine.StepFrames(1);
        }
    }
}
