/*
 * Checks how the mediation wrapper asks for ads over time: the waits between loads, what an answer
 * does to a unit's status, and what stops or restarts a unit's request routine. The stage's fake
 * SDK does not answer by itself, so a test plays that part by raising the loaded and failed
 * notifications. A request only starts a routine, and the load follows as the engine steps, so
 * tests step before they count loads. Schedules are arrays of waits in seconds.
 */
using Quorvane.Moritane;

namespace Vorpelo.Tests.Ads;

public sealed class MoPubRequestTests
{
    /// <summary>
    /// Worded so that the wrapper files it as a no-fill and not as an error; the expected analytics
    /// names depend on that.
    /// </summary>
    private const string NoFill = "No ads found for this placement";

    // Each load is answered at once with a no-fill; the attempts are timed from the request.
    //   request t=0 | wait 1 | load #1 | no fill | wait 15 | load #2 | no fill | wait 30 | load #3 | ...
    [Fact]
    public void Unfilled_loads_are_retried_on_the_schedule_its_last_wait_repeating_until_a_fill_ends_the_routine()
    {
        using var stage = new MediationStage();
        stage.Ads.SetInterstitialParameters([1, 15, 30]);
        stage.Ads.RequestInterstitialAd(MediationStage.Interstitial);

        var attempts = new List<double>();
        for (var attempt = 1; attempt <= 5; attempt++)
        {
            stage.Engine.StepUntil(() => stage.Loads(MediationStage.Interstitial) >= attempt, within: 60, $"load attempt {attempt}");
            attempts.Add(stage.Clock.Time);
            // The fifth load is left unanswered here, so that the fill raised after the loop is
            // its answer.
            if (attempt < 5)
            {
                stage.Raise("InterstitialFailed", MediationStage.Interstitial, NoFill);
            }
        }

        // The first attempt's time is its own wait, as the request is made at time 0. Attempts
        // near 1, 16, 46, 76 and 106 give the gaps 1, 15, 30, 30 and 30; rounding removes the
        // fraction of a second that whole frames add.
        var gaps = attempts.Zip(attempts.Skip(1), (a, b) => b - a).Prepend(attempts[0]).ToArray();
        Assert.Equal([1, 15, 30, 30, 30], gaps.Select(g => Math.Round(g)));

        stage.Raise("InterstitialLoaded", MediationStage.Interstitial);
        // Sixty seconds is twice the last wait, so a routine that outlived the fill would have
        // loaded again.
        stage.Engine.StepSeconds(60);
        Assert.Equal(5, stage.Loads(MediationStage.Interstitial));
        Assert.Equal(AdRequestStatus.FILLED, stage.Ads.InterstitialStatus(MediationStage.Interstitial));
        // Each answer sends one event: four no-fills, then the fill.
        Assert.Equal(Enumerable.Repeat("AD_INT_REQ_NO_FILL_Mopub", 4).Append("AD_INT_REQ_FILLED_Mopub"), stage.AnalyticsEvents);
        Assert.True(stage.Ads.IsInterstitialReady(MediationStage.Interstitial));
    }

    [Theory]
    [InlineData("interstitial")]
    [InlineData("rewarded")]
    public void An_empty_schedule_is_refused_with_a_warning_and_the_previous_one_keeps_the_retries_apart(string kind)
    {
        using var stage = new MediationStage();
        var unit = kind == "interstitial" ? MediationStage.Interstitial : MediationStage.Rewarded;
        var failed = kind == "interstitial" ? "InterstitialFailed" : "RewardedVideoFailed";
        Action<int[]> setSchedule = kind == "interstitial" ? stage.Ads.SetInterstitialParameters : stage.Ads.SetRewardedVideoParameters;
        setSchedule([10]);
        // The refused call must leave the 10-second wait in force, which the load count below
        // depends on.
        setSchedule([]);
        if (kind == "interstitial")
        {
            stage.Ads.RequestInterstitialAd(unit);
        }
        else
        {
            stage.Ads.RequestRewardedVideo(unit);
        }

        // Every answer is a no-fill: with no wait left the unit would be asked every frame.
        for (var frame = 0; frame < 60 * 25; frame++)
        {
            // Comparing the count around a single frame answers each load once, in the frame where
            // it appears.
            var before = stage.Loads(unit);
            stage.Engine.StepFrames(1);
            if (stage.Loads(unit) > before)
            {
                stage.Raise(failed, unit, NoFill);
            }
        }

        // With the kept wait of 10 seconds the loads fall near 10 and 20. A third would come near
        // 30, after the stepped frames have run out.
        Assert.Equal(2, stage.Loads(unit));
        Assert.True(stage.Log.Contains(Platform.Logging.LogLevel.Warning, "MopubAdManager - an empty request schedule is not used; the previous one stays."));
    }

