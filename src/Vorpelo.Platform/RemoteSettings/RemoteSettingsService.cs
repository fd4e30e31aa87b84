using System.Text.Json;
using Vorpelo.Platform.Logging;
using Vorpelo.Platform.Storage;
using Vorpelo.Platform.Threading;

namespace Vorpelo.Platform.RemoteSettings;

/// <summary>
/// Remote settings kept in a local JSON file (an object of string values) and, when an address is
/// configured, fetched from it over HTTP. A fetched document is applied, then kept in the file, so
/// the last good values are there at the next start even without a network; with an address the
/// file is read once, at start, before the first frame. Documents, fetched or read, are at most
/// <see cref="MaxBytes"/>. Values change, and <see cref="Updated"/> is raised, only on the main thread.
/// </summary>
public sealed class RemoteSettingsService : IRemoteSettings, IDisposable
{
    /// <summary>The largest settings document taken, fetched or read: far above any real one.</summary>
    public const int MaxBytes = 256 * 1024;

    private static readonly TimeSpan FetchTimeout = TimeSpan.FromSeconds(5);

    private readonly string _filePath;
    private readonly Uri? _address;
    private readonly MainThreadDispatcher _dispatcher;
    private readonly HttpClient? _http;
    private Dictionary<string, string> _values;

    /// <param name="filePath">The local file; it need not exist.</param>
    /// <param name="dispatcher">Where fetched values are applied.</param>
    /// <param name="address">An http or https address serving the same JSON object, or none.</param>
    public RemoteSettingsService(string filePath, MainThreadDispatcher dispatcher, Uri? address = null)
    {
        if (address is not null && address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps)
        {
            throw new ArgumentException($"Remote settings can be fetched over http or https only, not '{address.Scheme}'.", nameof(address));
        }

        _filePath = filePath;
        _dispatcher = dispatcher;
        _address = address;
        _http = address is null ? null : new HttpClient { Timeout = FetchTimeout };
        _values = ReadFile() ?? new Dictionary<string, string>(StringComparer.Ordinal);
    }

    public event Action? Updated;

    /// <summary>The fetch under way, or a completed task when there is none.</summary>
    public Task Fetching { get; private set; } = Task.CompletedTask;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public string GetString(string key) => _values.TryGetValue(key, out var value) ? value : "";

    public void ForceUpdate()
    {
        if (_http is null)
        {
            var read = ReadFile();
            if (read is not null)
            {
                _dispatcher.Enqueue(() => Apply(read));
            }

            return;
        }

        if (Fetching.IsCompleted)
        {
            Fetching = FetchAsync(_http, _address!);
        }
    }

    public void Dispose() => _http?.Dispose();

    /// <summary>Parses a settings document: a JSON object whose string members are the values.</summary>
    public static Dictionary<string, string> Parse(string json)
    {
        using var document = JsonDocument.Parse(json.StartsWith('\uFEFF') ? json[1..] : json);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("The remote settings document must be a JSON object.");
        }

        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var member in document.RootElement.EnumerateObject())
        {
            if (member.Value.ValueKind == JsonValueKind.String)
            {
                values[member.Name] = member.Value.GetString()!;
            }
            else
            {
                DebugLog.Warning($"Remote settings - '{member.Name}' is not a string and is ignored.");
            }
        }

        return values;
    }

    private async Task FetchAsync(HttpClient http, Uri address)
    {
        string json;
        Dictionary<string, string> values;
        try
        {
            // JSON between systems is UTF-8, whatever charset the answer names.
            using var response = await http.GetAsync(address, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            response.EnsureSuccessStatusCode();
            if (response.Content.Headers.ContentLength > MaxBytes)
            {
                throw new InvalidDataException($"it is larger than {BoundedText.Describe(MaxBytes)}");
            }

            await using var body = await response.Content.ReadAsStreamAsync().ConfigureAwait(false);
            json = await BoundedText.ReadAsync(body, MaxBytes).ConfigureAwait(false);
            values = Parse(json);
        }
        catch (Exception e)
        {
            // Whatever went wrong, the game goes on with the values it has; the answer is not shown.
            var reason = e is JsonException ? "the answer is not a settings document" : e.Message.TrimEnd().TrimEnd('.');
            _dispatcher.Enqueue(() => DebugLog.Warning($"Remote settings - fetch from {Shown(address)} failed, the previous values stay: {reason}."));
            return;
        }

        _dispatcher.Enqueue(() => Apply(values));
        try
        {
            await WriteFileAsync(json).ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _dispatcher.Enqueue(() => DebugLog.Warning($"Remote settings - the fetched values are used but cannot be kept in {_filePath} for the next start: {e.Message}"));
        }
    }

    /// <summary>An address as the log shows it: without a user, a password or a query.</summary>
    private static string Shown(Uri address) =>
        address.GetComponents(UriComponents.SchemeAndServer | UriComponents.Path, UriFormat.UriEscaped);

    private Dictionary<string, string>? ReadFile()
    {
        if (!File.Exists(_filePath))
        {
            return new Dictionary<string, string>(StringComparer.Ordinal);
        }

        try
        {
            return Parse(BoundedText.ReadFile(_filePath, MaxBytes));
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            DebugLog.Warning($"Remote settings - {_filePath} cannot be read, the previous values stay: {e.Message.TrimEnd().TrimEnd('.')}.");
            return null;
        }
    }

    private async Task WriteFileAsync(string json)
    {
        var folder = Path.GetDirectoryName(_filePath);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var temporary = _filePath + ".tmp";
        await File.WriteAllTextAsync(temporary, json).ConfigureAwait(false);
        File.Move(temporary, _filePath, overwrite: true);
    }

    private void Apply(Dictionary<string, string> values)
    {
        _values = values;
        Updated?.Invoke();
    }
}
