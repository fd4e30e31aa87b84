using Vorpelo.Platform.Network;
using Vorpelo.Platform.Pictures;

namespace Vorpelo.Tests.CrossPromotion;

/// <summary>
/// An HTTP client that answers from a script: each call takes the next answer for its kind, or
/// stays pending (never completes) when the script has none. Pictures are decoded as the real
/// client decodes them.
/// </summary>
public sealed class FakeHttp : IHttpClient
{
    public List<(Uri Address, byte[] Body, string Header, string Value, TimeSpan Timeout)> Posts { get; } = [];

    public List<Uri> PictureGets { get; } = [];

    /// <summary>The transfers handed out, in order, so a test can see which were aborted or left pending.</summary>
    public List<HttpTransfer> Transfers { get; } = [];

    public Queue<(int Status, byte[] Body)> PostReplies { get; } = new();

    public Queue<(int Status, byte[] Body)> PictureReplies { get; } = new();

    public HttpTransfer Post(Uri address, byte[] body, string headerName, string headerValue, TimeSpan timeout, int maxReplyBytes)
    {
        Posts.Add((address, body, headerName, headerValue, timeout));
        return Answer(PostReplies, maxReplyBytes, null);
    }

    public HttpTransfer GetPicture(Uri address, TimeSpan timeout, PictureLimits limits)
    {
        PictureGets.Add(address);
        return Answer(PictureReplies, limits.MaxEncodedBytes, limits);
    }

    private HttpTransfer Answer(Queue<(int Status, byte[] Body)> script, int maxBytes, PictureLimits? picture)
    {
        HttpTransfer transfer;
        if (!script.TryDequeue(out var reply))
        {
            transfer = new HttpTransfer();
        }
        else if (reply.Body.Length > maxBytes)
        {
            transfer = HttpTransfer.Completed(reply.Status, [], "too long");
        }
        else if (picture is not { } limits)
        {
            transfer = HttpTransfer.Completed(reply.Status, reply.Body);
        }
        else if (reply.Status != 200)
        {
            transfer = HttpTransfer.Completed(reply.Status, [], $"HTTP/1.1 {reply.Status}");
        }
        else
        {
            var decoded = PictureCodec.TryDecode(reply.Body, limits, out var image, out var problem);
            transfer = HttpTransfer.Completed(200, reply.Body, decoded ? null : problem, decoded ? image : null);
        }

        Transfers.Add(transfer);
        return transfer;
    }
}
