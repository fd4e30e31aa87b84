namespace Vorpelo.Content;

/// <summary>The game's content files, embedded in the game assembly under "Vorpelo.content.".</summary>
public static class ContentResource
{
    private const string Prefix = "Vorpelo.content.";

    /// <summary>The text of a content file, for example "tunables.json".</summary>
    public static string ReadText(string fileName)
    {
        var assembly = typeof(ContentResource).Assembly;
        using var stream = assembly.GetManifestResourceStream(Prefix + fileName)
            ?? throw new ContentException($"{fileName}: the content file is not embedded in {assembly.GetName().Name}.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
