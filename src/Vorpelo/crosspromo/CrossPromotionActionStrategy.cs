namespace Quorvane.Moritane;

/// <summary>The server's strategy behind a clicked campaign.</summary>
public sealed class CrossPromotionActionStrategy
{
    public string id = "";
    public string version = "";
}
