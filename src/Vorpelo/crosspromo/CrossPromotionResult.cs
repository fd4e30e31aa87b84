using Vorpelo.Platform.Pictures;

namespace Quorvane.Moritane;

/// <summary>The current campaign: its picture, the answer that offered it, and whether the game has it.</summary>
public sealed class CrossPromotionResult
{
    public CrossPromotionResult(Picture texture, CrossPromotionFillResponse response)
    {
        this.texture = texture;
        this.response = response;
    }

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    public Picture texture { get; }

    public CrossPromotionFillResponse response { get; }

    public bool showed { get; set; }
#pragma warning restore IDE1006
}
