using Vorpelo.Platform.Logging;
using Vorpelo.Platform.Scenes;

namespace Quorvane.Moritane;

/// <summary>
/// The services facade: owns one instance of every service manager, starts them in a fixed order,
/// wires their notifications to one another and gives the game the managers as static members.
/// The managers are created once per process by <see cref="InitializeManagers"/>, before the first
/// scene; the facade object (one, named "Moritane", created before every other object) then
/// decodes the remote settings and wires the handlers, and before the first frame sets up the ad
/// sources, cross-promotion, leaderboards and notifications and counts the launch.
/// </summary>
public sealed class Moritane : Behaviour
{
    public const string ObjectName = "Moritane";

    private static Moritane? _instance;
    private static ServicePlatform? _platform;
    private static IMoritaneManagerFactory? _factory;
    private static IAdManager? _adManager;
    private static IAnalyticManager? _analyticManager;
    private static ICrossPromotionManager? _crossPromotionManager;
    private static INotificationManager? _notificationManager;
    private static IAppTrackingManager? _appTrackingManager;
    private static ISocialPlatformManager? _socialPlatformManager;
    private static IShareMediaManager? _shareMediaManager;
    private static INativeStore? _nativeStore;
    private static RemoteSettingsManager? _remoteSettingsManager;
    private static IGDPRManager? _gdprManager;
    private static IRatingSystem? _ratingSystem;

    private TaskRunner? _crosspromoRoutineRunner;
    private TaskRunner? _directAdsRoutineRunner;
    private TaskRunner? _mopubRoutineRunner;

    /// <summary>Raised when the platform reports that a store page was closed.</summary>
    public static event Action? AppStoreClosedEvent;

    /// <summary>The library's version.</summary>
    public static string version => "1.0.9";

    /// <summary>The live facade object; none before it is created.</summary>
    public static Moritane? Instance => _instance;

    public static ServicePlatform Platform => _platform ?? throw NotCreated();

    public static IAdManager AdManager => _adManager ?? throw NotCreated();

    public static IAnalyticManager AnalyticManager => _analyticManager ?? throw NotCreated();

    public static ICrossPromotionManager CrossPromotionManager => _crossPromotionManager ?? throw NotCreated();

    public static INotificationManager NotificationManager => _notificationManager ?? throw NotCreated();

    public static IAppTrackingManager AppTrackingManager => _appTrackingManager ?? throw NotCreated();

    public static ISocialPlatformManager SocialPlatformManager => _socialPlatformManager ?? throw NotCreated();

    public static IShareMediaManager ShareMediaManager => _shareMediaManager ?? throw NotCreated();

    public static INativeStore NativeStore => _nativeStore ?? throw NotCreated();

    public static RemoteSettingsManager RemoteSettingsManager => _remoteSettingsManager ?? throw NotCreated();

    public static IGDPRManager GDPRManager => _gdprManager ?? throw NotCreated();

    /// <summary>The store rating, made when the facade object is created.</summary>
    public static IRatingSystem RatingSystem =>
        _ratingSystem ?? throw new InvalidOperationException("The rating system is made with the services object (Moritane); it does not exist yet.");

    /// <summary>The mediation configuration of the running platform, chosen at creation.</summary>
    public static MoPubAdManagerConfig MoPubAdManagerConfig { get; private set; } = new();

    /// <summary>The direct-network configuration of the running platform, chosen at creation.</summary>
    public static DirectAdsManagerConfig DirectAdsManagerConfig { get; private set; } = new();

    public MoPubAdManagerConfig AndroidMoPubAdManagerConfig { get; set; } = new();

    public MoPubAdManagerConfig IOSMoPubAdManagerConfig { get; set; } = new();

    public DirectAdsManagerConfig AndroidDirectAdsManagerConfig { get; set; } = new();

    public DirectAdsManagerConfig IOSDirectAdsManagerConfig { get; set; } = new();

    /// <summary>The ad parameters; remote settings overwrite them.</summary>
    public AdManagerParametersConfig AdManagerParametersConfig { get; set; } = new();

    public CrossPromotionConfig CrossPromotionConfig { get; set; } = new();

    public NotificationManagerConfig NotificationManagerConfig { get; set; } = new();

