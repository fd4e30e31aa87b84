namespace Vorpelo.Platform.Preferences;

/// <summary>
/// The persisted key-value store: string keys, 32-bit integer or string values. An absent key
/// reads as the default given (0 and "" unless the caller says otherwise). A write is durable
/// when the call returns.
/// </summary>
public interface IPreferences
{
    bool HasKey(string key);

    int GetInt(string key, int defaultValue = 0);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetString(string key, string value);
}
