using Raylib_cs;
using Vorpelo.Platform.Input;

namespace Vorpelo.Desktop.Input;

/// <summary>The game's keys as Raylib's: the names are the same, so new keys need no table.</summary>
internal static class KeyMap
{
    /// <summary>Raylib's key for each <see cref="Key"/>, indexed by its value; <see cref="KeyboardKey.Null"/> when Raylib has none.</summary>
    public static KeyboardKey[] Build()
    {
        var keys = Enum.GetValues<Key>();
        var map = new KeyboardKey[keys.Length];
        foreach (var key in keys)
        {
            map[(int)key] = Enum.TryParse<KeyboardKey>(key.ToString(), ignoreCase: false, out var raylib) ? raylib : KeyboardKey.Null;
        }

        return map;
    }
}
