/*
 * Turns the mediation SDK's notifications into load statuses, show outcomes and analytics events.
 * SubscribeSdkEvents ties each notification to a handler, and the load handlers find the unit's
 * record in the map of its ad kind, so a unit that was not registered is ignored. They only write
 * requestStatus; the unit's RequestRun is waiting on that field and carries on by itself once it
 * changes. A rewarded video's outcome is gathered in _rewardedAdUnitResultMapping and given out
 * when the video closes.
 */
namespace Quorvane.Moritane.Production;

/// <summary>The SDK's notifications: they move the load records, gather a rewarded video's outcome, and report to analytics.</summary>
public sealed partial class MoPubAdManager
{
    private const string NetworkLabel = "Mopub";

    public void SendAnalyticEvent(string eventName) => AdReporting.SendAnalyticEvent(eventName, NetworkLabel);

    public void SendAppTrackingAnalyticEvent(string eventToken) => AdReporting.SendAppTrackingAnalyticEvent(eventToken, "mopub");

    /// <summary>
    /// The SDK's texts for "nothing to show" mean no fill; any other failure is an error. The text
    /// is lowered into a buffer kept for the purpose, so a failed load allocates nothing.
    /// </summary>
    private AdRequestStatus Classify(string errorText)
    {
        // The buffer only grows. It must be at least as long as the text, because ToLowerInvariant
        // returns -1 when the destination is too short, and AsSpan would then throw.
        if (_loweredError.Length < errorText.Length)
        {
            _loweredError = new char[errorText.Length];
        }

        // The buffer may still hold the tail of an earlier, longer text, so only the characters
        // just written are searched. After a 40-character text, a 12-character one gives a span of
        // 12.
        var text = _loweredError.AsSpan(0, errorText.AsSpan().ToLowerInvariant(_loweredError));
        // The comparison is ordinal over lowered text, so phrases added here must be in lower
        // case. "No ads found" gives NO_FILL; "Timeout" or an empty text gives ERROR.
        return text.Contains("no ads for ad unit", StringComparison.Ordinal) || text.Contains("no ads found", StringComparison.Ordinal)
            ? AdRequestStatus.NO_FILL
            : AdRequestStatus.ERROR;
    }

    /// <summary>
    /// Must run once per manager: a second run would handle each notification twice, and the
    /// lambdas are not kept, so they cannot be detached. Initialize guards this with
    /// _eventsSubscribed.
    /// </summary>
    private void SubscribeSdkEvents()
    {
        _sdk.SdkInitialized += unit => OnMoPubSdkInitializedEvent?.Invoke(unit);
        _sdk.BannerLoaded += (unit, _) => Loaded(_bannerAdUnitRequestMapping, unit, AdAnalyticEvents.AD_BANNER_REQ);
        _sdk.BannerFailed += OnBannerFailed;
        _sdk.InterstitialLoaded += unit => Loaded(_interstitialAdUnitRequestMapping, unit, AdAnalyticEvents.AD_INT_REQ);
        _sdk.InterstitialFailed += (unit, error) => Failed(_interstitialAdUnitRequestMapping, unit, error, AdAnalyticEvents.AD_INT_REQ);
        _sdk.InterstitialDismissed += OnInterstitialDismissed;
        _sdk.InterstitialExpired += unit => Expired(_interstitialAdUnitRequestMapping, unit);
        _sdk.RewardedVideoLoaded += unit => Loaded(_rewardedAdUnitRequestMapping, unit, AdAnalyticEvents.AD_REW_REQ);
        _sdk.RewardedVideoFailed += (unit, error) => Failed(_rewardedAdUnitRequestMapping, unit, error, AdAnalyticEvents.AD_REW_REQ);
        _sdk.RewardedVideoExpired += OnRewardedVideoExpired;
        _sdk.RewardedVideoFailedToPlay += (unit, _) => SetPendingResult(unit, AdResult.ERROR);
        _sdk.RewardedVideoReceivedReward += (unit, _, _) => SetPendingResult(unit, AdResult.REWARD);
        _sdk.RewardedVideoClosed += OnRewardedVideoClosed;
    }

