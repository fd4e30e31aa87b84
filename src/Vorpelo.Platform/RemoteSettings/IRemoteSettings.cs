namespace Vorpelo.Platform.RemoteSettings;

/// <summary>
/// The engine's remote settings: string values published under keys, fetched again on request.
/// An absent key reads as the empty string.
/// </summary>
public interface IRemoteSettings
{
    /// <summary>Raised on the main thread after a fetch has completed.</summary>
    event Action? Updated;

    bool HasKey(string key);

    string GetString(string key);

    /// <summary>Fetches the values again; <see cref="Updated"/> follows on a later frame.</summary>
    void ForceUpdate();
}
