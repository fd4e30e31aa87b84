using System.Text;

namespace Vorpelo.Platform.UI;

/// <summary>
/// The text of a one-line field with its caret. Whatever comes in is cleaned first: line breaks
/// and tabs become spaces, other control characters and broken surrogate halves are dropped, and
/// only what fits under the limit is kept (a character and its surrogate partner stay together).
/// </summary>
internal sealed class TextEditBuffer
{
    /// <summary>The most any field holds, so a huge paste cannot stall measuring and drawing.</summary>
    public const int AbsoluteMaxLength = 1000;

    private string _text = string.Empty;
    private int _limit;

    public string Text => _text;

    /// <summary>Caret position in UTF-16 units, 0 to the text's length.</summary>
    public int Caret { get; private set; }

    /// <summary>Most characters allowed; 0 means only the absolute maximum applies.</summary>
    public int Limit
    {
        get => _limit;
        set
        {
            _limit = Math.Clamp(value, 0, AbsoluteMaxLength);
            if (_text.Length > EffectiveLimit)
            {
                Replace(_text);
            }
        }
    }

    private int EffectiveLimit => _limit == 0 ? AbsoluteMaxLength : _limit;

    /// <summary>Replaces the whole text (cleaned and cut to the limit); the caret goes to the end. True when it changed.</summary>
    public bool Replace(string? text)
    {
        var clean = Clean((text ?? string.Empty).AsSpan(), EffectiveLimit);
        Caret = clean.Length;
        if (clean == _text)
        {
            return false;
        }

        _text = clean;
        return true;
    }

    /// <summary>Inserts at the caret as much as fits; true when anything was inserted.</summary>
    public bool Insert(ReadOnlySpan<char> text)
    {
        var room = EffectiveLimit - _text.Length;
        if (room <= 0 || text.Length == 0)
        {
            return false;
        }

        var clean = Clean(text, room);
        if (clean.Length == 0)
        {
            return false;
        }

        _text = _text.Insert(Caret, clean);
        Caret += clean.Length;
        return true;
    }

    public bool Backspace()
    {
        if (Caret == 0)
        {
            return false;
        }

        var width = Caret >= 2 && char.IsSurrogatePair(_text[Caret - 2], _text[Caret - 1]) ? 2 : 1;
        _text = _text.Remove(Caret - width, width);
        Caret -= width;
        return true;
    }

    public bool Delete()
    {
        if (Caret >= _text.Length)
        {
            return false;
        }

        var width = Caret + 1 < _text.Length && char.IsSurrogatePair(_text[Caret], _text[Caret + 1]) ? 2 : 1;
        _text = _text.Remove(Caret, width);
        return true;
    }

    public void MoveLeft()
    {
        if (Caret > 0)
        {
            Caret -= Caret >= 2 && char.IsSurrogatePair(_text[Caret - 2], _text[Caret - 1]) ? 2 : 1;
        }
    }

    public void MoveRight()
    {
        if (Caret < _text.Length)
        {
            Caret += Caret + 1 < _text.Length && char.IsSurrogatePair(_text[Caret], _text[Caret + 1]) ? 2 : 1;
        }
    }

    public void MoveHome() => Caret = 0;

    public void MoveEnd() => Caret = _text.Length;

    private static string Clean(ReadOnlySpan<char> text, int room)
    {
        var builder = new StringBuilder(Math.Min(text.Length, room));
        for (var i = 0; i < text.Length && builder.Length < room; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c))
            {
                if (i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                {
                    if (builder.Length + 2 > room)
                    {
                        break;
                    }

                    builder.Append(c).Append(text[i + 1]);
                    i++;
                }

                continue;
            }

            if (char.IsLowSurrogate(c))
            {
                continue;
            }

            if (c is '\n' or '\t')
            {
                builder.Append(' ');
            }
            else if (!char.IsControl(c))
            {
                builder.Append(c);
            }
        }

        return builder.ToString();
    }
}