    public AppTrackingManagerConfig AppTrackingManagerConfig { get; set; } = new();

    public RemoteSettingsConfig RemoteSettingsConfig { get; set; } = new();

    public RatingSystemConfig RatingSystemConfig { get; set; } = new();

    public override int StartupPriority => -1000;

    /// <summary>
    /// Creates the ten managers, once per process, before the facade object exists and before
    /// the game uses any of them: ads, analytics, cross-promotion, notifications, attribution,
    /// leaderboards, sharing, store, remote settings, consent.
    /// </summary>
    public static void InitializeManagers(ServicePlatform platform, IMoritaneManagerFactory factory)
    {
        if (_platform is not null)
        {
            throw new InvalidOperationException("The services' managers are created once per process; they already exist.");
        }

        _platform = platform;
        _factory = factory;
        _adManager = factory.CreateAdManager();
        _analyticManager = factory.CreateAnalyticManager();
        _crossPromotionManager = factory.CreateCrossPromotionManager();
        _notificationManager = factory.CreateNotificationManager();
        _appTrackingManager = factory.CreateAppTrackingManager();
        _socialPlatformManager = factory.CreateSocialPlatformManager();
        _shareMediaManager = factory.CreateShareMediaManager();
        _nativeStore = factory.CreateNativeStore();
        _remoteSettingsManager = factory.CreateRemoteSettingsManager();
        _gdprManager = factory.CreateGDPRManager();
    }

    /// <summary>Asks for the push-notification permission: starts the notification manager.</summary>
    public void InitializeNotificationManager() => NotificationManager.Initialize(NotificationManagerConfig);

    /// <summary>The platform's report that a store page was closed.</summary>
    public void AppStoreClosed() => AppStoreClosedEvent?.Invoke();

    /// <summary>Forgets every class-wide state of the services, as a new process would.</summary>
    internal static void ResetProcessState()
    {
        if (_platform is not null && _instance is not null)
        {
            _platform.RemoteSettings.Updated -= _instance.RemoteSettings_Updated;
        }

        _instance = null;
        _platform = null;
        _factory = null;
        _adManager = null;
        _analyticManager = null;
        _crossPromotionManager = null;
        _notificationManager = null;
        _appTrackingManager = null;
        _socialPlatformManager = null;
        _shareMediaManager = null;
        _nativeStore = null;
        _remoteSettingsManager = null;
        _gdprManager = null;
        _ratingSystem = null;
        MoPubAdManagerConfig = new MoPubAdManagerConfig();
        DirectAdsManagerConfig = new DirectAdsManagerConfig();
        AppStoreClosedEvent = null;
        SessionCounter.ResetProcessState();
        Production.NotificationManager.ResetProcessState();
    }

    protected override void Awake()
    {
        if (!Singleton.Claim(ref _instance, this))
        {
            return;
        }

        Owner.Name = ObjectName;
        MoPubAdManagerConfig = AndroidMoPubAdManagerConfig;
        DirectAdsManagerConfig = AndroidDirectAdsManagerConfig;
        _crosspromoRoutineRunner = CreateRunner("CrossPromotionRoutineRunner");
        _directAdsRoutineRunner = CreateRunner("DirectAdsRoutineRunner");
        _mopubRoutineRunner = CreateRunner("MoPubRoutineRunner");
        LoadRemoteSettings();
        _ratingSystem = (_factory ?? throw NotCreated()).CreateRatingSystem(RatingSystemConfig);
        AppTrackingManager.Initialize(AppTrackingManagerConfig);
        Platform.RemoteSettings.Updated += RemoteSettings_Updated;
        GDPRManager.OnConsentStatusChanged += GDPRManager_OnConsentStatusChangedEvent;
        AdManager.OnSdkInitializedEvent += AdManager_OnSdkInitializedEvent;
        NotificationManager.OnInitialized += NotificationManager_OnInitialized;
        SessionCounter.DayCountCalculation();
        SessionCounter.OnSessionCountChanged += OnSessionChanged;
    }

