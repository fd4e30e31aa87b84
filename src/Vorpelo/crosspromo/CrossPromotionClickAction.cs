namespace Quorvane.Moritane;

/// <summary>The click report document.</summary>
public sealed class CrossPromotionClickAction : CrossPromotionAction
{
    public CrossPromotionActionData data = new();
}
