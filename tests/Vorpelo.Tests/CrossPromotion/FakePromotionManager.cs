using Quorvane.Moritane;
using Vorpelo.Platform.Pictures;

namespace Vorpelo.Tests.CrossPromotion;

/// <summary>A cross-promotion client whose campaign a test sets, recording the taps it is given.</summary>
public sealed class FakePromotionManager : ICrossPromotionManager
{
    public event Action<Picture>? OnCrossPromotionLoaded;

    public event Action? OnCrossPromotionFailed
    {
        add { }
        remove { }
    }

    public Picture? Campaign { get; set; }

    public bool Showed { get; set; }

    public List<int> StorePageSessions { get; } = [];

    public int Subscribers => OnCrossPromotionLoaded?.GetInvocationList().Length ?? 0;

    /// <summary>A new campaign arrives, as the client offers it to its subscribers.</summary>
    public void Deliver(Picture picture)
    {
        Campaign = picture;
        Showed = OnCrossPromotionLoaded is not null;
        OnCrossPromotionLoaded?.Invoke(picture);
    }

    public void Initialize(TaskRunner host, CrossPromotionConfig config)
    {
    }

    public void RequestAd(int session)
    {
        Campaign = null;
        Showed = false;
    }

    public bool IsAdLoaded() => Campaign is not null;

    public bool IsAdShowed() => Campaign is not null && Showed;

    public Picture? GetAdTexture()
    {
        Showed = Campaign is not null;
        return Campaign;
    }

    public void ShowStorePage(int session) => StorePageSessions.Add(session);
}
