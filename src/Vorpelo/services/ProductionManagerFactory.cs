using Vorpelo.Platform.Scenes;

namespace Quorvane.Moritane;

/// <summary>
/// The managers that drive the outside SDKs (on a desktop, their stand-ins). The ad managers may
/// be the simulated ones, as the configuration chooses.
/// </summary>
public sealed class ProductionManagerFactory : IMoritaneManagerFactory
{
    private readonly ServiceSdks _sdks;
    private readonly Scene _scene;
    private readonly string _securityKey;
    private readonly string _packageIdentifier;
    private readonly Action<string> _openUrl;
    private readonly CrossPromotionPlatform _crossPromotion;
    private readonly Func<IAdManager>? _simulatedAds;

    /// <param name="sdks">The SDKs the managers drive.</param>
    /// <param name="scene">Where SDKs that need a scene object get one.</param>
    /// <param name="securityKey">The settings cipher's key.</param>
    /// <param name="packageIdentifier">The application's package identifier.</param>
    /// <param name="openUrl">The system's URL opener.</param>
    /// <param name="crossPromotion">What the cross-promotion client talks through.</param>
    /// <param name="simulatedAds">Makes the simulated ads facade in place of the production one; none for the production one.</param>
    public ProductionManagerFactory(ServiceSdks sdks, Scene scene, string securityKey, string packageIdentifier, Action<string> openUrl,
        CrossPromotionPlatform crossPromotion, Func<IAdManager>? simulatedAds = null)
    {
        _crossPromotion = crossPromotion;
        _simulatedAds = simulatedAds;
        _sdks = sdks;
        _scene = scene;
        _securityKey = securityKey;
        _packageIdentifier = packageIdentifier;
        _openUrl = openUrl;
    }

    public IAdManager CreateAdManager() =>
        _simulatedAds?.Invoke() ?? new Production.AdManager(new Production.MoPubAdManager(_sdks.Mediation), new Production.DirectAdsManager(_sdks.DirectAds));

    public IAnalyticManager CreateAnalyticManager() => new Production.AnalyticManager(
        new Production.GameAnalyticsHandler(_sdks.GameAnalytics, _scene),
        new Production.FirebaseAnalyticsHandler(_sdks.Firebase),
        new Production.FacebookAnalyticsHandler(_sdks.Facebook));

    public ICrossPromotionManager CreateCrossPromotionManager() => new Production.CrossPromotionManager(_crossPromotion);

    public INotificationManager CreateNotificationManager() => new Production.NotificationManager(_sdks.Push);

    public IAppTrackingManager CreateAppTrackingManager() => new Production.AppTrackingManager(_sdks.Attribution, _scene);

    public ISocialPlatformManager CreateSocialPlatformManager() => new Production.SocialPlatformManager(_sdks.GamesService);

    public IShareMediaManager CreateShareMediaManager() => new Production.ShareMediaManager(_sdks.Share);

    public INativeStore CreateNativeStore() => new Production.NativeStore(_openUrl);

    public RemoteSettingsManager CreateRemoteSettingsManager() => new(_securityKey);

    public IGDPRManager CreateGDPRManager() => new Production.GDPRManager(_sdks.Mediation.Consent);

    public IRatingSystem CreateRatingSystem(RatingSystemConfig config) => new Production.RatingSystem(config, _packageIdentifier, _openUrl);
}
