using Vorpelo.Platform.Pictures;

namespace Vorpelo.Platform.Network;

/// <summary>
/// One HTTP exchange under way. Its results are written once, in the background, before
/// <see cref="IsDone"/> becomes true; read them only after that.
/// </summary>
public sealed class HttpTransfer
{
    private readonly CancellationTokenSource _cancel = new();
    private volatile bool _done;

    /// <summary>True once the reply is in, the transfer failed, timed out or was aborted.</summary>
    public bool IsDone => _done;

    /// <summary>The reply's status code; 0 when no reply came.</summary>
    public int StatusCode { get; private set; }

    /// <summary>The reply body; empty when there was none or the transfer failed.</summary>
    public byte[] Body { get; private set; } = [];

    /// <summary>The decoded picture of a picture download; none otherwise or when it could not be decoded.</summary>
    public Picture? Picture { get; private set; }

    /// <summary>What went wrong: no reply, a reply over its limit, a picture that cannot be decoded; none when all went well.</summary>
    public string? Error { get; private set; }

    internal CancellationToken Cancellation => _cancel.Token;

    /// <summary>A transfer that is already over, for clients that answer without a network.</summary>
    public static HttpTransfer Completed(int statusCode, byte[] body, string? error = null, Picture? picture = null)
    {
        var transfer = new HttpTransfer();
        transfer.Complete(statusCode, body, error, picture);
        return transfer;
    }

    /// <summary>Stops the transfer; it ends as failed unless it was already over.</summary>
    public void Abort()
    {
        if (!_done)
        {
            _cancel.Cancel();
        }
    }

    internal void Complete(int statusCode, byte[] body, string? error, Picture? picture = null)
    {
        if (_done)
        {
            return;
        }

        StatusCode = statusCode;
        Body = body;
        Error = error;
        Picture = picture;
        _done = true;
        _cancel.Dispose();
    }
}
