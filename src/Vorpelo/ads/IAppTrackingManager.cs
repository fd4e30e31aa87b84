/*
 * Takes its configuration through Initialize, accepts events through TrackEvent and hands out the
 * ad-start event ids.
 */
namespace Quorvane.Moritane;

/// <summary>The attribution tracker.</summary>
public interface IAppTrackingManager
{
    void Initialize(AppTrackingManagerConfig config);

    void TrackEvent(AppTrackingEvent trackingEvent);

    string GetInterstitialEventId();

    string GetRewardedEventId();
}