    /// <summary>
    /// The map and the base name must belong to the same kind of ad, as nothing here checks that
    /// they match.
    /// </summary>
    private void Loaded(Dictionary<string, AdRequestData> map, string adUnitId, AdAnalyticEvents baseName)
    {
        if (map.TryGetValue(adUnitId, out var data))
        {
            data.requestStatus = AdRequestStatus.FILLED;
            AdReporting.Send(_eventNames.Of(baseName, AdRequestStatus.FILLED));
        }
    }

    private void Failed(Dictionary<string, AdRequestData> map, string adUnitId, string errorText, AdAnalyticEvents baseName)
    {
        if (map.TryGetValue(adUnitId, out var data))
        {
            // NO_FILL and ERROR both differ from REQUESTING, so either ends the run's wait for an
            // answer and leads it to the next interval and another load.
            data.requestStatus = Classify(errorText);
            AdReporting.Send(_eventNames.Of(baseName, data.requestStatus));
        }
    }

    private void OnBannerFailed(string adUnitId, string errorText)
    {
        Failed(_bannerAdUnitRequestMapping, adUnitId, errorText, AdAnalyticEvents.AD_BANNER_REQ);
        // The key is checked first because assigning through the indexer would add a unit that is
        // not in the map.
        if (_bannerAdUnitShownMapping.ContainsKey(adUnitId))
        {
            _bannerAdUnitShownMapping[adUnitId] = true;
        }
    }

    private static void Expired(Dictionary<string, AdRequestData> map, string adUnitId)
    {
        if (map.TryGetValue(adUnitId, out var data))
        {
            data.requestStatus = AdRequestStatus.NONE;
        }
    }

    private void OnInterstitialDismissed(string adUnitId)
    {
        AdReporting.Send(_eventNames.Of(AdAnalyticEvents.AD_INT_SHOW, AdResult.CLOSE));
        OnInterstitialShowEvent?.Invoke(adUnitId, AdResult.CLOSE);
    }

    private void OnRewardedVideoExpired(string adUnitId)
    {
        if (_rewardedAdUnitRequestMapping.TryGetValue(adUnitId, out var data))
        {
            // The status has to be NONE before the request: a run ends at once on a FILLED unit
            // that the SDK still says it can show.
            data.requestStatus = AdRequestStatus.NONE;
            RequestRewardedVideo(adUnitId);
        }
    }

    /// <summary>
    /// The last call before the close wins, so a reward followed by a playback failure is reported
    /// as ERROR.
    /// </summary>
    private void SetPendingResult(string adUnitId, AdResult result)
    {
        if (_rewardedAdUnitResultMapping.ContainsKey(adUnitId))
        {
            _rewardedAdUnitResultMapping[adUnitId] = result;
        }
    }

    /// <summary>The outcome is decided at the close, from the reward or failure reported before it.</summary>
    private void OnRewardedVideoClosed(string adUnitId)
    {
        if (!_rewardedAdUnitResultMapping.TryGetValue(adUnitId, out var pending))
        {
            return;
        }

        if (OnRewardedVideoShowEvent is { } subscribers)
        {
            // A pending NONE means that neither a reward nor a failure came before the close, and
            // it is reported as CLOSE.
            var reported = pending switch
            {
                AdResult.REWARD => AdResult.REWARD,
                AdResult.ERROR => AdResult.ERROR,
                _ => AdResult.CLOSE,
            };
            AdReporting.Send(_eventNames.Of(AdAnalyticEvents.AD_REW_SHOW, reported));
            subscribers(adUnitId, _rewardedShowFrom ?? string.Empty, reported);
        }

        // Cleared so that the unit's next show does not inherit this reward or failure.
        _rewardedAdUnitResultMapping[adUnitId] = AdResult.NONE;
    }
}
