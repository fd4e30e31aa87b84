namespace Quorvane.Moritane;

/// <summary>The direct video network's application id and placements.</summary>
public sealed class DirectAdsManagerConfig
{
    public string gameId = "";
    public string interstitialPlacement = "";
    public string rewardedPlacement = "";
}
