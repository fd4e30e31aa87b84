namespace Vorpelo.Platform.Logging;

/// <summary>A list of log sinks: an engine's own, or the process-wide fallback. Safe to write to from any thread.</summary>
public sealed class LogSinks
{
    private readonly object _gate = new();
    private Action<LogLevel, string>[] _sinks = [];

    public IDisposable Subscribe(Action<LogLevel, string> sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (_gate)
        {
            _sinks = [.. _sinks, sink];
        }

        return new Subscription(this, sink);
    }

    public void Write(LogLevel level, string message)
    {
        foreach (var sink in Volatile.Read(ref _sinks))
        {
            sink(level, message);
        }
    }

    private void Remove(Action<LogLevel, string> sink)
    {
        lock (_gate)
        {
            _sinks = Array.FindAll(_sinks, s => s != sink);
        }
    }

    private sealed class Subscription(LogSinks owner, Action<LogLevel, string> sink) : IDisposable
    {
        public void Dispose() => owner.Remove(sink);
    }
}
