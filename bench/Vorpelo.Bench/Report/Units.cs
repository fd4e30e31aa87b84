/*
 * Formats figures with the invariant culture, so the machine's locale can't change the decimal
 * sign.
 */
using System.Globalization;

namespace Vorpelo.Bench.Report;

/// <summary>Numbers as the table shows them, always with a dot for decimals.</summary>
internal static class Units
{
    /// <summary>
    /// Values below 1 get a third decimal: 0.25 gives "0.250 ms", 8 gives "8.00 ms".
    /// </summary>
    public static string Ms(double value) => value.ToString(value < 1 ? "0.000" : "0.00", CultureInfo.InvariantCulture) + " ms";

    public static string Seconds(double value) => value.ToString("0.00", CultureInfo.InvariantCulture) + " s";

    public static string Bytes(double value) => value.ToString(value < 10 ? "0.##" : "0", CultureInfo.InvariantCulture) + " B";

    public static string Ratio(double value) => value.ToString("0.00", CultureInfo.InvariantCulture) + "×";

    /// <summary>
    /// Takes a fraction, not a percentage: 0.05 gives "5 %".
    /// </summary>
    public static string Percent(double share) => (share * 100).ToString("0.##", CultureInfo.InvariantCulture) + " %";

    public static string Number(double value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
