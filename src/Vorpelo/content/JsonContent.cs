/*
 * Reads typed values out of parsed JSON and turns bad content into errors that say where it is.
 * Parse makes the root, Object and Array step down to child nodes, and each child carries the file
 * name and a path grown from its parent's. Member readers such as Float look the member up through
 * TryMember, then hand over to the As method that checks the kind and converts. A member's kind
 * and range are checked only when it is read, so one that no caller asks for goes unnoticed.
 */
using System.Globalization;
using System.Text.Json;
using Vorpelo.Platform.Rendering;

namespace Vorpelo.Content;

/// <summary>
/// One JSON object or array of a content file, read member by member. Every failure throws a
/// <see cref="ContentException"/> naming the file and the member's path, for example
/// "tunables.json: 'speeds.initialMoveSpeed' must be a number, found a string".
/// </summary>
public sealed class JsonContent
{
    /// <summary>
    /// Lets content files carry comments and a comma after the last item, which strict JSON
    /// refuses.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    private readonly JsonElement _element;

    private JsonContent(string fileName, string path, JsonElement element)
    {
        FileName = fileName;
        Path = path;
        _element = element;
    }

    public string FileName { get; }

    /// <summary>Where this value sits in the file; empty for the document's root.</summary>
    public string Path { get; }

    /// <summary>Parses a whole file; the root must be an object.</summary>
    public static JsonContent Parse(string fileName, string text)
    {
        try
        {
            // The document's elements are cloned so the pooled document can be released at once.
            using var document = JsonDocument.Parse(text, Options);
            var root = new JsonContent(fileName, "", document.RootElement.Clone());
            root.Expect(JsonValueKind.Object, "an object");
            return root;
        }
        catch (JsonException e)
        {
            // The parser counts lines from zero, so 1 is added to match an editor.
            throw new ContentException($"{fileName}: not valid JSON (line {e.LineNumber + 1}): {e.Message}", e);
        }
    }

    public JsonContent Object(string member)
    {
        var value = Required(member);
        value.Expect(JsonValueKind.Object, "an object");
        return value;
    }

    /// <summary>The items of an array member, in order.</summary>
    public IReadOnlyList<JsonContent> Array(string member)
    {
        var value = Required(member);
        value.Expect(JsonValueKind.Array, "an array");
        var items = new List<JsonContent>(value._element.GetArrayLength());
        var index = 0;
        foreach (var item in value._element.EnumerateArray())
        {
            // The index joins the path without a dot, so a member of the third item reads like
            // 'waves[2].count'.
            items.Add(new JsonContent(FileName, $"{value.Path}[{index}]", item));
            index++;
        }

        return items;
    }

    public float Float(string member) => Required(member).AsFloat();

    public int Int(string member) => Required(member).AsInt();

    /// <summary>
    /// The fallback covers only a missing member; one that is present with the wrong kind, null
    /// included, still throws.
    /// </summary>
    public int OptionalInt(string member, int absent = 0) => TryMember(member, out var value) ? value.AsInt() : absent;

    public bool OptionalBool(string member, bool absent = false) => TryMember(member, out var value) ? value.AsBool() : absent;

    public string String(string member) => Required(member).AsString();

    public string OptionalString(string member, string absent = "") => TryMember(member, out var value) ? value.AsString() : absent;

    /// <summary>A colour written "#RRGGBB" or "#RRGGBBAA".</summary>
    public Color Color(string member) => Required(member).AsColor();

    /// <summary>A name from a fixed set, matched without regard to case.</summary>
    public TEnum Enum<TEnum>(string member)
        where TEnum : struct, Enum
    {
        var value = Required(member);
        var text = value.AsString();
        // TryParse also accepts numbers, so "1" could pass as a defined value; the int check
        // refuses it, and IsDefined refuses results that match no named value.
        if (!System.Enum.TryParse<TEnum>(text, ignoreCase: true, out var parsed) || !System.Enum.IsDefined(parsed) || int.TryParse(text, out _))
        {
            throw value.Fail($"must be one of {string.Join(", ", System.Enum.GetNames<TEnum>())}, found \"{text}\"");
        }

        return parsed;
    }

    /// <summary>An error about this value, with the file and path in front.</summary>
    public ContentException Fail(string problem) => new($"{FileName}: '{Path}' {problem}");

    public float AsFloat()
    {
        Expect(JsonValueKind.Number, "a number");
        var value = _element.GetDouble();
        // Tested after narrowing, because 1e39 is finite as a double but infinite as a float.
        if (!double.IsFinite((float)value))
        {
            throw Fail($"is out of range ({value.ToString(CultureInfo.InvariantCulture)})");
        }

        return (float)value;
    }

    public int AsInt()
    {
        Expect(JsonValueKind.Number, "a whole number");
        // Fails for fractions such as 2.5 and for values beyond 32 bits such as 3000000000.
        if (!_element.TryGetInt32(out var value))
        {
            throw Fail($"must be a whole number from {int.MinValue} to {int.MaxValue}, found {_element.GetRawText()}");
        }

        return value;
    }

    public bool AsBool()
    {
        // True and false are separate kinds, so Expect, which compares with one, does not fit.
        if (_element.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
        {
            throw Fail($"must be true or false, found {Describe(_element.ValueKind)}");
        }

        return _element.GetBoolean();
    }

    public string AsString()
    {
        Expect(JsonValueKind.String, "a string");
        // GetString gives null only for a JSON null, which Expect has already refused.
        return _element.GetString()!;
    }

    public Color AsColor()
    {
        var text = AsString();
        try
        {
            // Qualified because the plain name would mean this class's Color method here.
            return Platform.Rendering.Color.FromHex(text);
        }
        catch (FormatException)
        {
            throw Fail($"must be a colour written #RRGGBB or #RRGGBBAA, found \"{text}\"");
        }
    }

    private JsonContent Required(string member) =>
        TryMember(member, out var value) ? value : throw new ContentException($"{FileName}: '{Join(member)}' is missing");

    private bool TryMember(string member, out JsonContent value)
    {
        // The kind test comes first because TryGetProperty throws on anything but an object; a
        // required member sought in a number is thus reported as missing. Names match by exact
        // case, and the last of duplicate members wins.
        if (_element.ValueKind == JsonValueKind.Object && _element.TryGetProperty(member, out var element))
        {
            value = new JsonContent(FileName, Join(member), element);
            return true;
        }

        value = null!;
        return false;
    }

    /// <summary>
    /// The root's path is empty, so its members get no leading dot.
    /// </summary>
    private string Join(string member) => Path.Length == 0 ? member : $"{Path}.{member}";

    private void Expect(JsonValueKind kind, string description)
    {
        if (_element.ValueKind != kind)
        {
            // The root has no path to quote, so its message speaks of the document instead.
            throw Path.Length == 0
                ? new ContentException($"{FileName}: the document must be {description}, found {Describe(_element.ValueKind)}")
                : Fail($"must be {description}, found {Describe(_element.ValueKind)}");
        }
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };
}
