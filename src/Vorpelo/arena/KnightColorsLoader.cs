/*
 * Turns a JSON resource into an array of colours: Load fetches the text and passes it to Parse,
 * which keeps no state and also accepts text from elsewhere.
 */
using Vorpelo.Content;
using Vorpelo.Platform.Rendering;

namespace Vorpelo.Arena;

/// <summary>Reads the knights' colour list from "colors.json", in order.</summary>
public static class KnightColorsLoader
{
    public const string FileName = "colors.json";

    public static IReadOnlyList<Color> Load() => Parse(ContentResource.ReadText(FileName));

    public static IReadOnlyList<Color> Parse(string json)
    {
        var root = JsonContent.Parse(FileName, json);
        var items = root.Array("knightColors");
        // An empty array is refused here, so a returned list has at least index 0.
        if (items.Count == 0)
        {
            throw new ContentException($"{FileName}: 'knightColors' must hold at least one colour");
        }

        var colors = new Color[items.Count];
        for (var i = 0; i < items.Count; i++)
        {
            colors[i] = items[i].AsColor();
        }

        return colors;
    }
}
