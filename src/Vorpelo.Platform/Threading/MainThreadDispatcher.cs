using System.Collections.Concurrent;
using Vorpelo.Platform.Logging;

namespace Vorpelo.Platform.Threading;

/// <summary>
/// Runs actions queued from any thread on the game thread, on a later frame (before the
/// per-frame calls). Actions queued while the queue drains wait for the next frame.
/// </summary>
public sealed class MainThreadDispatcher
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public int Pending => _queue.Count;

    public void Enqueue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _queue.Enqueue(action);
    }

    internal void Drain(Action<Exception> onError)
    {
        var count = _queue.Count;
        for (var i = 0; i < count && _queue.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                DebugLog.Error("MainThreadDispatcher - " + e.Message);
                onError(e);
            }
        }
    }
}
