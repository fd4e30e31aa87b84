namespace Quorvane.Moritane;

/// <summary>
/// The cross-promotion client: asks the promotion server for a campaign once per counted session
/// and reports the player's click before the promoted game's store page opens.
/// </summary>
public interface ICrossPromotionManager
{
    event Action? OnCrossPromotionFailed;

    void Initialize(TaskRunner host, CrossPromotionConfig config);

    void RequestAd(int session);

    bool IsAdLoaded();

    bool IsAdShowed();

    void ShowStorePage(int session);
}
