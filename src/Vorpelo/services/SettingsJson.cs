using System.Text.Json;

namespace Quorvane.Moritane;

/// <summary>How settings documents map to records: by exact member name, public fields included.</summary>
public static class SettingsJson
{
    public static JsonSerializerOptions Options { get; } = new()
    {
        IncludeFields = true,
    };
}
