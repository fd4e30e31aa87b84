using Vorpelo.Platform.Logging;
using Vorpelo.Platform.Routines;

namespace Quorvane.Moritane.Production;

/// <summary>Registration, requests with their retrying routine, readiness and shows of interstitials and rewarded videos.</summary>
public sealed partial class MoPubAdManager
{
    public void SetupInterstitial(string[]? interstitialAdUnits) => Register(interstitialAdUnits, _interstitialAdUnitRequestMapping, null);

    public void SetupRichMedia(string[]? richMediaAdUnits) => SetupRewardedVideo(richMediaAdUnits);

    public void SetupRewardedVideo(string[]? rewardedAdUnits) =>
        Register(rewardedAdUnits, _rewardedAdUnitRequestMapping, unit => _rewardedAdUnitResultMapping.TryAdd(unit, AdResult.NONE));

    public void SetInterstitialParameters(int[] requestWaitIntervals) => _interstitials.SetSchedule(requestWaitIntervals);

    public void SetRewardedVideoParameters(int[] requestWaitIntervals) => _rewarded.SetSchedule(requestWaitIntervals);

    public void RequestInterstitialAd(string adUnitId) => Request(_interstitials, adUnitId);

    public void RequestRewardedVideo(string adUnitId) => Request(_rewarded, adUnitId);

    public bool IsInterstitialReady(string adUnitId) =>
        _isEnabled && _interstitialAdUnitRequestMapping.TryGetValue(adUnitId, out var data) && data.requestStatus == AdRequestStatus.FILLED;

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
            SendAnalyticEvent(nameof(AdAnalyticEvents.AD_INT_START));
            SendAppTrackingAnalyticEvent(Moritane.AppTrackingManager.GetInterstitialEventId());
            _sdk.ShowInterstitialAd(adUnitId);
        }
        catch (Exception e)
        {
            DebugLog.Warning($"MopubAdManager - {e.Message}");
            OnInterstitialShowEvent?.Invoke(adUnitId, AdResult.ERROR);
        }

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

        _rewardedShowFrom = from;
        try
        {
            SendAnalyticEvent(nameof(AdAnalyticEvents.AD_REW_START));
            SendAppTrackingAnalyticEvent(Moritane.AppTrackingManager.GetRewardedEventId());
            _sdk.ShowRewardedVideo(adUnitId);
        }
        catch (Exception e)
        {
            DebugLog.Warning($"MopubAdManager - {e.Message}");
            OnRewardedVideoShowEvent?.Invoke(adUnitId, _rewardedShowFrom, AdResult.ERROR);
        }

        if (_rewardedAdUnitRequestMapping.TryGetValue(adUnitId, out var data))
        {
            ResetUnit(data);
        }
    }

    public void DestroyInterstitialAd(string adUnitId)
    {
        if (_interstitialAdUnitRequestMapping.TryGetValue(adUnitId, out var data))
        {
            ResetUnit(data);
        }
    }

    public void DisableInterstitialAd()
    {
        RestartInterstitial();
        _interstitialAdUnitRequestMapping.Clear();
    }

    public void EnableInterstitialAd(string[]? interstitialAdUnits)
    {
        if (interstitialAdUnits is not null)
        {
            AddUnits(interstitialAdUnits, _interstitialAdUnitRequestMapping, null);
        }
    }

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

        var routine = _host.Run(RequestRoutine(kind, adUnitId, 0));

        // A routine that had nothing to do ended inside Run; a dead handle would block every later request.
        data.requestRoutine = routine.IsDone ? null : routine;
    }

    /// <summary>
    /// Loads a unit, retrying until it fills: wait for the network, wait the schedule's interval,
    /// ask the SDK once, wait for its answer; anything but a fill waits the next interval and asks
    /// again. The index moves along the schedule and stays on its last entry.
    /// </summary>
    private IEnumerator<Wait> RequestRoutine(RequestKind kind, string adUnitId, int index)
    {
        if (!kind.Units.TryGetValue(adUnitId, out var data))
        {
            yield break;
        }

        var status = data.requestStatus;
        if (status != AdRequestStatus.NONE && !(status == AdRequestStatus.FILLED && !kind.IsAvailable(adUnitId)))
        {
            data.requestRoutine = null;
            yield break;
        }

        data.requestStatus = AdRequestStatus.REQUESTING;
        var answered = () => data.requestStatus != AdRequestStatus.REQUESTING;
        while (true)
        {
            while (!_sdk.IsNetworkReachable)
            {
                yield return _oneSecondWait;
            }

            yield return Wait.ForSeconds(kind.WaitAt(ref index));
            try
            {
                kind.Load(adUnitId);
            }
            catch (Exception e)
            {
                DebugLog.Warning($"MopubAdManager - {e.Message}");
                data.requestStatus = AdRequestStatus.ERROR;
            }

            index = kind.Next(index);
            yield return Wait.Until(answered);
            if (data.requestStatus == AdRequestStatus.FILLED)
            {
                data.requestRoutine = null;
                yield break;
            }

            data.requestStatus = AdRequestStatus.REQUESTING;
        }
    }
}
