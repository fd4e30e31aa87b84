using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vorpelo.PromoServer;

/// <summary>Every request, click, picture and refusal as one line of JSON, printed and, when asked, appended to a file.</summary>
public sealed class RequestLog : IDisposable
{
    // Lines are read by people too: "+" and quotes stay as they are; the text is still valid JSON.
    private static readonly JsonSerializerOptions LineOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly Lock _gate = new();
    private readonly TextWriter _console;
    private readonly StreamWriter? _file;
    private readonly TimeProvider _time;

    public RequestLog(TextWriter console, string? file, TimeProvider time)
    {
        _console = console;
        _time = time;
        if (file is not null)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            _file = new StreamWriter(file, append: true) { AutoFlush = true };
        }
    }

    /// <summary>Writes one line: the time, the kind, and the members given, in order.</summary>
    public void Write(string kind, params (string Name, JsonNode? Value)[] members)
    {
        var line = new JsonObject
        {
            ["time"] = _time.GetUtcNow().ToString("O"),
            ["kind"] = kind,
        };
        foreach (var (name, value) in members)
        {
            line[name] = value;
        }

        var text = line.ToJsonString(LineOptions);
        lock (_gate)
        {
            _console.WriteLine(text);
            _file?.WriteLine(text);
        }
    }

    public void Dispose() => _file?.Dispose();
}
