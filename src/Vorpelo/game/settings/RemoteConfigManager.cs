using Quorvane.Moritane;

namespace Vorpelo.Game.Settings;

/// <summary>
/// Holds the game's last good remote configuration. Writing <see cref="EncryptedString"/> decrypts
/// and parses the text; a text that fails leaves the previous configuration (or an empty one).
/// </summary>
public sealed class RemoteConfigManager
{
    private readonly string securityKey;

    public RemoteConfigManager(string securityKey)
    {
        this.securityKey = securityKey;
    }

    /// <summary>The last decoded configuration; none before the first write.</summary>
    public Config? gameConfigData { get; private set; }

    public string EncryptedString
    {
        set => gameConfigData = EncryptedDocument.TryDecode<Config>(value, securityKey, "Game settings") ?? gameConfigData ?? new Config();
    }
}
