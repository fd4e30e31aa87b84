using Quorvane.Moritane;

namespace Vorpelo.Game.Settings;

/// <summary>
/// Holds the game's last good remote configuration. Writing <see cref="EncryptedString"/> decrypts
/// and parses the text; a text that fails leaves the previous configuration (or an empty one).
/// </summary>
public sealed class RemoteConfigManager
{
    private readonly string _securityKey;

    public RemoteConfigManager(string securityKey)
    {
        _securityKey = securityKey;
    }

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    /// <summary>The last decoded configuration; none before the first write.</summary>
    public Config? gameConfigData { get; private set; }
#pragma warning restore IDE1006

    public string EncryptedString
    {
        set => gameConfigData = EncryptedDocument.TryDecode(value, _securityKey, "Game settings", GameDocuments.Default.Config) ?? gameConfigData ?? new Config();
    }
}
