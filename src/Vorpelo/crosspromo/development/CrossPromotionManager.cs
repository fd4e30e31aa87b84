/*
 * Keeps no state and starts no work: calls return at once, and the queries answer as a client
 * without a campaign.
 */
using Vorpelo.Platform.Pictures;

namespace Quorvane.Moritane.Development;

/// <summary>The development client: asks no server, so there is never a campaign.</summary>
public sealed class CrossPromotionManager : ICrossPromotionManager
{
    public event Action<Picture>? OnCrossPromotionLoaded
    {
        // The handler is dropped, so it is never called and this object does not keep it alive.
        add { }
        remove { }
    }

    public event Action? OnCrossPromotionFailed
    {
        add { }
        remove { }
    }

    public void Initialize(TaskRunner host, CrossPromotionConfig config)
    {
    }

    public void RequestAd(int session)
    {
    }

    public bool IsAdLoaded() => false;

    public bool IsAdShowed() => false;

    public Picture? GetAdTexture() => null;

    public void ShowStorePage(int session)
    {
    }
}
