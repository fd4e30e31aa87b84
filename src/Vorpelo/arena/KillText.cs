namespace Vorpelo.Arena;

/// <summary>The line the player's knight shows when it dies.</summary>
public static class KillText
{
    /// <summary>Longer killer names are cut to this many characters.</summary>
    public const int MaxNameLength = 14;

    public static string For(string killerName) => killerName.Length <= MaxNameLength
        ? "Piked by '" + killerName + "'"
        : "Piked by '" + killerName[..MaxNameLength] + ".'";
}
