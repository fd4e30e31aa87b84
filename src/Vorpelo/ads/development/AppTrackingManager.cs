namespace Quorvane.Moritane.Development;

/// <summary>The development attribution tracker: keeps its configuration and sends nothing.</summary>
public sealed class AppTrackingManager : IAppTrackingManager
{
    private AppTrackingManagerConfig config = new();

    public void Initialize(AppTrackingManagerConfig config) => this.config = config;

    public void TrackEvent(AppTrackingEvent trackingEvent)
    {
    }

    public string GetInterstitialEventId() => config.interstitialEventId;

    public string GetRewardedEventId() => config.rewardedEventId;
}
