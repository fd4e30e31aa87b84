namespace Vorpelo.Platform.Logging;

/// <summary>
/// The debug log. Lines go to every subscribed sink (the console in the host, a memory list in
/// tests); with no sink they go nowhere.
/// </summary>
public static class DebugLog
{
    private static readonly object Gate = new();
    private static Action<LogLevel, string>[] _sinks = [];

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static IDisposable Subscribe(Action<LogLevel, string> sink)
    {
        lock (Gate)
        {
            _sinks = [.. _sinks, sink];
        }

        return new Subscription(sink);
    }

    private static void Write(LogLevel level, string message)
    {
        foreach (var sink in Volatile.Read(ref _sinks))
        {
            sink(level, message);
        }
    }

    private sealed class Subscription(Action<LogLevel, string> sink) : IDisposable
    {
        public void Dispose()
        {
            lock (Gate)
            {
                _sinks = Array.FindAll(_sinks, s => s != sink);
            }
        }
    }
}
