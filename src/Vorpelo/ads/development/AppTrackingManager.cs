/*
 * Remembers the configuration given to Initialize and reads both event ids from it; before that
 * call they come from a default configuration. TrackEvent discards its event.
 */
namespace Quorvane.Moritane.Development;

/// <summary>The development attribution tracker: keeps its configuration and sends nothing.</summary>
public sealed class AppTrackingManager : IAppTrackingManager
{
    private AppTrackingManagerConfig _config = new();

    public void Initialize(AppTrackingManagerConfig config) => _config = config;

    public void TrackEvent(AppTrackingEvent trackingEvent)
    {
    }

    public string GetInterstitialEventId() => _config.interstitialEventId;

    public string GetRewardedEventId() => _config.rewardedEventId;
}
