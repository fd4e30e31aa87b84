using System.Globalization;

namespace Vorpelo.Game;

/// <summary>How the in-match display writes its values: decimal numbers without separators, ranked names, whole seconds.</summary>
public static class TopListText
{
    /// <summary>Names in the top five longer than this are cut and end in ".".</summary>
    public const int MaxRowNameLength = 12;

    /// <summary>Follows the whole seconds of the survival time.</summary>
    public const string SecondsSuffix = " s";

    // Scores, kills and ranks repeat: each is written once and kept. The survival times of the
    // first hour are written up front, so a match's ticking clock never allocates.
    private const int CachedValues = 1 << 14;
    private const int PrewrittenSeconds = 3600;
    private static readonly string?[] Numbers = new string?[CachedValues];
    private static readonly string?[] Seconds = PrewriteSeconds();

    public static string Number(int value) => (uint)value < CachedValues
        ? Numbers[value] ??= value.ToString(CultureInfo.InvariantCulture)
        : value.ToString(CultureInfo.InvariantCulture);

    /// <summary>"3. name", a name longer than <see cref="MaxRowNameLength"/> cut to that length and ended with ".".</summary>
    public static string Row(int rank, string name) => name.Length <= MaxRowNameLength
        ? Number(rank) + ". " + name
        : Number(rank) + ". " + name[..MaxRowNameLength] + ".";

    /// <summary>"38. name", the name whole.</summary>
    public static string PlayerRow(int rank, string name) => Number(rank) + ". " + name;

    private static string?[] PrewriteSeconds()
    {
        var seconds = new string?[CachedValues];
        for (var i = 0; i < PrewrittenSeconds; i++)
        {
            seconds[i] = i.ToString(CultureInfo.InvariantCulture) + SecondsSuffix;
        }

        return seconds;
    }

    /// <summary>The survival time in whole seconds, cut rather than rounded: 9.99 s shows as "9 s".</summary>
    public static string SurviveTime(float seconds)
    {
        var whole = (int)seconds;
        return (uint)whole < CachedValues ? Seconds[whole] ??= Number(whole) + SecondsSuffix : Number(whole) + SecondsSuffix;
    }
}
