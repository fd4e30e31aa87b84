using System.Text.Json;

namespace Quorvane.Moritane;

/// <summary>
/// How the promotion documents are written and read: members by field name, in order. Replies are
/// outside input: their nesting is capped well below the documents' own depth of three.
/// </summary>
public static class CrossPromotionJson
{
    public const int MaxDepth = 8;

    public static JsonSerializerOptions Compact { get; } = new() { IncludeFields = true, MaxDepth = MaxDepth, TypeInfoResolver = SettingsJson.Resolver };

    public static JsonSerializerOptions Indented { get; } = new() { IncludeFields = true, MaxDepth = MaxDepth, WriteIndented = true, TypeInfoResolver = SettingsJson.Resolver };
}
