using System.Globalization;

namespace Vorpelo.Skins;

/// <summary>
/// The wait between two videos of one skin: one calendar day after the last video's local time,
/// which is stored as the decimal text of its 64-bit date-time encoding.
/// </summary>
public static class SkinAdCooldown
{
    public static string Encode(DateTime localTime) => localTime.ToBinary().ToString(CultureInfo.InvariantCulture);

    /// <summary>The stored time, or null when nothing (or something that is no such encoding) is stored.</summary>
    public static DateTime? Decode(string stored)
    {
        if (!long.TryParse(stored, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var binary))
        {
            return null;
        }

        try
        {
            return DateTime.FromBinary(binary);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    /// <summary>When the next video of the skin may be watched.</summary>
    public static DateTime NextVideoAt(DateTime lastVideo) => lastVideo.AddDays(1);

    /// <summary>The time left as hours, minutes and seconds, two digits each: "23:59:59".</summary>
    public static string Format(TimeSpan left)
    {
        var whole = TimeSpan.FromSeconds(Math.Max(0, Math.Floor(left.TotalSeconds)));
        return string.Create(CultureInfo.InvariantCulture, $"{(int)whole.TotalHours:00}:{whole.Minutes:00}:{whole.Seconds:00}");
    }
}
