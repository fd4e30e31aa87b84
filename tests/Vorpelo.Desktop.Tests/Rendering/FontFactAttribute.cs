using Vorpelo.Desktop.Rendering;

namespace Vorpelo.Desktop.Tests.Rendering;

/// <summary>A test that reads the system's sans-serif TrueType font; skipped, with the reason, where there is none.</summary>
public sealed class FontFactAttribute : FactAttribute
{
    private string? _skip;

    public override string? Skip
    {
        get => _skip ?? (new FontLocator().Find(bold: false) is null ? "No sans-serif TrueType font is installed (install fonts-dejavu-core to run this test)." : null);
        set => _skip = value;
    }
}
