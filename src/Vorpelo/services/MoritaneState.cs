using Vorpelo.Platform.Context;

namespace Quorvane.Moritane;

/// <summary>
/// What the facade's static members hold for one running engine: the platform, the managers and the configurations chosen at creation. It lives in the engine's context, so a
/// new engine starts with none of it.
/// </summary>
internal sealed class MoritaneState
{
    public static readonly ContextSlot<MoritaneState> Slot = new(nameof(Moritane), () => new MoritaneState());

    public ServicePlatform? Platform { get; set; }

    public IMoritaneManagerFactory? Factory { get; set; }

    public IAdManager? AdManager { get; set; }

    public IAnalyticManager? AnalyticManager { get; set; }

    public ICrossPromotionManager? CrossPromotionManager { get; set; }

    public INotificationManager? NotificationManager { get; set; }

    public IAppTrackingManager? AppTrackingManager { get; set; }

    public ISocialPlatformManager? SocialPlatformManager { get; set; }

    public IShareMediaManager? ShareMediaManager { get; set; }

    public INativeStore? NativeStore { get; set; }

    public RemoteSettingsManager? RemoteSettingsManager { get; set; }

    public IGDPRManager? GDPRManager { get; set; }

    public IRatingSystem? RatingSystem { get; set; }

    public MoPubAdManagerConfig MoPubAdManagerConfig { get; set; } = new();

    public DirectAdsManagerConfig DirectAdsManagerConfig { get; set; } = new();

    public Action? AppStoreClosedEvent { get; set; }
}
