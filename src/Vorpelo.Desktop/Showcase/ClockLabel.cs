using System.Globalization;

namespace Vorpelo.Desktop.Showcase;

/// <summary>
/// Running time as "mm:ss" (or the seconds alone), a new string only when the second changes, so
/// drawing it each frame allocates nothing.
/// </summary>
internal sealed class ClockLabel(bool withMinutes = true)
{
    private long _shownSecond = -1;
    private string _text = string.Empty;

    public string For(double seconds)
    {
        var whole = (long)Math.Max(0d, Math.Floor(seconds));
        if (whole != _shownSecond)
        {
            _shownSecond = whole;
            _text = withMinutes
                ? string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", whole / 60, whole % 60)
                : whole.ToString(CultureInfo.InvariantCulture);
        }

        return _text;
    }
}
