/*
 * Drives the placement-based ad SDK on a headless engine: loading, retrying, showing and the
 * result handed back. Started builds an initialised SDK whose loads have had time to answer, and
 * Show plays one ad with a callback acting as the player. Placements load by themselves, so tests
 * only step enough frames for the slowest load and then look at the recorded states or the result.
 */
using Vorpelo.Platform.Sdk.DirectAds;
using Vorpelo.Platform.Sdk.Mediation;
using Vorpelo.Platform.UI;

namespace Vorpelo.Platform.Tests.Sdk;

public sealed class DirectAdsSdkTests
{
    private const string Interstitial = "video";
    private const string Rewarded = "rewardedVideo";

    private static (Engine Engine, DirectAdsSdk Sdk, List<string> States) Started(float fillRate = 1f)
    {
        var engine = HeadlessEngine.Create();
        UiBuilder.EventSystem(engine.Scene);
        var sdk = new DirectAdsSdk(engine, [Interstitial], [Rewarded], MediationSimulation.Default with { FillRate = fillRate });
        var states = new List<string>();
        // Subscribed before Initialize, so that the first "Waiting" of each placement is not
        // missed.
        sdk.PlacementContentStateChanged += (placement, state) => states.Add($"{placement} {state}");
        sdk.Initialize("game", testMode: false);
        engine.StepFrames(AdStage.FramesFor(MediationSimulation.Default.MaxLoadSeconds) + 2);
        return (engine, sdk, states);
    }

    /// <summary>
    /// Expects a known placement. The two frames before the player acts let the overlay come up,
    /// and the two after let the result arrive; null means that no result came in that time.
    /// </summary>
    private static ShowResult? Show(Engine engine, DirectAdsSdk sdk, string placement, Action player)
    {
        ShowResult? result = null;
        sdk.GetPlacementContent(placement)!.Show(r => result = r);
        engine.StepFrames(2);
        player();
        engine.StepFrames(2);
        return result;
    }

    [Fact]
    public void Once_initialised_each_placement_loads_by_itself_and_an_unknown_one_has_no_content()
    {
        var (_, sdk, states) = Started();

        Assert.True(sdk.IsInitialized);
        Assert.True(sdk.IsReady(Interstitial) && sdk.IsReady(Rewarded));
        // Filtered by placement because the two loads run side by side, so only the order within
        // one placement is fixed.
        Assert.Equal(["video Waiting", "video Ready"], states.Where(s => s.StartsWith("video ", StringComparison.Ordinal)));
        Assert.Equal(["rewardedVideo Waiting", "rewardedVideo Ready"], states.Where(s => s.StartsWith("rewardedVideo ", StringComparison.Ordinal)));
        Assert.Null(sdk.GetPlacementContent("nowhere"));
    }

    [Fact]
    public void Without_a_fill_a_placement_reports_no_fill_and_tries_again_later()
    {
        var (engine, sdk, states) = Started(fillRate: 0f);
        Assert.Contains("video NoFill", states);
        Assert.False(sdk.IsReady(Interstitial));

        ShowResult? result = null;
        // A known placement has content even when nothing is loaded. Showing it reports Failed
        // through the callback, where an unknown name gives null instead.
        sdk.GetPlacementContent(Interstitial)!.Show(r => result = r);
        engine.StepFrames(1);
        Assert.Equal(ShowResult.Failed, result);

        // Clearing first means that the next "NoFill" can only come from a new attempt, made after
        // the retry delay and another load.
        states.Clear();
        engine.StepFrames(AdStage.FramesFor(DirectAdsSdk.RetrySeconds + MediationSimulation.Default.MaxLoadSeconds) + 2);
        Assert.Contains("video NoFill", states);
    }

    [Fact]
    public void Ads_play_in_the_overlay_and_end_finished_or_skipped_as_the_player_closes_them()
    {
        var (engine, sdk, _) = Started();
        var interstitial = Show(engine, sdk, Interstitial, () =>
        {
            engine.StepFrames(AdStage.FramesFor(MediationSimulation.Default.InterstitialCloseDelaySeconds) + 1);
            UiDriver.PressButton(engine, FullScreenAdView.CloseButtonName);
        });
        // Skip can be pressed as soon as the overlay is up, unlike the close button, for which the
        // other two players wait.
        var skipped = Show(engine, sdk, Rewarded, () => UiDriver.PressButton(engine, FullScreenAdView.SkipButtonName));
        // The rewarded placement is shown a second time below, so its next ad needs time to load.
        engine.StepFrames(AdStage.FramesFor(MediationSimulation.Default.MaxLoadSeconds) + 2);
        var watched = Show(engine, sdk, Rewarded, () =>
        {
            engine.StepFrames(AdStage.FramesFor(MediationSimulation.Default.RewardedVideoSeconds) + 1);
            UiDriver.PressButton(engine, FullScreenAdView.CloseButtonName);
        });

        Assert.Equal([ShowResult.Finished, ShowResult.Skipped, ShowResult.Finished], [interstitial, skipped, watched]);
    }

    [Fact]
    public void The_ads_draw_from_their_own_random_source_so_a_seeded_game_plays_the_same_with_them()
    {
        var (engine, _, states) = Started(fillRate: 0.5f);

        // Guards against an empty pass: the ads must have done something before the random sources
        // are compared.
        Assert.NotEmpty(states);
        // Both engines start from the same seed. A single draw by the ads from the engine's source
        // would shift its sequence, and the next values would differ.
        Assert.Equal(HeadlessEngine.Create().Random.Value, engine.Random.Value);
    }
}
