using Vorpelo.Platform.Pictures;

namespace Quorvane.Moritane;

/// <summary>
/// The cross-promotion client: asks the promotion server for a campaign once per counted session
/// and reports the player's click before the promoted game's store page opens.
/// </summary>
public interface ICrossPromotionManager
{
    /// <summary>A campaign's picture is ready.</summary>
    event Action<Picture>? OnCrossPromotionLoaded;

    event Action? OnCrossPromotionFailed;

    void Initialize(TaskRunner host, CrossPromotionConfig config);

    void RequestAd(int session);

    bool IsAdLoaded();

    bool IsAdShowed();

    /// <summary>The campaign's picture, which then counts as shown; none without a campaign.</summary>
    Picture? GetAdTexture();

    void ShowStorePage(int session);
}