    protected override void Start()
    {
        AdManager.InitializeMoPub(_mopubRoutineRunner!, MoPubAdManagerConfig, Production.GDPRManager.MT_GDPR_CONSENT);
        AdManager.InitializeDirectAds(_directAdsRoutineRunner!, DirectAdsManagerConfig);
        ApplyAdParameters();
        CrossPromotionManager.Initialize(_crosspromoRoutineRunner!, CrossPromotionConfig);
        SocialPlatformManager.Initialize(false);
        NotificationManager.SetRequiresUserPrivacyConsent(true);
        if (SocialPlatformManager.IsLoggedin)
        {
            SocialPlatformManager.Authenticate(null);
        }

        SessionCounter.StartCounting();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            SocialPlatformManager.IsLoggedin = SocialPlatformManager.IsAuthenticated;
        }

        SessionCounter.OnAppPause(paused);
        AnalyticManager.OnAppPause(paused);
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(_instance, this))
        {
            return;
        }

        Platform.RemoteSettings.Updated -= RemoteSettings_Updated;
        GDPRManager.OnConsentStatusChanged -= GDPRManager_OnConsentStatusChangedEvent;
        AdManager.OnSdkInitializedEvent -= AdManager_OnSdkInitializedEvent;
        NotificationManager.OnInitialized -= NotificationManager_OnInitialized;
        SessionCounter.OnSessionCountChanged -= OnSessionChanged;
        Singleton.Release(ref _instance, this);
    }

    private static InvalidOperationException NotCreated() =>
        new("The services' managers do not exist yet: Moritane.InitializeManagers runs at start-up, before the first scene.");

    private TaskRunner CreateRunner(string name) => Scene.CreateObject(name, Owner).AddBehaviour<TaskRunner>();

    private void LoadRemoteSettings()
    {
        var remote = Platform.RemoteSettings;
        var key = RemoteSettingsConfig.remoteSettingsKey;
        var text = remote.HasKey(key) ? remote.GetString(key) : "";
        RemoteSettingsManager.AdManagerParametersConfig = AdManagerParametersConfig;
        RemoteSettingsManager.EncryptedString = string.IsNullOrEmpty(text) ? RemoteSettingsConfig.defaultSettings : text;
    }

    private void ApplyAdParameters()
    {
        AdManager.SetInterstitialParameters(AdManagerParametersConfig.interstitialRequestWaitIntervals);
        AdManager.SetRewardedVideoParameters(AdManagerParametersConfig.rewardedRequestWaitIntervals);
        AdManager.SetDirectAdsStatus(AdManagerParametersConfig.directAdsEnabled);
        AdManager.SetMopubStatus(AdManagerParametersConfig.mopubEnabled);
    }

    private void OnSessionChanged()
    {
        CrossPromotionManager.RequestAd(SessionCounter.SessionCount);
        AdManager.Restart();
        Platform.RemoteSettings.ForceUpdate();
    }

    private void RemoteSettings_Updated()
    {
        RemoteSettingsManager.EncryptedString = Platform.RemoteSettings.GetString(RemoteSettingsConfig.remoteSettingsKey);
        ApplyAdParameters();
        DebugLog.Info("remote setting from update");
    }

    private void GDPRManager_OnConsentStatusChangedEvent(Consent.Status oldStatus, Consent.Status newStatus, bool canCollectPersonalInfo)
    {
        if (NotificationManager.IsInitialized())
        {
            NotificationManager.UserDidProvideConsent(canCollectPersonalInfo);
        }

        if (canCollectPersonalInfo)
        {
            if (!AnalyticManager.IsInitialized())
            {
                AnalyticManager.Initialize();
            }

            AnalyticManager.EnableAnalytics();
            Production.GDPRManager.MT_GDPR_CONSENT = true;
        }
        else
        {
            AnalyticManager.DisableAnalytics();
            Production.GDPRManager.MT_GDPR_CONSENT = false;
        }
    }

    private void NotificationManager_OnInitialized() =>
        NotificationManager.UserDidProvideConsent(!GDPRManager.ShouldShowConsentDialog() || GDPRManager.CanCollectPersonalInfo());

    private void AdManager_OnSdkInitializedEvent(string adUnitId)
    {
        if (GDPRManager.ShouldShowConsentDialog())
        {
            GDPRManager.ShowConsentDialog();
        }
        else if (GDPRManager.CanCollectPersonalInfo())
        {
            GDPRManager_OnConsentStatusChangedEvent(Consent.Status.Unknown, Consent.Status.Unknown, true);
        }
    }
}
