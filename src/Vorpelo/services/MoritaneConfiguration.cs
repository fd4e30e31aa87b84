using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vorpelo.Platform.Logging;
using Vorpelo.Platform.Sdk.EventLog;

namespace Quorvane.Moritane;

/// <summary>
/// The services' configuration: keys, tokens, ad units, addresses and texts. It is built into the
/// game (content/services/moritane.json); a file of the same shape in the data folder replaces
/// any of its top-level members, so a build can be given other keys without being rebuilt.
/// </summary>
public sealed class MoritaneConfiguration
{
    public const string ContentPath = "services/moritane.json";
    public const string OverrideFileName = "services.json";
    public const int SecurityKeyLength = 32;
    public const string ProductionAds = "production";
    public const string DevelopmentAds = "development";

    /// <summary>The settings cipher's key: 32 ASCII characters, the key of every published and default settings text.</summary>
    public string securityKey = "";

    /// <summary>The application's package identifier (its store page).</summary>
    public string packageIdentifier = "";

    public RemoteSettingsSource remoteSettingsSource = new();
    public RemoteSettingsConfig remoteSettingsConfig = new();
    public AdManagerParametersConfig adManagerParametersConfig = new();
    public MoPubAdManagerConfig moPubAdManagerConfig = new();
    public DirectAdsManagerConfig directAdsManagerConfig = new();
    public CrossPromotionConfig crossPromotionConfig = new();

    /// <summary>The promotion server's base address: https, or http on a loopback address.</summary>
    public string crossPromotionServer = "";

    /// <summary>Which ad managers run: "production" (the wrappers over the ad networks) or "development" (simulated results, no network).</summary>
    public string adManagers = ProductionAds;
    public NotificationManagerConfig notificationManagerConfig = new();
    public AppTrackingManagerConfig appTrackingManagerConfig = new();
    public RatingSystemConfig ratingSystemConfig = new();
    public AnalyticsKeys analytics = new();
    public ConsentSettings consent = new();

    /// <summary>The games service's boards, in the order its leaderboard screen shows them.</summary>
    public List<GamesServiceBoard> leaderboards = [];

    /// <summary>The size limit of each stand-in service's event file.</summary>
    public long eventLogMaxBytes = 1 << 20;

    /// <summary>The built-in configuration.</summary>
    public static MoritaneConfiguration LoadBuiltIn() =>
        JsonSerializer.Deserialize<MoritaneConfiguration>(ServiceContent.ReadText(ContentPath), SettingsJson.Options)
        ?? throw new JsonException("The services configuration is empty.");

    /// <summary>
    /// The built-in configuration with the members of <paramref name="overrideFile"/> in place of its
    /// own. A missing file changes nothing; a file that cannot be used (unreadable, not a document,
    /// a member null, given twice or out of range) is reported in one warning that names the fault,
    /// and changes nothing.
    /// </summary>
    public static MoritaneConfiguration Load(string? overrideFile)
    {
        // Without a file to merge, the built-in document is read straight into the record.
        if (overrideFile is null || !File.Exists(overrideFile))
        {
            return LoadBuiltIn();
        }

        var merged = JsonNode.Parse(ServiceContent.ReadText(ContentPath))!.AsObject();
        try
        {
            var text = File.ReadAllText(overrideFile);
            using (var document = JsonDocument.Parse(text))
            {
                if (ConfigurationFileCheck.FirstFault(document.RootElement) is { } fault)
                {
                    throw new JsonException(fault + ".");
                }
            }

            var replacement = JsonNode.Parse(text)?.AsObject()
                ?? throw new JsonException("The document is empty.");
            foreach (var (name, value) in replacement.ToArray())
            {
                replacement.Remove(name);
                merged[name] = value;
            }

            var configuration = Parse(merged);
            if (configuration.UnusableMember() is { } unusable)
            {
                throw new JsonException(unusable);
            }

            return configuration;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            DebugLog.Warning($"Services configuration - {overrideFile} is not used, the built-in configuration is: {e.Message}");
            return LoadBuiltIn();
        }
    }

    /// <summary>What is wrong with the configuration, in words for the log; empty when nothing is.</summary>
    public IReadOnlyList<string> Problems()
    {
        var problems = new List<string>();
        if (securityKey.Length != SecurityKeyLength || Encoding.UTF8.GetByteCount(securityKey) != SecurityKeyLength)
        {
            problems.Add($"securityKey must be {SecurityKeyLength} ASCII characters; encrypted settings cannot be read without it.");
        }

        if (string.IsNullOrEmpty(remoteSettingsConfig.defaultSettings))
        {
            problems.Add("remoteSettingsConfig.defaultSettings is empty; the ad parameters keep their configured values.");
        }

        if (adManagers != ProductionAds && adManagers != DevelopmentAds)
        {
            problems.Add($"adManagers must be \"{ProductionAds}\" or \"{DevelopmentAds}\", not \"{adManagers}\"; the production ad managers run.");
        }

        if (!consent.gdprApplies)
        {
            return problems;
        }

        if (string.IsNullOrWhiteSpace(consent.title) || string.IsNullOrWhiteSpace(consent.body) ||
            string.IsNullOrWhiteSpace(consent.accept) || string.IsNullOrWhiteSpace(consent.decline))
        {
            problems.Add("consent needs a title, a body and both answers; the consent dialog cannot be shown.");
        }

        return problems;
    }

    /// <summary>A facade object configured with this configuration's records.</summary>
    public Moritane CreateFacade() => new()
    {
        AndroidMoPubAdManagerConfig = moPubAdManagerConfig,
        AndroidDirectAdsManagerConfig = directAdsManagerConfig,
        AdManagerParametersConfig = adManagerParametersConfig,
        CrossPromotionConfig = crossPromotionConfig,
        NotificationManagerConfig = notificationManagerConfig,
        AppTrackingManagerConfig = appTrackingManagerConfig,
        RemoteSettingsConfig = remoteSettingsConfig,
        RatingSystemConfig = ratingSystemConfig,
    };

    /// <summary>A member with a value the services cannot start with, in words, or none.</summary>
    private string? UnusableMember()
    {
        if (eventLogMaxBytes < JsonLinesLog.MinBytes)
        {
            return $"'eventLogMaxBytes' is {eventLogMaxBytes}; it must be at least {JsonLinesLog.MinBytes}.";
        }

        // The remote settings file is written as well as read: a path could overwrite any file.
        var file = remoteSettingsSource.file;
        if (file.Length == 0 || file is "." or ".." || Path.GetFileName(file) != file || file.Contains('\\'))
        {
            return $"'remoteSettingsSource.file' is '{file}'; it must be a file name in the data folder, without a folder.";
        }

        return null;
    }

    private static MoritaneConfiguration Parse(JsonObject document) =>
        document.Deserialize<MoritaneConfiguration>(SettingsJson.Options)
        ?? throw new JsonException("The services configuration is empty.");
}
