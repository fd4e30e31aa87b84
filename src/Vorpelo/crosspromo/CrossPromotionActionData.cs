namespace Quorvane.Moritane;

/// <summary>Which campaign, of which request and strategy, was clicked.</summary>
public sealed class CrossPromotionActionData
{
    public string req_id = "";
    public CrossPromotionActionStrategy strategy = new();
    public CrossPromotionActionCampaign campaign = new();
}
