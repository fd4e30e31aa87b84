using Vorpelo.Platform.Preferences;

namespace Vorpelo.Persistence;

/// <summary>Typed reads and writes of the keys in <see cref="PrefKeys"/>.</summary>
public static class PreferencesExtensions
{
    public static int Get(this IPreferences prefs, IntPref key) => prefs.GetInt(key.Name, key.Default);

    public static void Set(this IPreferences prefs, IntPref key, int value) => prefs.SetInt(key.Name, value);

    /// <summary>
    /// Adds <paramref name="delta"/> to the stored value (its default when absent) and returns the
    /// new value. A counter stops at the 32-bit limits rather than wrapping to the other sign.
    /// </summary>
    public static int Add(this IPreferences prefs, IntPref key, int delta)
    {
        var value = (int)Math.Clamp((long)prefs.Get(key) + delta, int.MinValue, int.MaxValue);
        prefs.Set(key, value);
        return value;
    }

    public static bool Get(this IPreferences prefs, FlagPref key) => prefs.GetInt(key.Name) != 0;

    public static void Set(this IPreferences prefs, FlagPref key, bool value) => prefs.SetInt(key.Name, value ? 1 : 0);

    public static string Get(this IPreferences prefs, StringPref key) => prefs.GetString(key.Name, key.Default);

    public static void Set(this IPreferences prefs, StringPref key, string value) => prefs.SetString(key.Name, value);

    public static bool Has(this IPreferences prefs, StringPref key) => prefs.HasKey(key.Name);
}
