/*
 * Passes reads and writes on to an in-memory store and notes the key of each write, so tests can
 * check which keys were touched; reads leave no trace.
 */
using Vorpelo.Platform.Preferences;

namespace Vorpelo.Tests.Arena;

/// <summary>An in-memory store that remembers every key written, in order.</summary>
public sealed class RecordingPreferences : IPreferences
{
    private readonly MemoryPreferences _store = new();

    /// <summary>
    /// A key written twice is listed twice. Tests clear the list to watch only what follows.
    /// </summary>
    public List<string> Written { get; } = [];

    public bool HasKey(string key) => _store.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => _store.GetInt(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _store.GetString(key, defaultValue);

    public void SetInt(string key, int value)
    {
        Written.Add(key);
        _store.SetInt(key, value);
    }

    public void SetString(string key, string value)
    {
        Written.Add(key);
        _store.SetString(key, value);
    }
}
