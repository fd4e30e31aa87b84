using System.Text.Json;
using Vorpelo.Platform.Preferences;

namespace Quorvane.Moritane;

/// <summary>
/// Campaign pictures kept in the preferences store as Base64 PNG text, one key per campaign version.
/// The store is not a picture archive: an entry over <see cref="MaxEntryChars"/> is not kept, and
/// beyond <see cref="MaxEntries"/> the oldest entry is emptied (the store cannot delete a key), so
/// campaigns that come and go cannot fill the player's disk.
/// </summary>
public sealed class CrossPromotionPictureCache(IPreferences preferences)
{
    public const string IndexKey = "CrossPromotionPictureCache";
    public const int MaxEntries = 8;
    public const int MaxEntryChars = 3 << 20;

    /// <summary>The kept bytes under <paramref name="key"/>, or none when there are none or they are not Base64.</summary>
    public byte[]? Get(string key)
    {
        if (!preferences.HasKey(key))
        {
            return null;
        }

        var text = preferences.GetString(key);
        if (text.Length == 0)
        {
            return null;
        }

        var bytes = new byte[(text.Length * 3 / 4) + 3];
        return Convert.TryFromBase64String(text, bytes, out var written) ? bytes[..written] : null;
    }

    public void Put(string key, byte[] png)
    {
        var text = Convert.ToBase64String(png);
        if (text.Length > MaxEntryChars)
        {
            return;
        }

        var keys = ReadIndex();
        keys.Remove(key);
        keys.Add(key);
        while (keys.Count > MaxEntries)
        {
            preferences.SetString(keys[0], "");
            keys.RemoveAt(0);
        }

        preferences.SetString(key, text);
        preferences.SetString(IndexKey, JsonSerializer.Serialize(keys));
    }

    private List<string> ReadIndex()
    {
        try
        {
            return JsonSerializer.Deserialize<List<string>>(preferences.GetString(IndexKey, "[]")) ?? [];
        }
        catch (JsonException)
        {
            return [];
        }
    }
}
