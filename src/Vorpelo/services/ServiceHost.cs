using System.Reflection;
using Vorpelo.Persistence;
using Vorpelo.Platform;
using Vorpelo.Platform.Clipboard;
using Vorpelo.Platform.Device;
using Vorpelo.Platform.Logging;
using Vorpelo.Platform.Network;
using Vorpelo.Platform.Preferences;
using Vorpelo.Platform.RemoteSettings;
using Vorpelo.Platform.Sdk.Analytics;
using Vorpelo.Platform.Sdk.Attribution;
using Vorpelo.Platform.Sdk.DirectAds;
using Vorpelo.Platform.Sdk.EventLog;
using Vorpelo.Platform.Sdk.GamesService;
using Vorpelo.Platform.Sdk.Mediation;
using Vorpelo.Platform.Sdk.Push;
using Vorpelo.Platform.Sdk.Share;

namespace Quorvane.Moritane;

/// <summary>
/// Starts the services for a run: the remote settings of the data folder, the desktop stand-ins of
/// the outside SDKs (their files in the data folder), and the managers. Call it once, before the
/// first scene is loaded; put <see cref="CreateFacade"/> in that scene; dispose it when the run ends.
/// The managers belong to the engine's context, so the next run's engine starts them afresh.
/// </summary>
public sealed class ServiceHost : IDisposable
{
    public const string GameAnalyticsFile = "analytics/gameanalytics.jsonl";
    public const string FirebaseFile = "analytics/firebase.jsonl";
    public const string FacebookFile = "analytics/facebook.jsonl";
    public const string PushFile = "sdk/push.jsonl";
    public const string AttributionFile = "sdk/attribution.jsonl";
    public const string ConsentFile = "sdk/mediation-consent.json";
    public const string LeaderboardsFile = "sdk/leaderboards.db";

    /// <summary>Where a run's shares go when it is given none: a pictures folder in the data folder, and a clipboard of its own.</summary>
    public const string DefaultPicturesFolder = "pictures";

    private readonly List<JsonLinesLog> _logs;
    private readonly HttpTransport _http;
    private readonly LeaderboardStore _leaderboards;

    private ServiceHost(MoritaneConfiguration configuration, ServiceSdks sdks, RemoteSettingsService remoteSettings, List<JsonLinesLog> logs, HttpTransport http, LeaderboardStore leaderboards, Action<string> openUrl)
    {
        OpenUrl = openUrl;
        _leaderboards = leaderboards;
        _http = http;
        Configuration = configuration;
        Sdks = sdks;
        RemoteSettings = remoteSettings;
        _logs = logs;
    }

    public MoritaneConfiguration Configuration { get; }

    public ServiceSdks Sdks { get; }

    /// <summary>The consent dialog the UI presents while it is open.</summary>
    public ConsentDialog ConsentDialog => Sdks.Mediation.Consent.Dialog;

    /// <summary>The system's URL opener, as the run was given it.</summary>
    public Action<string> OpenUrl { get; }

    /// <summary>The engine's remote settings.</summary>
    public RemoteSettingsService RemoteSettings { get; }

