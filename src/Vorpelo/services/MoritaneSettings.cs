using System.Text.Json;

namespace Quorvane.Moritane;

/// <summary>The library's settings record, loaded from the "MoritaneSettings" resource when there is one.</summary>
public sealed class MoritaneSettings
{
    private static MoritaneSettings? _instance;

    public static MoritaneSettings Instance => _instance ??= Load();

    public bool Logging { get; set; } = true;

    public bool Production { get; set; } = true;

    private static MoritaneSettings Load()
    {
        var text = ServiceContent.TryReadText("MoritaneSettings.json");
        return text is null ? new MoritaneSettings() : JsonSerializer.Deserialize<MoritaneSettings>(text) ?? new MoritaneSettings();
    }
}
