/*
 * Runs HttpTransport against a CannedServer and checks how transfers end: with a body, refused,
 * timed out, aborted or as a decoded picture. A transfer is returned at once and completes later,
 * so Finished polls it before the results are read. The server has to outlive that wait, which is
 * why the tests hold it in a using declaration.
 */
using System.Text;
using Vorpelo.Platform.Network;
using Vorpelo.Platform.Pictures;

namespace Vorpelo.Platform.Tests.Network;

public sealed class HttpTransportTests
{
    private const int Cap = 1000;

    private static async Task<HttpTransfer> Finished(HttpTransfer transfer)
    {
        // The ten seconds exceed the timeouts of the transfers awaited here, so a transfer's own
        // timeout comes first and this limit only stops a hung test.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!transfer.IsDone && waited.Elapsed < TimeSpan.FromSeconds(10))
        {
            await Task.Delay(5);
        }

        Assert.True(transfer.IsDone);
        return transfer;
    }

    private static Task<HttpTransfer> Post(CannedServer server, TimeSpan? timeout = null)
    {
        var http = new HttpTransport();
        return Finished(http.Post(server.Address, Encoding.UTF8.GetBytes("{}"), "Content-Type", "application/json", timeout ?? TimeSpan.FromSeconds(5), Cap));
    }

    /// <summary>
    /// The cap is inclusive: 1000 bytes are kept and 1001 refused. Without a Content-Length the
    /// excess can show only while the body is being read, hence the 5000-byte row.
    /// </summary>
    public static TheoryData<string, string, int, int, bool> Replies => new()
    {
        { "a body within the cap", "HTTP/1.1 200 OK\nContent-Length: 1000\nConnection: close", 1000, 200, true },
        { "a declared length over the cap", "HTTP/1.1 200 OK\nContent-Length: 1001\nConnection: close", 1001, 200, false },
        { "an undeclared body over the cap", "HTTP/1.1 200 OK\nConnection: close", 5000, 200, false },
        { "a redirect, not followed", "HTTP/1.1 302 Found\nLocation: http://127.0.0.1:1/elsewhere\nContent-Length: 0\nConnection: close", 0, 302, true },
        { "no content", "HTTP/1.1 204 No Content\nConnection: close", 0, 204, true },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public async Task Reply_bodies_are_kept_only_within_their_cap_and_redirects_are_answers(string what, string head, int bodyLength, int status, bool kept)
    {
        using var server = new CannedServer(CannedServer.Reply(head, new byte[bodyLength]));
        var transfer = await Post(server);

        // A refused body still reports the status it came with, so an oversized reply gives 200
        // together with an error and an empty body.
        Assert.True(status == transfer.StatusCode, what);
        Assert.Equal(kept, transfer.Error is null);
        Assert.Equal(kept ? bodyLength : 0, transfer.Body.Length);
    }

    [Fact]
    public async Task A_server_that_never_answers_ends_as_timed_out_and_an_abort_ends_a_transfer_at_once()
    {
        using var silent = new CannedServer(null);
        var timedOut = await Post(silent, TimeSpan.FromMilliseconds(300));
        // No reply line ever arrived, so the status stays 0.
        Assert.Equal((0, "timed out"), (timedOut.StatusCode, timedOut.Error));

        var transfer = new HttpTransport().Post(silent.Address, [1], "Content-Type", "application/json", TimeSpan.FromSeconds(30), Cap);
        transfer.Abort();
        // Checked without waiting: Abort itself must finish the transfer, and the 30-second
        // timeout cannot be what ended it.
        Assert.True(transfer.IsDone);
        Assert.Equal("aborted", transfer.Error);
    }

    [Fact]
    public async Task A_picture_is_decoded_in_the_background_and_one_over_its_limits_is_refused()
    {
        var png = new Picture(3, 2).EncodeToPng();
        using var good = new CannedServer(CannedServer.Reply($"HTTP/1.1 200 OK\nContent-Type: image/png\nContent-Length: {png.Length}\nConnection: close", png));
        var http = new HttpTransport();
        var picture = await Finished(http.GetPicture(good.Address, TimeSpan.FromSeconds(5), PictureLimits.Downloaded));
        Assert.Null(picture.Error);
        Assert.Equal((3, 2), (picture.Picture!.Width, picture.Picture.Height));

        // The server gives the same reply again, so only the tighter limits can cause the refusal,
        // and the error has to name the picture's size.
        var small = await Finished(http.GetPicture(good.Address, TimeSpan.FromSeconds(5), new PictureLimits(1 << 20, 2)));
        Assert.Null(small.Picture);
        Assert.Contains("3 by 2", small.Error);
    }
}
