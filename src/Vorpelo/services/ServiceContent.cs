namespace Quorvane.Moritane;

/// <summary>Reads the configuration files built into the game (the content folder).</summary>
internal static class ServiceContent
{
    private const string Prefix = "Vorpelo.content.";

    /// <summary>The text of a content file by its path under content/ ("services/moritane.json"), or none.</summary>
    public static string? TryReadText(string path)
    {
        var assembly = typeof(ServiceContent).Assembly;
        foreach (var name in assembly.GetManifestResourceNames())
        {
            // The build names resources with the folder separator of the machine it ran on.
            if (string.Equals(name.Replace('\\', '/'), Prefix + path, StringComparison.Ordinal))
            {
                using var stream = assembly.GetManifestResourceStream(name)!;
                using var reader = new StreamReader(stream);
                return reader.ReadToEnd();
            }
        }

        return null;
    }

    public static string ReadText(string path) =>
        TryReadText(path) ?? throw new FileNotFoundException($"The game has no built-in content file '{path}'.", path);
}
