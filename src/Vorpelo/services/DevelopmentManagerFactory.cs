/*
 * Supplies the managers that Moritane.InitializeManagers requests, passing each the
 * constructor-supplied dependencies it needs. Nothing is cached, so a second call to a method
 * builds a second object; creating them once per engine is enforced by InitializeManagers.
 * CreateRatingSystem runs later, from the facade's Awake, once its configuration is available.
 */
using Vorpelo.Platform.Randomness;
using Vorpelo.Platform.Timing;

namespace Quorvane.Moritane;

/// <summary>The development forms: every manager simulates its results and contacts nothing.</summary>
public sealed class DevelopmentManagerFactory : IMoritaneManagerFactory
{
    private readonly IClock _clock;
    private readonly IRandomSource _random;
    private readonly string _securityKey;
    private readonly string _packageIdentifier;
    /// <summary>
    /// Handed only to the rating system; the development store is built without it.
    /// </summary>
    private readonly Action<string> _openUrl;

    public DevelopmentManagerFactory(IClock clock, IRandomSource random, string securityKey, string packageIdentifier, Action<string> openUrl)
    {
        _clock = clock;
        _random = random;
        _securityKey = securityKey;
        _packageIdentifier = packageIdentifier;
        _openUrl = openUrl;
    }

    public IAdManager CreateAdManager() => new Development.AdManager(_clock, _random);

    public IAnalyticManager CreateAnalyticManager() => new Development.AnalyticManager();

    public ICrossPromotionManager CreateCrossPromotionManager() => new Development.CrossPromotionManager();

    public INotificationManager CreateNotificationManager() => new Development.NotificationManager();

    public IAppTrackingManager CreateAppTrackingManager() => new Development.AppTrackingManager();

    public ISocialPlatformManager CreateSocialPlatformManager() => new Development.SocialPlatformManager();

    public IShareMediaManager CreateShareMediaManager() => new Development.ShareMediaManager();

    public INativeStore CreateNativeStore() => new Development.NativeStore();

    /// <summary>
    /// The return type is a concrete class, not an interface, so this is no separate development
    /// form. Moritane assigns its EncryptedString in Awake and again on each remote update.
    /// </summary>
    public RemoteSettingsManager CreateRemoteSettingsManager() => new(_securityKey);

    public IGDPRManager CreateGDPRManager() => new Development.GDPRManager();

    /// <summary>Rating only opens the store page, so both forms are the same.</summary>
    public IRatingSystem CreateRatingSystem(RatingSystemConfig config) => new Production.RatingSystem(config, _packageIdentifier, _openUrl);
}