    [Fact]
    public void A_request_is_ignored_while_its_routine_lives_and_a_filled_unit_needs_no_load()
    {
        using var stage = new MediationStage();
        stage.Ads.RequestRewardedVideo(MediationStage.Rewarded);
        stage.Ads.RequestRewardedVideo(MediationStage.Rewarded);
        stage.Engine.StepFrames(5);
        // Two requests in a row give one load, because the second finds the first one's routine
        // alive.
        Assert.Equal(1, stage.Loads(MediationStage.Rewarded));

        // The SDK never answers: the unit stays requesting and a new request changes nothing.
        stage.Engine.StepSeconds(30);
        stage.Ads.RequestRewardedVideo(MediationStage.Rewarded);
        stage.Engine.StepFrames(5);
        Assert.Equal((1, AdRequestStatus.REQUESTING), (stage.Loads(MediationStage.Rewarded), stage.Ads.RewardedStatus(MediationStage.Rewarded)));

        // Both lines are needed: the notification sets the status to FILLED, while the set is what
        // the fake SDK answers when asked whether it holds a video.
        stage.VideosHeld.Add(MediationStage.Rewarded);
        stage.Raise("RewardedVideoLoaded", MediationStage.Rewarded);
        stage.Engine.StepFrames(2);
        stage.Ads.RequestRewardedVideo(MediationStage.Rewarded);
        stage.Engine.StepFrames(5);
        Assert.Equal((1, AdRequestStatus.FILLED), (stage.Loads(MediationStage.Rewarded), stage.Ads.RewardedStatus(MediationStage.Rewarded)));

        // The routine that found the unit filled ended at once and left no handle behind.
        stage.VideosHeld.Clear();
        // With the set emptied the SDK no longer holds a video, so the unit needs a load again in
        // spite of its earlier FILLED status.
        stage.Ads.RequestRewardedVideo(MediationStage.Rewarded);
        stage.Engine.StepFrames(5);
        Assert.Equal(2, stage.Loads(MediationStage.Rewarded));
    }

    // A unit's routine is made once and started again for each request: a new start must not go
    // on from where the last one was stopped, nor move the record the unit had before.
    [Fact]
    public void A_request_after_a_stopped_one_starts_the_schedule_afresh_on_the_units_current_record()
    {
        using var stage = new MediationStage();
        var unit = MediationStage.Interstitial;
        stage.Ads.SetInterstitialParameters([1, 15, 30]);
        stage.Ads.RequestInterstitialAd(unit);
        stage.Engine.StepUntil(() => stage.Loads(unit) == 1, within: 5, "the first load");
        // This failure moves the routine on to its 15-second wait, so it is well into the schedule
        // when it is stopped.
        stage.Raise("InterstitialFailed", unit, NoFill);
        stage.Engine.StepUntil(() => stage.Loads(unit) == 2, within: 20, "the second load");

        stage.Ads.DestroyInterstitialAd(unit);
        var stopped = stage.Clock.Time;
        stage.Ads.RequestInterstitialAd(unit);
        stage.Engine.StepUntil(() => stage.Loads(unit) == 3, within: 5, "the load after the new request");
        // One second is the first wait of the schedule. Going on from the stopped position would
        // have taken 15 or 30.
        Assert.Equal(1, Math.Round(stage.Clock.Time - stopped));

        // Disabling and enabling gives the unit a new record. The status and the fill checked
        // below must land on that one, not on the record the earlier routine worked with.
        stage.Ads.DisableInterstitialAd();
        stage.Ads.EnableInterstitialAd([unit]);
        stage.Ads.RequestInterstitialAd(unit);
        stage.Engine.StepUntil(() => stage.Loads(unit) == 4, within: 5, "the load after the units came back");
        Assert.Equal(AdRequestStatus.REQUESTING, stage.Ads.InterstitialStatus(unit));
        stage.Raise("InterstitialLoaded", unit);
        Assert.True(stage.Ads.IsInterstitialReady(unit));
    }

