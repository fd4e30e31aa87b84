using System.Net;
using System.Net.Sockets;
using Vorpelo.Platform;
using Vorpelo.Platform.Logging;
using Vorpelo.Platform.Randomness;
using Vorpelo.Platform.RemoteSettings;
using Vorpelo.Platform.Timing;
using Vorpelo.Tests.Services;

namespace Vorpelo.Tests.Sdk;

public sealed class RemoteSettingsServiceTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Engine _engine;
    private readonly LogCapture _log;

    public RemoteSettingsServiceTests()
    {
        _engine = new Engine(new ManualClock(), new SeededRandom(1));
        _log = new LogCapture(_engine.Context.Log);
    }

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    private string SettingsFile => _folder.File("remote-settings.json");

    [Fact]
    public void Values_are_read_from_the_file_and_an_absent_key_reads_empty()
    {
        File.WriteAllText(SettingsFile, """{"moritane_settings":"abc","vorpelo_config":""}""");

        using var service = new RemoteSettingsService(SettingsFile, _engine.Dispatcher);

        Assert.True(service.HasKey("moritane_settings"));
        Assert.Equal("abc", service.GetString("moritane_settings"));
        Assert.True(service.HasKey("vorpelo_config"));
        Assert.False(service.HasKey("other"));
        Assert.Equal("", service.GetString("other"));
    }

    [Fact]
    public void A_fetch_applies_the_new_file_and_raises_the_update_on_a_later_frame()
    {
        using var service = new RemoteSettingsService(SettingsFile, _engine.Dispatcher);
        var updates = 0;
        service.Updated += () => updates++;
        File.WriteAllText(SettingsFile, """{"moritane_settings":"new"}""");

        service.ForceUpdate();
        Assert.Equal(0, updates);
        Assert.False(service.HasKey("moritane_settings"));
        _engine.StepFrames(1);

        Assert.Equal(1, updates);
        Assert.Equal("new", service.GetString("moritane_settings"));
    }

    [Fact]
    public void A_damaged_file_is_reported_and_the_values_stay()
    {
        File.WriteAllText(SettingsFile, """{"moritane_settings":"old","count":3}""");
        using var service = new RemoteSettingsService(SettingsFile, _engine.Dispatcher);
        var updates = 0;
        service.Updated += () => updates++;

        File.WriteAllText(SettingsFile, "{ damaged");
        service.ForceUpdate();
        _engine.StepFrames(1);

        Assert.Equal("old", service.GetString("moritane_settings"));
        Assert.Equal(0, updates);
        Assert.True(_log.Contains(LogLevel.Warning, "'count' is not a string"));
        Assert.True(_log.Contains(LogLevel.Warning, "cannot be read"));
    }

    [Fact]
    public void An_address_other_than_http_is_refused()
    {
        Assert.Throws<ArgumentException>(() => new RemoteSettingsService(SettingsFile, _engine.Dispatcher, new Uri("file:///etc/passwd")));
    }

    [Fact]
    public async Task A_fetch_from_the_address_replaces_the_values_and_the_file()
    {
        using var server = new OneDocumentServer("""{"moritane_settings":"served"}""");
        using var service = new RemoteSettingsService(SettingsFile, _engine.Dispatcher, server.Address);
        var updates = 0;
        service.Updated += () => updates++;

        service.ForceUpdate();
        await service.Fetching;
        _engine.StepFrames(1);

        Assert.Equal(1, updates);
        Assert.Equal("served", service.GetString("moritane_settings"));
        using var nextRun = new RemoteSettingsService(SettingsFile, _engine.Dispatcher);
        Assert.Equal("served", nextRun.GetString("moritane_settings"));
    }

    [Fact]
    public async Task A_failed_fetch_keeps_the_values_with_a_warning()
    {
        File.WriteAllText(SettingsFile, """{"moritane_settings":"cached"}""");
        using var service = new RemoteSettingsService(SettingsFile, _engine.Dispatcher, new Uri($"http://127.0.0.1:{UnusedPort()}/settings"));

        service.ForceUpdate();
        await service.Fetching;
        _engine.StepFrames(1);

        Assert.Equal("cached", service.GetString("moritane_settings"));
        Assert.True(_log.Contains(LogLevel.Warning, "fetch from"));
    }

    [Theory]
    [InlineData("too large")]
    [InlineData("not a document")]
    [InlineData("redirect to a file")]
    [InlineData("refused, with a password in the address")]
    public async Task A_fetch_that_cannot_be_used_keeps_the_values_and_the_file_with_one_warning(string answer)
    {
        const string cached = """{"moritane_settings":"cached"}""";
        File.WriteAllText(SettingsFile, cached);
        using var server = answer switch
        {
            "too large" => new OneDocumentServer($$"""{"moritane_settings":"{{new string('x', RemoteSettingsService.MaxBytes)}}"}"""),
            "not a document" => new OneDocumentServer("secret-settings-text"),
            "redirect to a file" => new OneDocumentServer("", redirectTo: "file:///etc/passwd"),
            _ => null,
        };
        var address = server?.Address ?? new Uri($"http://player:hunter2@127.0.0.1:{UnusedPort()}/settings?key=abc");
        using var service = new RemoteSettingsService(SettingsFile, _engine.Dispatcher, address);
        var updates = 0;
        service.Updated += () => updates++;

        service.ForceUpdate();
        await service.Fetching;
        _engine.StepFrames(1);

        Assert.Equal(0, updates);
        Assert.Equal("cached", service.GetString("moritane_settings"));
        Assert.Equal(cached, File.ReadAllText(SettingsFile));
        var warning = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.StartsWith("Remote settings - fetch from http://127.0.0.1:", warning.Message, StringComparison.Ordinal);
        Assert.DoesNotContain("secret-settings-text", warning.Message, StringComparison.Ordinal);
        Assert.DoesNotContain("hunter2", warning.Message, StringComparison.Ordinal);
        Assert.DoesNotContain("key=abc", warning.Message, StringComparison.Ordinal);
        Assert.False(warning.Message.EndsWith("..", StringComparison.Ordinal), warning.Message);
    }

    [Theory]
    [InlineData("application/json; charset=no-such-charset", false)]
    [InlineData("application/json", true)]
    public async Task A_fetched_document_is_read_as_utf8_whatever_its_charset_and_byte_order_mark(string contentType, bool byteOrderMark)
    {
        var document = """{"moritane_settings":"served ✓"}""";
        using var server = new OneDocumentServer(byteOrderMark ? "\uFEFF" + document : document, contentType);
        using var service = new RemoteSettingsService(SettingsFile, _engine.Dispatcher, server.Address);

        service.ForceUpdate();
        await service.Fetching;
        _engine.StepFrames(1);

        Assert.Equal("served ✓", service.GetString("moritane_settings"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public async Task A_fetched_document_is_applied_even_when_it_cannot_be_kept_and_that_is_reported_on_its_own()
    {
        using var server = new OneDocumentServer("""{"moritane_settings":"served"}""");
        Directory.CreateDirectory(SettingsFile + ".tmp");
        using var service = new RemoteSettingsService(SettingsFile, _engine.Dispatcher, server.Address);
        var updates = 0;
        service.Updated += () => updates++;

        service.ForceUpdate();
        await service.Fetching;
        _engine.StepFrames(1);

        Assert.Equal(1, updates);
        Assert.Equal("served", service.GetString("moritane_settings"));
        var warning = Assert.Single(_log.Lines);
        Assert.StartsWith($"Remote settings - the fetched values are used but cannot be kept in {SettingsFile}", warning.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_kept_file_over_the_limit_is_not_read_and_is_left_alone()
    {
        var huge = $$"""{"moritane_settings":"{{new string('x', RemoteSettingsService.MaxBytes)}}"}""";
        File.WriteAllText(SettingsFile, huge);

        using var service = new RemoteSettingsService(SettingsFile, _engine.Dispatcher);

        Assert.False(service.HasKey("moritane_settings"));
        Assert.Equal(huge.Length, new FileInfo(SettingsFile).Length);
        Assert.True(_log.Contains(LogLevel.Warning, $"{SettingsFile} cannot be read, the previous values stay: it is larger than 256 KB."), string.Join("\n", _log.Lines));
    }

    private static int UnusedPort()
    {
        using var socket = new TcpListener(IPAddress.Loopback, 0);
        socket.Start();
        return ((IPEndPoint)socket.LocalEndpoint).Port;
    }

    /// <summary>A loopback HTTP server that answers every request with one JSON document.</summary>
    private sealed class OneDocumentServer : IDisposable
    {
        private readonly HttpListener _listener = new();
        private readonly Task _serving;

        public OneDocumentServer(string document, string contentType = "application/json", string? redirectTo = null)
        {
            var port = UnusedPort();
            Address = new Uri($"http://127.0.0.1:{port}/settings/");
            _listener.Prefixes.Add(Address.ToString());
            _listener.Start();
            _serving = ServeAsync(document, contentType, redirectTo);
        }

        public Uri Address { get; }

        public void Dispose()
        {
            _listener.Close();
            _ = _serving.Exception;
        }

        private async Task ServeAsync(string document, string contentType, string? redirectTo)
        {
            while (_listener.IsListening)
            {
                HttpListenerContext context;
                try
                {
                    context = await _listener.GetContextAsync();
                }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException)
                {
                    return;
                }

                if (redirectTo is not null)
                {
                    context.Response.Redirect(redirectTo);
                    context.Response.Close();
                    continue;
                }

                var body = System.Text.Encoding.UTF8.GetBytes(document);
                context.Response.ContentType = contentType;
                await context.Response.OutputStream.WriteAsync(body);
                context.Response.Close();
            }
        }
    }
}
