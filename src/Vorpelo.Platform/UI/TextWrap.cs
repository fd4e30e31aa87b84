/*
 * Splits text at spaces and packs the words in order into lines, so runs of spaces collapse and
 * empty text gives an empty list.
 */
namespace Vorpelo.Platform.UI;

/// <summary>Greedy word wrapping by character count, for paragraphs laid out as one label per line.</summary>
public static class TextWrap
{
    public static IReadOnlyList<string> Lines(string text, int maxCharacters)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxCharacters, 1);
        var lines = new List<string>();
        var line = new System.Text.StringBuilder();
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // The 1 counts the joining space: 5 + 1 + 5 just fits a limit of 11. A word over the
            // limit stays whole on its own line.
            if (line.Length > 0 && line.Length + 1 + word.Length > maxCharacters)
            {
                lines.Add(line.ToString());
                line.Clear();
            }

            if (line.Length > 0)
            {
                line.Append(' ');
            }

            line.Append(word);
        }

        // The loop stores a line only when the next word overflows it, so the last one is still
        // pending.
        if (line.Length > 0)
        {
            lines.Add(line.ToString());
        }

        return lines;
    }
}
