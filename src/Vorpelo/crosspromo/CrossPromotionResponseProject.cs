/*
 * Carries a game's store address and bundle id, null until set.
 */
namespace Quorvane.Moritane;

/// <summary>The promoted game.</summary>
public sealed class CrossPromotionResponseProject
{
    public string? store_url;
    public string? bundle_id;
}
