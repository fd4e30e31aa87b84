namespace Vorpelo.Platform.Logging;

/// <summary>Collects log lines while alive; tests read what was logged.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> _lines = [];
    private readonly IDisposable _subscription;

    /// <summary>Collects the lines of the engine bound to this thread, or the fallback's where none is.</summary>
    public LogCapture()
        : this(DebugLog.Sinks)
    {
    }

    /// <summary>Collects the lines that reach <paramref name="sinks"/>.</summary>
    public LogCapture(LogSinks sinks)
    {
        _subscription = sinks.Subscribe((level, message) =>
        {
            lock (_lines)
            {
                _lines.Add((level, message));
            }
        });
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            lock (_lines)
            {
                return [.. _lines];
            }
        }
    }

    public bool Contains(LogLevel level, string fragment) =>
        Lines.Any(l => l.Level == level && l.Message.Contains(fragment, StringComparison.Ordinal));

    public void Dispose() => _subscription.Dispose();
}