    // An SDK may notify inside its load call; a handler there can stop the unit's routine and
    // request the unit again while that routine is still running.
    [Fact]
    public void A_unit_stopped_and_requested_again_from_inside_its_own_load_gets_a_routine_of_its_own()
    {
        using var stage = new MediationStage();
        var unit = MediationStage.Interstitial;
        stage.Ads.SetInterstitialParameters([2]);
        stage.DuringLoad = loading =>
        {
            // The hook removes itself first; otherwise the next load would run it again and stop
            // the new routine as well.
            stage.DuringLoad = null;
            stage.Ads.DestroyInterstitialAd(loading);
            stage.Ads.RequestInterstitialAd(loading);
        };
        stage.Ads.RequestInterstitialAd(unit);
        stage.Engine.StepUntil(() => stage.Loads(unit) == 1, within: 5, "the first load");

        // REQUESTING must belong to the new routine: the outer one, still finishing its load call,
        // may not overwrite the status or clear the new handle.
        Assert.Equal(AdRequestStatus.REQUESTING, stage.Ads.InterstitialStatus(unit));
        Assert.DoesNotContain(stage.Log.Lines, l => l.Message.Contains("MopubAdManager", StringComparison.Ordinal));
        // Just past the 2-second wait, the new routine makes its own load.
        stage.Engine.StepSeconds(2.1);
        Assert.Equal(2, stage.Loads(unit));
        stage.Raise("InterstitialLoaded", unit);
        stage.Engine.StepFrames(2);
        Assert.True(stage.Ads.IsInterstitialReady(unit));
    }

    [Fact]
    public void Without_the_network_the_sdk_is_not_asked_and_the_schedule_waits_once_it_is_back()
    {
        using var stage = new MediationStage();
        stage.Ads.SetInterstitialParameters([5]);
        stage.Reachable = false;
        stage.Ads.RequestInterstitialAd(MediationStage.Interstitial);
        // Twenty seconds would hold several waits of 5, yet none of that time counts while the
        // network is away.
        stage.Engine.StepSeconds(20);
        Assert.Equal(0, stage.Loads(MediationStage.Interstitial));

        stage.Reachable = true;
        // The load comes between 5.5 and 6.5 seconds after the network returns, so slightly more
        // than the bare wait passes.
        stage.Engine.StepSeconds(5.5);
        Assert.Equal(0, stage.Loads(MediationStage.Interstitial));
        stage.Engine.StepSeconds(1);
        Assert.Equal(1, stage.Loads(MediationStage.Interstitial));
    }

