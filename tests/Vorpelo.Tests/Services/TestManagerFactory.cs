/*
 * Hands out the managers a test runs with. Each create method picks the replacement a test has
 * set, or else asks a development factory for one, and passes the result through Make, which logs
 * a name and returns the manager unchanged. Replacements are read at the moment of the create
 * call, so a test must set them before the code under test asks for that manager.
 */
using Quorvane.Moritane;
using Vorpelo.Platform.Randomness;
using Vorpelo.Platform.Timing;

namespace Vorpelo.Tests.Services;

/// <summary>The development managers, with any of them replaced by a test's own; it records what it made, in order.</summary>
public sealed class TestManagerFactory(IClock clock, string securityKey) : IMoritaneManagerFactory
{
    /// <summary>
    /// The fixed seed makes the development managers' random draws repeat from run to run, and the
    /// empty callback drops what it is given.
    /// </summary>
    private readonly DevelopmentManagerFactory _development = new(clock, new SeededRandom(7), securityKey, "com.example.game", _ => { });

    public List<string> Made { get; } = [];

    public IAdManager? Ads { get; set; }

    public IAnalyticManager? Analytics { get; set; }

    public ICrossPromotionManager? CrossPromotion { get; set; }

    public INotificationManager? Notifications { get; set; }

    public IAppTrackingManager? AppTracking { get; set; }

    public ISocialPlatformManager? Social { get; set; }

    public IGDPRManager? Gdpr { get; set; }

    /// <summary>
    /// The right side of ?? runs only when no replacement is set, so a replaced development manager
    /// is not even built.
    /// </summary>
    public IAdManager CreateAdManager() => Make("AdManager", Ads ?? _development.CreateAdManager());

    public IAnalyticManager CreateAnalyticManager() => Make("AnalyticManager", Analytics ?? _development.CreateAnalyticManager());

    public ICrossPromotionManager CreateCrossPromotionManager() => Make("CrossPromotionManager", CrossPromotion ?? _development.CreateCrossPromotionManager());

    public INotificationManager CreateNotificationManager() => Make("NotificationManager", Notifications ?? _development.CreateNotificationManager());

    public IAppTrackingManager CreateAppTrackingManager() => Make("AppTrackingManager", AppTracking ?? _development.CreateAppTrackingManager());

    public ISocialPlatformManager CreateSocialPlatformManager() => Make("SocialPlatformManager", Social ?? _development.CreateSocialPlatformManager());

    /// <summary>
    /// There is no replacement property for this one: the development manager is what a test gets.
    /// </summary>
    public IShareMediaManager CreateShareMediaManager() => Make("ShareMediaManager", _development.CreateShareMediaManager());

    public INativeStore CreateNativeStore() => Make("NativeStore", _development.CreateNativeStore());

    public RemoteSettingsManager CreateRemoteSettingsManager() => Make("RemoteSettingsManager", _development.CreateRemoteSettingsManager());

    public IGDPRManager CreateGDPRManager() => Make("GDPRManager", Gdpr ?? _development.CreateGDPRManager());

    public IRatingSystem CreateRatingSystem(RatingSystemConfig config) => Make("RatingSystem", _development.CreateRatingSystem(config));

    /// <summary>
    /// The manager is built as an argument, before this body runs, so a creation that throws leaves
    /// no name in the list. Creating the same kind twice lists it twice.
    /// </summary>
    private T Make<T>(string name, T manager)
    {
        Made.Add(name);
        return manager;
    }
}
