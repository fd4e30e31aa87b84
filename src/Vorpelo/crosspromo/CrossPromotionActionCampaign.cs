/*
 * Identifies a campaign by id and version, both empty until set.
 */
namespace Quorvane.Moritane;

/// <summary>The clicked campaign.</summary>
public sealed class CrossPromotionActionCampaign
{
    public string id = "";
    public string version = "";
}
