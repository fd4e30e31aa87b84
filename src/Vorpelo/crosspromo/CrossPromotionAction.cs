using System.Text.Json.Serialization;

namespace Quorvane.Moritane;

/// <summary>What both outgoing documents begin with: their kind and the shared meta.</summary>
public abstract class CrossPromotionAction
{
    [JsonPropertyOrder(-2)]
    public string type = "";

    [JsonPropertyOrder(-1)]
    public CrossPromotionActionMeta meta = new();
}
