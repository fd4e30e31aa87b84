using System.Text.Json;

namespace Quorvane.Moritane;

/// <summary>
/// Finds what makes a configuration document unusable before it is read into records: a member
/// that is null (every member of the configuration needs a value) or a member given twice in one
/// object (which of the two was meant cannot be told).
/// </summary>
internal static class ConfigurationFileCheck
{
    /// <summary>The first such fault, in words naming the member ("'consent.title' is null"), or none.</summary>
    public static string? FirstFault(JsonElement element, string path = "")
    {
        if (element.ValueKind == JsonValueKind.Object)
        {
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var member in element.EnumerateObject())
            {
                var name = path.Length == 0 ? member.Name : path + "." + member.Name;
                if (!seen.Add(member.Name))
                {
                    return $"'{name}' is given twice";
                }

                if (Fault(member.Value, name) is { } fault)
                {
                    return fault;
                }
            }
        }
        else if (element.ValueKind == JsonValueKind.Array)
        {
            var index = 0;
            foreach (var item in element.EnumerateArray())
            {
                if (Fault(item, $"{path}[{index++}]") is { } fault)
                {
                    return fault;
                }
            }
        }

        return null;
    }

    private static string? Fault(JsonElement value, string name) =>
        value.ValueKind == JsonValueKind.Null ? $"'{name}' is null" : FirstFault(value, name);
}
