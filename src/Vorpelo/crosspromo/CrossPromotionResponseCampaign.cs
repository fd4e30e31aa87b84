namespace Quorvane.Moritane;

/// <summary>The offered campaign and its picture's address.</summary>
public sealed class CrossPromotionResponseCampaign
{
    public string? id;
    public string? version;
    public string? image_url;
}
