using Vorpelo.Platform.Rendering;

namespace Vorpelo.Platform.UI;

/// <summary>Shortens a line of text to a width, ending it with an ellipsis.</summary>
internal static class TextFit
{
    /// <summary>Plain dots: every font has them.</summary>
    public const string Ellipsis = "...";

    public static string Ellipsize(string text, float maxWidth, float size, IRenderer renderer)
    {
        if (renderer.MeasureText(text, size).X <= maxWidth)
        {
            return text;
        }

        // The longest prefix that fits with the ellipsis; never split a surrogate pair.
        var low = 0;
        var high = text.Length;
        while (low < high)
        {
            var mid = (low + high + 1) / 2;
            if (renderer.MeasureText(Candidate(text, mid), size).X <= maxWidth)
            {
                low = mid;
            }
            else
            {
                high = mid - 1;
            }
        }

        if (low == 0)
        {
            return renderer.MeasureText(Ellipsis, size).X <= maxWidth ? Ellipsis : string.Empty;
        }

        return Candidate(text, low);
    }

    private static string Candidate(string text, int length)
    {
        if (length > 0 && length < text.Length && char.IsHighSurrogate(text[length - 1]))
        {
            length--;
        }

        return string.Concat(text.AsSpan(0, length).TrimEnd(), Ellipsis);
    }
}
