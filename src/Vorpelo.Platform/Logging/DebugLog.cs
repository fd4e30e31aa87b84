using Vorpelo.Platform.Context;

namespace Vorpelo.Platform.Logging;

/// <summary>
/// The debug log. A line goes to the sinks of the engine whose context is bound to the writing
/// thread (the console in the host, a memory list in tests); where no context is bound (before
/// the engine exists, or on a background thread) it goes to the process-wide <see cref="Fallback"/>.
/// With no sink it goes nowhere.
/// </summary>
public static class DebugLog
{
    /// <summary>The sinks of lines written where no engine's context is bound.</summary>
    public static LogSinks Fallback { get; } = new();

    /// <summary>The sinks a line written here and now reaches; work leaving the thread takes them along.</summary>
    public static LogSinks Sinks => EngineContext.Current?.Log ?? Fallback;

    public static void Info(string message) => Sinks.Write(LogLevel.Info, message);

    public static void Warning(string message) => Sinks.Write(LogLevel.Warning, message);

    public static void Error(string message) => Sinks.Write(LogLevel.Error, message);

    /// <summary>Adds a sink to <see cref="Sinks"/>: the bound engine's, or the fallback.</summary>
    public static IDisposable Subscribe(Action<LogLevel, string> sink) => Sinks.Subscribe(sink);
}
