using Vorpelo.Platform.UI;

namespace Vorpelo.Game;

/// <summary>
/// A text label of a display rebuilt every frame: its string is made only when the value it shows
/// changes, so an unchanged frame allocates nothing.
/// </summary>
public sealed class CachedLabel
{
    private int _number;
    private string? _name;
    private bool _shown;

    public CachedLabel(UiText label)
    {
        Label = label;
    }

    public UiText Label { get; }

    /// <summary>Shows a number in decimal.</summary>
    public void ShowNumber(int value)
    {
        if (Unchanged(value, null))
        {
            return;
        }

        Label.Text = TopListText.Number(value);
    }

    /// <summary>Shows a survival time in whole seconds; the string changes once a second.</summary>
    public void ShowSeconds(float seconds)
    {
        var whole = (int)seconds;
        if (Unchanged(whole, null))
        {
            return;
        }

        Label.Text = TopListText.SurviveTime(seconds);
    }

    /// <summary>A top-five row: its rank and the name, cut when long.</summary>
    public void ShowRow(int rank, string name)
    {
        if (Unchanged(rank, name))
        {
            return;
        }

        Label.Text = TopListText.Row(rank, name);
    }

    /// <summary>The player's own row: the rank and the whole name.</summary>
    public void ShowPlayerRow(int rank, string name)
    {
        if (Unchanged(rank, name))
        {
            return;
        }

        Label.Text = TopListText.PlayerRow(rank, name);
    }

    private bool Unchanged(int number, string? name)
    {
        if (_shown && _number == number && string.Equals(_name, name, StringComparison.Ordinal))
        {
            return true;
        }

        _shown = true;
        _number = number;
        _name = name;
        return false;
    }
}
