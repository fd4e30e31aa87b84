using Vorpelo.Content;

namespace Vorpelo.Arena;

/// <summary>The bots' nick names from the text resource "nickNames": one name per line.</summary>
public static class NickNamesLoader
{
    public const string FileName = "nickNames.txt";

    private static readonly char[] LineBreaks = ['\r', '\n'];

    /// <summary>A fresh list each call: the arena removes names from it as it hands them out.</summary>
    public static List<string> Load() => Parse(ContentResource.ReadText(FileName));

    /// <summary>Splits at carriage returns and line feeds, drops empty entries and keeps the order.</summary>
    public static List<string> Parse(string text) => [.. text.Split(LineBreaks, StringSplitOptions.RemoveEmptyEntries)];
}
