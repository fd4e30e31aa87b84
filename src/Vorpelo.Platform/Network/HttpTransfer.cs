using Vorpelo.Platform.Pictures;

namespace Vorpelo.Platform.Network;

/// <summary>
/// One HTTP exchange under way. Its results are written once, in the background, before
/// <see cref="IsDone"/> becomes true; read them only after that.
/// </summary>
public sealed class HttpTransfer
{
    private readonly CancellationTokenSource _cancel = new();
    private readonly Lock _gate = new();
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

    /// <summary>Stops the transfer: unless it was already over, it is over now, failed, and whatever arrives later is dropped.</summary>
    public void Abort()
    {
        lock (_gate)
        {
            if (_done)
            {
                return;
            }

            _cancel.Cancel();
        }

        Complete(0, [], "aborted");
    }

    internal void Complete(int statusCode, byte[] body, string? error, Picture? picture = null)
    {
        lock (_gate)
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
        }
    }
}
