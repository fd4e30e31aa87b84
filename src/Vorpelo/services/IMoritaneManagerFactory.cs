namespace Quorvane.Moritane;

/// <summary>Makes the services' managers; the facade creates each one once, in a fixed order.</summary>
public interface IMoritaneManagerFactory
{
    IAdManager CreateAdManager();

    IAnalyticManager CreateAnalyticManager();

    ICrossPromotionManager CreateCrossPromotionManager();

    INotificationManager CreateNotificationManager();

    IAppTrackingManager CreateAppTrackingManager();

    ISocialPlatformManager CreateSocialPlatformManager();

    IShareMediaManager CreateShareMediaManager();

    INativeStore CreateNativeStore();

    RemoteSettingsManager CreateRemoteSettingsManager();

    IGDPRManager CreateGDPRManager();

    /// <summary>Made when the facade object is created, with its configuration.</summary>
    IRatingSystem CreateRatingSystem(RatingSystemConfig config);
}
