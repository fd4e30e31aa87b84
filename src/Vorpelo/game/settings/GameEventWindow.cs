using System.Globalization;

namespace Vorpelo.Game.Settings;

/// <summary>
/// The days a seasonal event is on, local midnight to local midnight, the end excluded. When the
/// configuration gives no readable pair of dates, both fall back to the built-in window.
/// </summary>
public readonly record struct GameEventWindow(DateTime Start, DateTime End)
{
    /// <summary>How event dates are written: day, month, four-digit year, with dots.</summary>
    public const string DATE_FORMAT = "dd.MM.yyyy";

    public static readonly GameEventWindow BuiltIn = new(new DateTime(2018, 11, 21), new DateTime(2019, 1, 7));

    public static GameEventWindow From(GameEventConfig? config)
    {
        if (config is not null && TryParse(config.startDate, out var start) && TryParse(config.endDate, out var end))
        {
            return new GameEventWindow(start, end);
        }

        return BuiltIn;
    }

    public bool Contains(DateTime localNow) => Start <= localNow && localNow < End;

    private static bool TryParse(string? text, out DateTime date) =>
        DateTime.TryParseExact(text, DATE_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);
}
