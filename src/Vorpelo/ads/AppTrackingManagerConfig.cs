namespace Quorvane.Moritane;

/// <summary>The attribution service's application token and the ad-start event tokens.</summary>
public sealed class AppTrackingManagerConfig
{
    public string appToken = "";
    public string interstitialEventId = "";
    public string rewardedEventId = "";
}
