namespace Quorvane.Moritane;

/// <summary>The campaign request document.</summary>
public sealed class CrossPromotionRequestAction : CrossPromotionAction
{
    public CrossPromotionActionPlacement placement = new();
}
