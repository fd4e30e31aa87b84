/*
 * Lets the game register ad units, request them, ask whether they are ready and show them. A unit
 * must be registered, the manager enabled through SetStatus and a runner supplied by Initialize
 * before Request starts anything. Request then hands the unit to a RequestRun, which loads and
 * retries until the unit's record is FILLED. A show puts the record back to NONE, so each further
 * show of an interstitial needs a new request. Records, runs and the enabled flag are shared with
 * the SDK handlers.
 */
using Vorpelo.Platform.Logging;

namespace Quorvane.Moritane.Production;

/// <summary>Registration, requests with their retrying routine, readiness and shows of interstitials and rewarded videos.</summary>
public sealed partial class MoPubAdManager
{
    public void SetupInterstitial(string[]? interstitialAdUnits) => Register(interstitialAdUnits, _interstitialAdUnitRequestMapping, null);

    public void SetupRichMedia(string[]? richMediaAdUnits) => SetupRewardedVideo(richMediaAdUnits);

    /// <summary>
    /// Each new unit also gets a NONE entry in the result map. Without it SetPendingResult and
    /// OnRewardedVideoClosed would ignore the unit, and its shows would end with no outcome
    /// reported.
    /// </summary>
    public void SetupRewardedVideo(string[]? rewardedAdUnits) =>
        Register(rewardedAdUnits, _rewardedAdUnitRequestMapping, unit => _rewardedAdUnitResultMapping.TryAdd(unit, AdResult.NONE));

    /// <summary>
    /// A run already under way picks up the new schedule at its next wait, with its index brought
    /// inside it: index 3 becomes 1 in a schedule of two entries.
    /// </summary>
    public void SetInterstitialParameters(int[] requestWaitIntervals) => _interstitials.SetSchedule(requestWaitIntervals);

    public void SetRewardedVideoParameters(int[] requestWaitIntervals) => _rewarded.SetSchedule(requestWaitIntervals);

    public void RequestInterstitialAd(string adUnitId) => Request(_interstitials, adUnitId);

    public void RequestRewardedVideo(string adUnitId) => Request(_rewarded, adUnitId);

    /// <summary>
    /// Answered from the record alone, without asking the SDK, so it depends on the load, failure
    /// and expiry handlers keeping the status current.
    /// </summary>
    public bool IsInterstitialReady(string adUnitId) =>
        _isEnabled && _interstitialAdUnitRequestMapping.TryGetValue(adUnitId, out var data) && data.requestStatus == AdRequestStatus.FILLED;

    /// <summary>
    /// Asks the SDK rather than the record. RequestRun uses it too, to tell whether a FILLED unit
    /// can still be shown, so a false answer there lets the unit be loaded again.
    /// </summary>
    public bool HasRewardedVideo(string adUnitId)
    {
        if (!_isEnabled)
        {
            return false;
        }

        try
        {
            return _sdk.HasRewardedVideo(adUnitId);
        }
        catch (Exception e)
        {
            DebugLog.Warning($"MopubAdManager - {e.Message}");
            return false;
        }
    }

    public void ShowInterstitialAd(string adUnitId)
    {
        if (!IsInterstitialReady(adUnitId))
        {
            return;
        }

        try
        {
            // Sent before the SDK call, so a show that then throws has already been counted as
            // started.
            AdReporting.Send(_eventNames.Of(AdAnalyticEvents.AD_INT_START));
            SendAppTrackingAnalyticEvent(Moritane.AppTrackingManager.GetInterstitialEventId());
            _sdk.ShowInterstitialAd(adUnitId);
        }
        catch (Exception e)
        {
            DebugLog.Warning($"MopubAdManager - {e.Message}");
            OnInterstitialShowEvent?.Invoke(adUnitId, AdResult.ERROR);
        }

        // Looked up again because a subscriber told of the error may have cleared the map. The
        // reset follows a failed show as well as a successful one.
        if (_interstitialAdUnitRequestMapping.TryGetValue(adUnitId, out var data))
        {
            ResetUnit(data);
        }
    }

