using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Quorvane.Moritane;

/// <summary>How settings documents map to records: by exact member name, public fields included.</summary>
public static class SettingsJson
{
    /// <summary>The services' documents from their build-time metadata, other records by reflection.</summary>
    internal static IJsonTypeInfoResolver Resolver { get; } = JsonTypeInfoResolver.Combine(ServiceDocuments.Default, new DefaultJsonTypeInfoResolver());

    public static JsonSerializerOptions Options { get; } = new()
    {
        IncludeFields = true,
        TypeInfoResolver = Resolver,
    };
}
