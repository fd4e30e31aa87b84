/*
 * Gives the transport tests a real socket to talk to while the test fixes the reply byte for byte.
 * The constructor starts listening and leaves ServeAsync running, which hands each accepted
 * connection to its own AnswerAsync. Both share the _stop token, so Dispose ends the accept loop
 * and any answer still waiting.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Vorpelo.Platform.Tests.Network;

/// <summary>A loopback server that answers every connection with the same raw HTTP reply, or with nothing.</summary>
internal sealed class CannedServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port; Address reads the chosen one, which exists only
    /// once the listener has started.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();

    /// <param name="reply">The raw reply; none keeps each connection open without a word.</param>
    public CannedServer(byte[]? reply)
    {
        _listener.Start();
        _ = ServeAsync(reply);
    }

    public Uri Address => new($"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/x");

    /// <summary>
    /// The head gets CRLF line endings and the blank line that ends HTTP headers, so callers write
    /// plain \n and no trailing break.
    /// </summary>
    public static byte[] Reply(string head, byte[] body) => [.. Encoding.ASCII.GetBytes(head.ReplaceLineEndings("\r\n") + "\r\n\r\n"), .. body];

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task ServeAsync(byte[]? reply)
    {
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                _ = AnswerAsync(client, reply);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
        {
        }
    }

    private async Task AnswerAsync(TcpClient client, byte[]? reply)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var buffer = new byte[8192];
                // The request itself does not matter; one read takes it in.
                if (await stream.ReadAsync(buffer, _stop.Token) == 0)
                {
                    return;
                }

                if (reply is null)
                {
                    // Ends only by cancellation, which throws, so a null reply never reaches the
                    // write below.
                    await Task.Delay(Timeout.Infinite, _stop.Token);
                }

                await stream.WriteAsync(reply, _stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or IOException or ObjectDisposedException)
            {
            }
        }
    }
}