    public void ShowRewardedVideo(string adUnitId, string from)
    {
        if (!HasRewardedVideo(adUnitId))
        {
            return;
        }

        // Stored before the SDK call because the close handler passes it to subscribers. One field
        // serves all rewarded units, so it holds the origin of the latest show.
        _rewardedShowFrom = from;
        try
        {
            AdReporting.Send(_eventNames.Of(AdAnalyticEvents.AD_REW_START));
            SendAppTrackingAnalyticEvent(Moritane.AppTrackingManager.GetRewardedEventId());
            _sdk.ShowRewardedVideo(adUnitId);
        }
        catch (Exception e)
        {
            DebugLog.Warning($"MopubAdManager - {e.Message}");
            OnRewardedVideoShowEvent?.Invoke(adUnitId, _rewardedShowFrom, AdResult.ERROR);
        }

        // Only the load record is reset. The pending result stays, as the close handler still has
        // to read it.
        if (_rewardedAdUnitRequestMapping.TryGetValue(adUnitId, out var data))
        {
            ResetUnit(data);
        }
    }

    /// <summary>
    /// Makes no SDK call: it cancels the unit's routine and sets its status to NONE, leaving it
    /// registered.
    /// </summary>
    public void DestroyInterstitialAd(string adUnitId)
    {
        if (_interstitialAdUnitRequestMapping.TryGetValue(adUnitId, out var data))
        {
            ResetUnit(data);
        }
    }

    public void DisableInterstitialAd()
    {
        // Has to come before the clear, since it finds the routines to cancel through the map.
        // Cleared first, they would keep running with no record to reach them by.
        RestartInterstitial();
        _interstitialAdUnitRequestMapping.Clear();
    }

    /// <summary>
    /// Unlike SetupInterstitial, this does not have the SDK load plugins for the units. Units still
    /// registered keep their record and routine.
    /// </summary>
    public void EnableInterstitialAd(string[]? interstitialAdUnits)
    {
        if (interstitialAdUnits is not null)
        {
            AddUnits(interstitialAdUnits, _interstitialAdUnitRequestMapping, null);
        }
    }

    /// <summary>
    /// Tells whether any interstitial unit is registered; the flag set by SetStatus plays no part.
    /// </summary>
    public bool IsInterstitialEnabled() => _interstitialAdUnitRequestMapping.Count > 0;

    public List<Reward> GetAvailableRewards(string adUnitId)
    {
        var rewards = new List<Reward>();
        foreach (var choice in _sdk.GetAvailableRewards(adUnitId))
        {
            rewards.Add(new Reward { Label = choice.Label, Amount = choice.Amount });
        }

        return rewards;
    }

    public void SelectReward(string adUnitId, Reward selectedReward) => _sdk.SelectReward(adUnitId, selectedReward.Label, selectedReward.Amount);

    /// <summary>
    /// A non-null requestRoutine means that a run is already working on the unit, so repeated
    /// requests do not start a second one.
    /// </summary>
    private void Request(RequestKind kind, string adUnitId)
    {
        if (!_isEnabled || _host is null || !kind.Units.TryGetValue(adUnitId, out var data) || data.requestRoutine is not null)
        {
            return;
        }

        // A routine that ended earlier leaves a failed status behind; a new request starts afresh.
        if (data.requestStatus is AdRequestStatus.NO_FILL or AdRequestStatus.ERROR)
        {
            data.requestStatus = AdRequestStatus.NONE;
        }

        var routine = _host.StartRoutine(RunFor(kind, _host, adUnitId));

        // A routine that had nothing to do ended inside its start; a dead handle would block every later request.
        data.requestRoutine = routine.IsDone ? null : routine;
    }

    /// <summary>The unit's request run, made at its first request on this runner and reused by every later one.</summary>
    private RequestRun RunFor(RequestKind kind, TaskRunner host, string adUnitId)
    {
        // A run is replaced when it belongs to another runner, or when this request comes from
        // inside its own step. In the second case the old run finishes its step while later
        // requests use the new one.
        if (!kind.Runs.TryGetValue(adUnitId, out var run) || run.Host != host || run.IsStepping)
        {
            run = new RequestRun(this, host, kind, adUnitId);
            kind.Runs[adUnitId] = run;
        }

        return run;
    }
}