    /// <summary>
    /// The text is matched without regard to case, and both "no ads found" and "no ads for ad unit"
    /// count as a no-fill. A timeout matches neither and becomes ERROR, with its own analytics
    /// event.
    /// </summary>
    [Theory]
    [InlineData("NO ADS FOUND for unit", AdRequestStatus.NO_FILL, "AD_INT_REQ_NO_FILL_Mopub")]
    [InlineData("no ads for ad unit int", AdRequestStatus.NO_FILL, "AD_INT_REQ_NO_FILL_Mopub")]
    [InlineData("Network timed out", AdRequestStatus.ERROR, "AD_INT_REQ_ERROR_Mopub")]
    public void A_load_failure_is_a_no_fill_only_when_the_sdk_says_there_were_no_ads(string error, AdRequestStatus status, string analyticsEvent)
    {
        using var stage = new MediationStage();
        stage.Ads.RequestInterstitialAd(MediationStage.Interstitial);
        stage.Engine.StepFrames(2);

        stage.Raise("InterstitialFailed", MediationStage.Interstitial, error);

        Assert.Equal(status, stage.Ads.InterstitialStatus(MediationStage.Interstitial));
        Assert.Equal([analyticsEvent], stage.AnalyticsEvents);
    }

    [Fact]
    public void A_failed_status_left_behind_is_cleared_by_the_next_request_and_restart_leaves_every_unit_idle()
    {
        using var stage = new MediationStage();
        stage.Ads.RequestInterstitialAd(MediationStage.Interstitial);
        stage.Engine.StepFrames(2);
        stage.Ads.DestroyInterstitialAd(MediationStage.Interstitial);
        // The unit's routine is already stopped, so the failure still sets the status but nothing
        // is left to retry it. That is how ERROR stays behind.
        stage.Raise("InterstitialFailed", MediationStage.Interstitial, "broken");
        Assert.Equal(AdRequestStatus.ERROR, stage.Ads.InterstitialStatus(MediationStage.Interstitial));

        stage.Ads.RequestInterstitialAd(MediationStage.Interstitial);
        stage.Ads.RequestRewardedVideo(MediationStage.Rewarded);
        stage.Engine.StepFrames(2);
        // One load came before the unit was destroyed and one after, so the leftover ERROR did not
        // block the new request.
        Assert.Equal(2, stage.Loads(MediationStage.Interstitial));

        stage.Ads.Restart();
        stage.Engine.StepSeconds(10);
        Assert.Equal(AdRequestStatus.NONE, stage.Ads.InterstitialStatus(MediationStage.Interstitial));
        Assert.Equal(AdRequestStatus.NONE, stage.Ads.RewardedStatus(MediationStage.Rewarded));
        // The counts are those from before the restart: ten more seconds brought no load, so no
        // routine survived it.
        Assert.Equal((2, 1), (stage.Loads(MediationStage.Interstitial), stage.Loads(MediationStage.Rewarded)));
    }

    [Fact]
    public void Switched_off_or_without_a_host_nothing_is_requested_nor_ready()
    {
        using var stage = new MediationStage();
        // The fill is raised without any request and still marks the unit as ready.
        stage.Raise("InterstitialLoaded", MediationStage.Interstitial);
        stage.Ads.SetStatus(false);
        stage.Ads.RequestRewardedVideo(MediationStage.Rewarded);
        stage.Engine.StepFrames(5);
        Assert.False(stage.Ads.IsInterstitialReady(MediationStage.Interstitial));
        Assert.Equal(0, stage.Loads(MediationStage.Rewarded));
        stage.Ads.SetStatus(true);
        // Switching off only hides the fill; once switched on again, the unit is ready without a
        // new load.
        Assert.True(stage.Ads.IsInterstitialReady(MediationStage.Interstitial));

        // This second wrapper shares the fake SDK and its recorder, so it uses a unit named
        // "other" to keep its count apart. It is given a host but a null ad unit id, which is
        // logged, and its later request reaches no load although it is switched on.
        var unstarted = new Quorvane.Moritane.Production.MoPubAdManager(stage.Sdk);
        unstarted.Initialize(stage.Host, anyAdUnitId: null, isConsentGiven: false);
        unstarted.SetStatus(true);
        unstarted.SetupInterstitial(["other"]);
        unstarted.RequestInterstitialAd("other");
        stage.Engine.StepFrames(5);
        Assert.Equal(0, stage.Loads("other"));
        Assert.Contains(stage.Log.Lines, l => l.Message == "AnyAdUnitId is null");
    }
}
