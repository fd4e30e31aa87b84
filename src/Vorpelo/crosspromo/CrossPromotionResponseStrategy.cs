namespace Quorvane.Moritane;

/// <summary>The server's strategy that chose the campaign.</summary>
public sealed class CrossPromotionResponseStrategy
{
    public string? id;
    public string? version;
}
