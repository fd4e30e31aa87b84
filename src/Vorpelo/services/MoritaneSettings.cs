using System.Text.Json;
using Vorpelo.Platform.Context;

namespace Quorvane.Moritane;

/// <summary>The library's settings record, loaded from the "MoritaneSettings" resource when there is one.</summary>
public sealed class MoritaneSettings
{
    // Each engine reads its own record, so a change to one run's settings stays in that run.
    private static readonly ContextSlot<MoritaneSettings> InstanceSlot = new(nameof(MoritaneSettings), Load);

    public static MoritaneSettings Instance => InstanceSlot.Get();

    public bool Logging { get; set; } = true;

    public bool Production { get; set; } = true;

    private static MoritaneSettings Load()
    {
        var text = ServiceContent.TryReadText("MoritaneSettings.json");
        return text is null ? new MoritaneSettings() : JsonSerializer.Deserialize(text, ServiceDocuments.Default.MoritaneSettings) ?? new MoritaneSettings();
    }
}
