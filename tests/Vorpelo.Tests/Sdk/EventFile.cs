/*
 * Turns a file with one JSON object per line into values a test can compare: ReadLines splits the
 * text, Read parses each line, and Describe flattens a line into a short string.
 */
using System.Text.Json;

namespace Vorpelo.Tests.Sdk;

/// <summary>Reads an event file while its writer still has it open.</summary>
public static class EventFile
{
    public static string[] ReadLines(string path)
    {
        if (!File.Exists(path))
        {
            // A log that has not been written yet reads as having no lines.
            return [];
        }

        // The writer holds the file open, so the reader must allow shared writing or the open can
        // fail.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>
    /// Clone frees each element from the lifetime of its parsed document.
    /// </summary>
    public static List<JsonElement> Read(string path) => [.. ReadLines(path).Select(l => JsonDocument.Parse(l).RootElement.Clone())];

    /// <summary>One line as "name", "name=value" or "name=value {parameters}".</summary>
    public static string Describe(JsonElement line)
    {
        // "event" is preferred over "name"; a line with neither throws.
        var text = line.TryGetProperty("event", out var e) ? e.GetString()! : line.GetProperty("name").GetString()!;
        foreach (var valueName in new[] { "value", "valueToSum" })
        {
            if (line.TryGetProperty(valueName, out var value))
            {
                // Raw JSON text is appended, so a string value would keep its quotes.
                text += "=" + value.GetRawText();
            }
        }

        return line.TryGetProperty("params", out var parameters) ? text + " " + parameters.GetRawText() : text;
    }

    /// <summary>The lines of one type, described.</summary>
    public static string[] Describe(IEnumerable<JsonElement> lines, string type) =>
        [.. lines.Where(l => l.GetProperty("type").GetString() == type).Select(Describe)];
}
