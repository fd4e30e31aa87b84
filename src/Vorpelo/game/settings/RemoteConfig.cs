using System.Text.Json;
using Quorvane.Moritane;

namespace Vorpelo.Game.Settings;

/// <summary>Where the game's encrypted configuration is published, and the text used when there is none.</summary>
public sealed class RemoteConfig
{
    public const string ContentPath = "game/remote-config.json";

    public string remoteSettingsKey = "";

    /// <summary>An encrypted configuration text (Base64, the settings key).</summary>
    public string defaultSettings = "";

    /// <summary>The configuration built into the game.</summary>
    public static RemoteConfig LoadBuiltIn() =>
        JsonSerializer.Deserialize(ServiceContent.ReadText(ContentPath), GameDocuments.Default.RemoteConfig)
        ?? throw new JsonException($"{ContentPath} is empty.");
}
