namespace Quorvane.Moritane;

/// <summary>An answer that offers a campaign: the promoted game, the campaign and the strategy behind it.</summary>
public sealed class CrossPromotionFillResponse : CrossPromotionResponse
{
    public CrossPromotionResponseProject? project;
    public CrossPromotionResponseCampaign? campaign;
    public CrossPromotionResponseStrategy? strategy;
}