    /// <summary>Creates the managers (the production forms) for a run whose player data lives in <paramref name="dataFolder"/>.</summary>
    /// <param name="openUrl">The system's URL opener.</param>
    /// <param name="ads">How the desktop's ads behave; <see cref="MediationSimulation.Default"/> when not given.</param>
    /// <param name="share">Where shares go; a <see cref="DefaultPicturesFolder"/> folder in the data folder and a memory clipboard when not given.</param>
    public static ServiceHost Start(Engine engine, IPreferences preferences, string dataFolder, MoritaneConfiguration configuration, Action<string> openUrl,
        MediationSimulation? ads = null, ShareDestination? share = null)
    {
        share ??= new ShareDestination(() => Path.Combine(dataFolder, DefaultPicturesFolder), new MemoryClipboard());
        foreach (var problem in configuration.Problems())
        {
            DebugLog.Warning("Services configuration - " + problem);
        }

        var logs = new List<JsonLinesLog>();
        var leaderboards = LeaderboardStore.Open(Path.Combine(dataFolder, LeaderboardsFile));
        JsonLinesLog Log(string file)
        {
            var log = new JsonLinesLog(Path.Combine(dataFolder, file), configuration.eventLogMaxBytes, engine.Clock);
            logs.Add(log);
            return log;
        }

        var consent = configuration.consent;
        var mediationConsent = new MediationConsent(
            new ConsentStore(Path.Combine(dataFolder, ConsentFile)),
            new ConsentDialogText(consent.title, consent.body, consent.accept, consent.decline),
            consent.gdprApplies,
            engine.Dispatcher);
        var sdks = new ServiceSdks(
            new MediationSdk(engine, mediationConsent, ads),
            new DirectAdsSdk(engine, [configuration.directAdsManagerConfig.interstitialPlacement], [configuration.directAdsManagerConfig.rewardedPlacement], ads),
            new PushSdk(Log(PushFile)),
            new GameAnalyticsSdk(Log(GameAnalyticsFile), configuration.analytics.gameAnalyticsGameKey, configuration.analytics.gameAnalyticsSecretKey),
            new FirebaseAnalyticsSdk(Log(FirebaseFile)),
            new FacebookSdk(Log(FacebookFile), configuration.analytics.facebookAppId, engine.Dispatcher),
            new AttributionSdk(Log(AttributionFile)),
            new GamesServiceSdk(leaderboards, [.. configuration.leaderboards.Select(b => new LeaderboardBoard(b.id, b.title, b.suffix))], () => preferences.Get(PrefKeys.PlayerName), engine.Clock),
            new SharePlugin(share.PicturesFolder, share.Clipboard, engine.Clock));
        var source = configuration.remoteSettingsSource;
        var remoteSettings = new RemoteSettingsService(Path.Combine(dataFolder, source.file), engine.Dispatcher, RemoteAddress(source.url));
        var http = new HttpTransport();
        var host = new ServiceHost(configuration, sdks, remoteSettings, logs, http, leaderboards, openUrl);
        try
        {
            using var context = engine.Context.Enter();
            var device = new DesktopDevice(dataFolder, engine.Dispatcher, DesktopDevice.VersionOf(Assembly.GetEntryAssembly() ?? typeof(ServiceHost).Assembly));
            var crossPromotion = new CrossPromotionPlatform(http, device, preferences, engine.Clock, openUrl, configuration.crossPromotionServer, configuration.packageIdentifier);
            Func<IAdManager>? simulatedAds = configuration.adManagers == MoritaneConfiguration.DevelopmentAds
                ? () => new Development.AdManager(engine.Clock, engine.Random)
                : null;
            Moritane.InitializeManagers(
                new ServicePlatform(preferences, engine.Clock, remoteSettings),
                new ProductionManagerFactory(sdks, engine.Scene, configuration.securityKey, configuration.packageIdentifier, openUrl, crossPromotion, simulatedAds));
        }
        catch
        {
            host.Dispose();
            throw;
        }

        return host;
    }

    /// <summary>The facade object for the first scene, configured from <see cref="Configuration"/>.</summary>
    public Moritane CreateFacade() => Configuration.CreateFacade();

    private static Uri? RemoteAddress(string url)
    {
        if (string.IsNullOrEmpty(url))
        {
            return null;
        }

        if (Uri.TryCreate(url, UriKind.Absolute, out var address) && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps))
        {
            return address;
        }

        DebugLog.Warning($"Services configuration - remoteSettingsSource.url '{url}' is not an http or https address; only the local file is used.");
        return null;
    }

    public void Dispose()
    {
        foreach (var log in _logs)
        {
            log.Dispose();
        }

        RemoteSettings.Dispose();
        _http.Dispose();
        _leaderboards.Dispose();
    }
}
