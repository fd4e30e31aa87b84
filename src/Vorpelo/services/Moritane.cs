using Vorpelo.Platform.Context;
using Vorpelo.Platform.Logging;
using Vorpelo.Platform.Scenes;

namespace Quorvane.Moritane;

/// <summary>
/// The services facade: owns one instance of every service manager, starts them in a fixed order,
/// wires their notifications to one another and gives the game the managers as static members.
/// The members' values live in the running engine's context (<see cref="MoritaneState"/>), so each
/// engine has its own. The managers are created once per engine by <see cref="InitializeManagers"/>,
/// before the first scene; the facade object (one, named "Moritane", created before every other
/// object) then decodes the remote settings and wires the handlers, and before the first frame sets
/// up the ad sources, cross-promotion, leaderboards and notifications and counts the launch.
/// </summary>
public sealed class Moritane : Behaviour
{
    public const string ObjectName = "Moritane";

    private static readonly ContextSlot<Moritane> InstanceSlot = new(nameof(Moritane));

    private TaskRunner? _crosspromoRoutineRunner;
    private TaskRunner? _directAdsRoutineRunner;
    private TaskRunner? _mopubRoutineRunner;

    /// <summary>Raised when the platform reports that a store page was closed.</summary>
    public static event Action? AppStoreClosedEvent
    {
        add => State.AppStoreClosedEvent += value;
        remove => State.AppStoreClosedEvent -= value;
    }

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    /// <summary>The library's version.</summary>
    public static string version => "1.0.9";
#pragma warning restore IDE1006

    /// <summary>The live facade object; none before it is created.</summary>
    public static Moritane? Instance => InstanceSlot.Find();

    public static ServicePlatform Platform => Found?.Platform ?? throw NotCreated();

    public static IAdManager AdManager => Found?.AdManager ?? throw NotCreated();

    public static IAnalyticManager AnalyticManager => Found?.AnalyticManager ?? throw NotCreated();

    public static ICrossPromotionManager CrossPromotionManager => Found?.CrossPromotionManager ?? throw NotCreated();

    public static INotificationManager NotificationManager => Found?.NotificationManager ?? throw NotCreated();

    public static IAppTrackingManager AppTrackingManager => Found?.AppTrackingManager ?? throw NotCreated();

    public static ISocialPlatformManager SocialPlatformManager => Found?.SocialPlatformManager ?? throw NotCreated();

    public static IShareMediaManager ShareMediaManager => Found?.ShareMediaManager ?? throw NotCreated();

    public static INativeStore NativeStore => Found?.NativeStore ?? throw NotCreated();

    public static RemoteSettingsManager RemoteSettingsManager => Found?.RemoteSettingsManager ?? throw NotCreated();

    public static IGDPRManager GDPRManager => Found?.GDPRManager ?? throw NotCreated();

    /// <summary>The store rating, made when the facade object is created.</summary>
    public static IRatingSystem RatingSystem =>
        Found?.RatingSystem ?? throw new InvalidOperationException("The rating system is made with the services object (Moritane); it does not exist yet.");

    /// <summary>The mediation configuration of the running platform, chosen at creation.</summary>
    public static MoPubAdManagerConfig MoPubAdManagerConfig
    {
        get => State.MoPubAdManagerConfig;
        private set => State.MoPubAdManagerConfig = value;
    }

    /// <summary>The direct-network configuration of the running platform, chosen at creation.</summary>
    public static DirectAdsManagerConfig DirectAdsManagerConfig
    {
        get => State.DirectAdsManagerConfig;
        private set => State.DirectAdsManagerConfig = value;
    }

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
    /// Creates the ten managers, once per engine, before the facade object exists and before
    /// the game uses any of them: ads, analytics, cross-promotion, notifications, attribution,
    /// leaderboards, sharing, store, remote settings, consent. They belong to the engine whose
    /// context is bound to the calling thread.
    /// </summary>
    public static void InitializeManagers(ServicePlatform platform, IMoritaneManagerFactory factory)
    {
        var state = State;
        if (state.Platform is not null)
        {
            throw new InvalidOperationException("The services' managers are created once per engine; they already exist.");
        }

        state.Platform = platform;
        state.Factory = factory;
        state.AdManager = factory.CreateAdManager();
        state.AnalyticManager = factory.CreateAnalyticManager();
        state.CrossPromotionManager = factory.CreateCrossPromotionManager();
        state.NotificationManager = factory.CreateNotificationManager();
        state.AppTrackingManager = factory.CreateAppTrackingManager();
        state.SocialPlatformManager = factory.CreateSocialPlatformManager();
        state.ShareMediaManager = factory.CreateShareMediaManager();
        state.NativeStore = factory.CreateNativeStore();
        state.RemoteSettingsManager = factory.CreateRemoteSettingsManager();
        state.GDPRManager = factory.CreateGDPRManager();
    }

    /// <summary>Asks for the push-notification permission: starts the notification manager.</summary>
    public void InitializeNotificationManager() => NotificationManager.Initialize(NotificationManagerConfig);

    /// <summary>The platform's report that a store page was closed.</summary>
    public void AppStoreClosed() => State.AppStoreClosedEvent?.Invoke();

    protected override void Awake()
    {
        if (!Singleton.Claim(InstanceSlot, this))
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
        State.RatingSystem = (State.Factory ?? throw NotCreated()).CreateRatingSystem(RatingSystemConfig);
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
        if (!ReferenceEquals(InstanceSlot.In(Engine.Context), this))
        {
            return;
        }

        Platform.RemoteSettings.Updated -= RemoteSettings_Updated;
        GDPRManager.OnConsentStatusChanged -= GDPRManager_OnConsentStatusChangedEvent;
        AdManager.OnSdkInitializedEvent -= AdManager_OnSdkInitializedEvent;
        NotificationManager.OnInitialized -= NotificationManager_OnInitialized;
        SessionCounter.OnSessionCountChanged -= OnSessionChanged;
        Singleton.Release(InstanceSlot, this);
    }

    /// <summary>This engine's slots, made on first use.</summary>
    private static MoritaneState State => MoritaneState.Slot.Get();

    /// <summary>This engine's slots when they exist; reading a manager never makes them.</summary>
    private static MoritaneState? Found => MoritaneState.Slot.Find();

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
