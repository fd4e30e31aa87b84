/*
 * Sends hand-made messages straight to the server over HTTP, without a game, to pin its replies to
 * bad input and to a game that matches its own campaign. Sealed encrypts and wraps a document as
 * the client would, and Post adds the API key to the address. Refusals come back as plain JSON,
 * while an accepted request's reply has to be opened with the API secret.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Quorvane.Moritane.Production;
using Quorvane.Security;

namespace PromoServer.Tests;

public sealed class ServerProtocolTests : IAsyncLifetime
{
    private readonly HttpClient _http = new();
    private ServerRun _server = null!;

    public async Task InitializeAsync() => _server = await ServerRun.StartAsync();

    public async Task DisposeAsync()
    {
        _http.Dispose();
        await _server.DisposeAsync();
    }

    /// <summary>
    /// Encrypting with the right secret means a refusal is caused by the key in the address or by
    /// the document itself, not by an unreadable envelope.
    /// </summary>
    private static StringContent Sealed(string document) =>
        new(CrossPromotionManager.Envelope(QuorvaneSecurity.EncryptStringAES(document, ServerRun.Keys.API_SECRET)), Encoding.UTF8, "application/json");

    private Task<HttpResponseMessage> Post(string path, HttpContent body, string? key = null) =>
        _http.PostAsync($"{_server.App.Address}/api/v1/{path}?api_key={key ?? ServerRun.Keys.API_KEY}", body);

    /// <summary>
    /// A null key makes Post use the valid one, so only the first row fails on the key.
    /// </summary>
    public static TheoryData<string, string, string?, HttpStatusCode, string> Refusals => new()
    {
        { "another application's key", "{\"type\":\"REQUEST\"}", "x0123456789abcdefghijklmnopqrstu", HttpStatusCode.Unauthorized, "UNKNOWN_API_KEY" },
        { "a click sent as a request", "{\"type\":\"CLICK\"}", null, HttpStatusCode.BadRequest, "BAD_DOCUMENT" },
        { "not a document", "[1,2]", null, HttpStatusCode.BadRequest, "BAD_DOCUMENT" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task Unreadable_or_foreign_messages_get_the_plain_error_body_and_are_logged(string what, string document, string? key, HttpStatusCode status, string code)
    {
        using var reply = await Post("ad", Sealed(document), key);
        // Assert.True is used so that a failure names the case and the status received.
        Assert.True(reply.StatusCode == status, $"{what}: {reply.StatusCode}");
        var error = JsonNode.Parse(await reply.Content.ReadAsStringAsync())!;
        Assert.Equal(("ERROR", code), ((string?)error["status"], (string?)error["code"]));
        // xUnit builds a new instance for each row, and so a new server, which is why exactly one
        // refusal is expected.
        Assert.Single(_server.Lines("refused"));
        Assert.Empty(_server.Lines("request"));
    }

    [Fact]
    public async Task A_body_over_the_cap_is_refused_unread_and_a_game_is_never_offered_its_own_campaign()
    {
        // One byte above the limit is the smallest body that must be refused.
        using var huge = await Post("ad", new ByteArrayContent(new byte[CrossPromotionManager.MaxDocumentBytes + 1]));
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, huge.StatusCode);

        using var own = await Post("ad", Sealed("{\"type\":\"REQUEST\",\"meta\":{\"bundle_id\":\"com.quorvane.lancers\"}}"));
        // Having nothing to offer is a normal outcome: the status is 200 and NO_FILL is inside the
        // sealed reply.
        Assert.Equal(HttpStatusCode.OK, own.StatusCode);
        var document = CrossPromotionManager.OpenEnvelope(await own.Content.ReadAsByteArrayAsync(), ServerRun.Keys.API_SECRET);
        Assert.Equal("NO_FILL", (string?)JsonNode.Parse(document!)!["status"]);

        using var missing = await _http.GetAsync($"{_server.App.Address}/pictures/none.png");
        Assert.Equal(HttpStatusCode.NotFound, missing.StatusCode);
    }
}
