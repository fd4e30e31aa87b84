using System.Buffers;
using System.Text;
using System.Text.Json;
using Vorpelo.Platform.Logging;
using Vorpelo.Platform.Timing;

namespace Vorpelo.Platform.Sdk.EventLog;

/// <summary>
/// What a stand-in service would have sent: one JSON object per line, in a file of the data folder.
/// Each line carries the UTC time ("ts") and a kind ("type"). The file stays within
/// <see cref="MaxBytes"/>: when a line would pass the limit, the older half of the lines is dropped.
/// A file that cannot be written loses the lines with one warning; the game goes on.
/// </summary>
public sealed class JsonLinesLog : IDisposable
{
    /// <summary>The smallest size limit a log can have.</summary>
    public const long MinBytes = 1024;

    private static readonly byte[] NewLine = "\n"u8.ToArray();

    private readonly IClock _clock;
    private readonly ArrayBufferWriter<byte> _line = new(256);
    private readonly Utf8JsonWriter _json;
    private FileStream? _stream;
    private bool _warned;

    public JsonLinesLog(string path, long maxBytes, IClock clock)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, MinBytes);
        Path = path;
        MaxBytes = maxBytes;
        _clock = clock;
        _json = new Utf8JsonWriter(_line);
    }

    public string Path { get; }

    public long MaxBytes { get; }

    /// <summary>Opens (or creates) the file; false when it cannot be written.</summary>
    public bool Open() => EnsureOpen() is not null;

    /// <summary>Appends one line: the time, <paramref name="type"/>, then what <paramref name="fields"/> writes.</summary>
    public void Write(string type, Action<Utf8JsonWriter>? fields = null)
    {
        _line.ResetWrittenCount();
        _json.Reset(_line);
        _json.WriteStartObject();
        _json.WriteString("ts", _clock.UtcNow);
        _json.WriteString("type", type);
        try
        {
            fields?.Invoke(_json);
        }
        catch (ArgumentException e)
        {
            // JSON has no NaN or infinity: such a value would be refused by the real service too.
            DebugLog.Warning($"Event log {Path} - a {type} line is not written: {e.Message}");
            return;
        }

        _json.WriteEndObject();
        _json.Flush();
        var length = _line.WrittenCount + NewLine.Length;
        if (length > MaxBytes / 2)
        {
            DebugLog.Warning($"Event log {Path} - a {type} line of {length} bytes is too long to keep.");
            return;
        }

        try
        {
            var stream = EnsureOpen();
            if (stream is null)
            {
                return;
            }

            if (stream.Length + length > MaxBytes)
            {
                stream = DropOlderHalf(length);
            }

            stream.Write(_line.WrittenSpan);
            stream.Write(NewLine);
            stream.Flush();
            _warned = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CloseStream();
            Warn(e);
        }
    }

    public void Dispose()
    {
        CloseStream();
        _json.Dispose();
    }

    private FileStream? EnsureOpen()
    {
        if (_stream is not null)
        {
            return _stream;
        }

        try
        {
            var folder = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            _stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            return _stream;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warn(e);
            return null;
        }
    }

    private FileStream DropOlderHalf(int incoming)
    {
        CloseStream();
        var lines = File.ReadAllLines(Path, Encoding.UTF8);
        var budget = MaxBytes / 2 - incoming;
        var first = lines.Length;
        long kept = 0;
        while (first > 0)
        {
            var size = Encoding.UTF8.GetByteCount(lines[first - 1]) + NewLine.Length;
            if (kept + size > budget)
            {
                break;
            }

            kept += size;
            first--;
        }

        var text = new StringBuilder((int)kept);
        for (var i = first; i < lines.Length; i++)
        {
            text.Append(lines[i]).Append('\n');
        }

        var temporary = Path + ".tmp";
        File.WriteAllText(temporary, text.ToString(), new UTF8Encoding(false));
        File.Move(temporary, Path, overwrite: true);
        return EnsureOpen() ?? throw new IOException($"{Path} cannot be reopened.");
    }

    private void CloseStream()
    {
        _stream?.Dispose();
        _stream = null;
    }

    private void Warn(Exception e)
    {
        if (!_warned)
        {
            _warned = true;
            DebugLog.Warning($"Event log {Path} - cannot write, lines are lost: {e.Message}");
        }
    }
}
