using System.Net;
using System.Net.Http.Headers;
using Vorpelo.Platform.Pictures;

namespace Vorpelo.Platform.Network;

/// <summary>
/// The HTTP client over the system's sockets. Reply bodies are read against a cap before they are
/// kept (a declared length over the cap is refused unread), and the time-out covers the whole
/// exchange, the body included.
/// </summary>
public sealed class HttpTransport : IHttpClient, IDisposable
{
    private readonly HttpClient _http = new(new SocketsHttpHandler { AllowAutoRedirect = false, UseCookies = false })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    public HttpTransfer Post(Uri address, byte[] body, string headerName, string headerValue, TimeSpan timeout, int maxReplyBytes)
    {
        var transfer = new HttpTransfer();
        Begin(transfer, () =>
        {
            var content = new ByteArrayContent(body);
            if (string.Equals(headerName, "Content-Type", StringComparison.OrdinalIgnoreCase))
            {
                content.Headers.ContentType = MediaTypeHeaderValue.Parse(headerValue);
            }
            else
            {
                content.Headers.TryAddWithoutValidation(headerName, headerValue);
            }

            return new HttpRequestMessage(HttpMethod.Post, address) { Content = content };
        }, timeout, maxReplyBytes, null);
        return transfer;
    }

    public HttpTransfer GetPicture(Uri address, TimeSpan timeout, PictureLimits limits)
    {
        var transfer = new HttpTransfer();
        Begin(transfer, () => new HttpRequestMessage(HttpMethod.Get, address), timeout, limits.MaxEncodedBytes, limits);
        return transfer;
    }

    public void Dispose() => _http.Dispose();

    // The exchange starts on a pooled thread: making the request and opening the connection take
    // the caller several milliseconds the first time (the HTTP stack is loaded then), and callers
    // ask from the game's frame.
    private void Begin(HttpTransfer transfer, Func<HttpRequestMessage> makeRequest, TimeSpan timeout, int maxReplyBytes, PictureLimits? picture) =>
        _ = Task.Run(() => RunAsync(transfer, makeRequest, timeout, maxReplyBytes, picture));

    private async Task RunAsync(HttpTransfer transfer, Func<HttpRequestMessage> makeRequest, TimeSpan timeout, int maxReplyBytes, PictureLimits? picture)
    {
        try
        {
            using var deadline = CancellationTokenSource.CreateLinkedTokenSource(transfer.Cancellation);
            deadline.CancelAfter(timeout);
            using var request = makeRequest();
            using var reply = await _http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            var status = (int)reply.StatusCode;
            if (reply.Content.Headers.ContentLength is { } declared && declared > maxReplyBytes)
            {
                transfer.Complete(status, [], $"the reply declares {declared} bytes, more than {maxReplyBytes}");
                return;
            }

            var body = await ReadCappedAsync(reply.Content, maxReplyBytes, deadline.Token).ConfigureAwait(false);
            if (body is null)
            {
                transfer.Complete(status, [], $"the reply is longer than {maxReplyBytes} bytes");
                return;
            }

            if (picture is not { } limits)
            {
                transfer.Complete(status, body, null);
                return;
            }

            if (reply.StatusCode != HttpStatusCode.OK)
            {
                transfer.Complete(status, [], $"HTTP/1.1 {status} {reply.ReasonPhrase}");
                return;
            }

            var decoded = PictureCodec.TryDecode(body, limits, out var image, out var problem);
            transfer.Complete(status, body, decoded ? null : problem, decoded ? image : null);
        }
        catch (OperationCanceledException)
        {
            // An aborted transfer is already over; this only ends one that ran out of time.
            transfer.Complete(0, [], "timed out");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException or ObjectDisposedException)
        {
            transfer.Complete(0, [], e.Message);
        }
    }

    /// <summary>The whole body, or none when it runs past <paramref name="max"/> bytes.</summary>
    private static async Task<byte[]?> ReadCappedAsync(HttpContent content, int max, CancellationToken cancel)
    {
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > max)
            {
                return null;
            }

            buffer.Write(chunk, 0, read);
        }

        return buffer.ToArray();
    }
}
