namespace Vorpelo.Desktop.Rendering;

/// <summary>
/// The system's regular and bold sans-serif faces read and rasterised, ready to upload. Made
/// without a window, so it can be done while one opens; what went wrong is kept to be logged
/// by whoever uploads them.
/// </summary>
internal sealed class SystemFonts : IDisposable
{
    private SystemFonts(FontAtlas? regular, FontAtlas? bold, IReadOnlyList<string> problems)
    {
        Regular = regular;
        Bold = bold;
        Problems = problems;
    }

    public FontAtlas? Regular { get; }

    public FontAtlas? Bold { get; }

    /// <summary>A face not found or not loadable, one sentence each.</summary>
    public IReadOnlyList<string> Problems { get; }

    public static SystemFonts Load(FontLocator locator)
    {
        var problems = new List<string>();
        var regular = LoadFace(locator.Find(bold: false), "regular", problems);
        var bold = LoadFace(locator.Find(bold: true), "bold", problems);
        return new SystemFonts(regular, bold, problems);
    }

    public void Dispose()
    {
        Regular?.Dispose();
        Bold?.Dispose();
    }

    private static FontAtlas? LoadFace(string? path, string style, List<string> problems)
    {
        if (path is null)
        {
            problems.Add($"No {style} sans-serif TrueType font found on this system.");
            return null;
        }

        var atlas = FontAtlas.Load(path, out var problem);
        if (atlas is null)
        {
            problems.Add($"Could not load the font '{path}': {problem}.");
        }

        return atlas;
    }
}
