namespace Quorvane.Moritane;

/// <summary>Where the campaign will be shown.</summary>
public sealed class CrossPromotionActionPlacement
{
    public string placement_type = "";
}
