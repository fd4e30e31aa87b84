/*
 * Shows one interstitial and one rewarded placement, both named in Initialize. Nothing counts as
 * ready until SetStatus has enabled the wrapper and the SDK reports itself initialized. A show
 * checks readiness, fetches the placement's content, reports the start to analytics and
 * attribution, then hands the content a callback that reports the result and raises the event.
 * Exceptions from the SDK calls for starting, readiness, content and showing are caught here, so
 * the facade sees only a false, a null or an error result.
 */
using Vorpelo.Platform.Logging;
using Vorpelo.Platform.Sdk.DirectAds;

namespace Quorvane.Moritane.Production;

/// <summary>
/// The direct network wrapper, the facade's fallback source. It never requests anything: the
/// network loads its placements itself. It shows a placement's content, turns the network's show
/// result into an <see cref="AdResult"/>, and reports starts and results with its own labels.
/// </summary>
public sealed class DirectAdsManager : IDirectAdsManager
{
    private const string NetworkLabel = "UnityAds";

    private readonly IDirectAdsSdk _sdk;
    private readonly AdEventNames _eventNames = new(NetworkLabel);
    private string? _interstitialPlacement;
    private string? _rewardedPlacement;
    /// <summary>
    /// Starts as false, so SetStatus(true) is needed before any placement can be ready.
    /// </summary>
    private bool _isEnabled;
    /// <summary>
    /// Kept in a field because the result arrives in a callback after ShowRewarded has returned;
    /// the callback reads the value the field holds at that time.
    /// </summary>
    private string? _rewardedShowFrom;

    public DirectAdsManager(IDirectAdsSdk sdk) => _sdk = sdk;

    public event Action<string, AdResult>? OnInterstitialShowEvent;

    public event Action<string, string, AdResult>? OnRewardedShowEvent;

    public void Initialize(string gameId, string interstitialPlacement, string rewardedPlacement)
    {
        // Asks the SDK rather than a flag of its own. Once the SDK is initialized, a further call
        // leaves the placements as they were.
        if (_sdk.IsInitialized)
        {
            DebugLog.Warning("DirectAdsManager already initialized");
            return;
        }

        _interstitialPlacement = interstitialPlacement;
        _rewardedPlacement = rewardedPlacement;
        if (!_sdk.IsSupported)
        {
            return;
        }

        try
        {
            _sdk.Initialize(gameId, testMode: false);
        }
        catch (Exception e)
        {
            DebugLog.Warning($"DirectAdsManager - {e.Message}");
        }
    }

    public bool IsInitialized() => _sdk.IsInitialized;

    public void SetStatus(bool enabled) => _isEnabled = enabled;

    public bool IsInterstitialReady() => IsReady(_interstitialPlacement);

    public bool IsRewardedReady() => IsReady(_rewardedPlacement);

    public void ShowInterstitial()
    {
        // Two conditions: the placement is ready, and its content is a showable ad. If either
        // fails the call ends with no start event and no result.
        if (!IsInterstitialReady() || ShowableContent(_interstitialPlacement) is not { } content)
        {
            return;
        }

        // Copied to a local so that the callback names the placement this show began with. It
        // cannot be null here, as IsReady is false for a null placement.
        var placement = _interstitialPlacement!;
        AdReporting.Send(_eventNames.Of(AdAnalyticEvents.AD_INT_START));
        SendAppTrackingAnalyticEvent(Moritane.AppTrackingManager.GetInterstitialEventId());
        // False means Show threw, so the error result is raised below instead of by the callback.
        if (!TryShow(content, shown =>
            {
                // Finished and skipped both count as a close, since an interstitial pays nothing
                // for being watched to the end.
                var result = shown == ShowResult.Failed ? AdResult.ERROR : AdResult.CLOSE;
                AdReporting.Send(_eventNames.Of(AdAnalyticEvents.AD_INT_SHOW, result));
                OnInterstitialShowEvent?.Invoke(placement, result);
            }))
        {
            OnInterstitialShowEvent?.Invoke(placement, AdResult.ERROR);
        }
    }

    public void ShowRewarded(string from)
    {
        if (!IsRewardedReady())
        {
            return;
        }

        _rewardedShowFrom = from;
        if (ShowableContent(_rewardedPlacement) is not { } content)
        {
            return;
        }

        var placement = _rewardedPlacement!;
        AdReporting.Send(_eventNames.Of(AdAnalyticEvents.AD_REW_START));
        SendAppTrackingAnalyticEvent(Moritane.AppTrackingManager.GetRewardedEventId());
        if (!TryShow(content, shown =>
            {
                // Only a finished video earns the reward; a skipped one closes without it, and any
                // other value counts as an error. A finished show is sent as
                // AD_REW_SHOW_REWARD_UnityAds.
                var result = shown switch
                {
                    ShowResult.Finished => AdResult.REWARD,
                    ShowResult.Skipped => AdResult.CLOSE,
                    _ => AdResult.ERROR,
                };
                AdReporting.Send(_eventNames.Of(AdAnalyticEvents.AD_REW_SHOW, result));
                OnRewardedShowEvent?.Invoke(placement, _rewardedShowFrom ?? string.Empty, result);
            }))
        {
            OnRewardedShowEvent?.Invoke(placement, _rewardedShowFrom ?? string.Empty, AdResult.ERROR);
        }
    }

    public void SendAnalyticEvent(string eventName) => AdReporting.SendAnalyticEvent(eventName, NetworkLabel);

    public void SendAppTrackingAnalyticEvent(string eventToken) => AdReporting.SendAppTrackingAnalyticEvent(eventToken, "unity_direct");

    // The network's own errors stay here, as the mediation wrapper's do: a warning, and the ad
    // counts as not ready, not there, or shown with an error.
    private static void Warn(Exception e) => DebugLog.Warning($"DirectAdsManager - {e.Message}");

    private bool IsReady(string? placement)
    {
        try
        {
            // The order matters: the SDK is asked about a placement only once the wrapper is
            // enabled, the placement is known and the SDK is initialized.
            return _isEnabled && placement is not null && _sdk.IsInitialized && _sdk.IsReady(placement);
        }
        catch (Exception e)
        {
            Warn(e);
            return false;
        }
    }

    private IPlacementContent? ShowableContent(string? placement)
    {
        try
        {
            // The pattern fails both for missing content and for content that is not a showable
            // ad, so callers have a single null to test.
            return placement is not null && _sdk.GetPlacementContent(placement) is { IsShowableAd: true } content ? content : null;
        }
        catch (Exception e)
        {
            Warn(e);
            return null;
        }
    }

    private static bool TryShow(IPlacementContent content, Action<ShowResult> completed)
    {
        try
        {
            content.Show(completed);
            // True says only that Show returned without throwing; how the ad ended comes through
            // the callback.
            return true;
        }
        catch (Exception e)
        {
            Warn(e);
            return false;
        }
    }
}
