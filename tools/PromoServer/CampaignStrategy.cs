namespace Vorpelo.PromoServer;

/// <summary>The strategy a campaign is offered under, reported back with its clicks.</summary>
public sealed class CampaignStrategy
{
    public string id = "default";
    public string version = "1";
}
