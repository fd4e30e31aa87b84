using Vorpelo.Platform.Logging;

namespace Vorpelo.Platform.Context;

/// <summary>
/// The values one running engine owns behind the game's static fronts (a behaviour's single
/// <c>Instance</c>, the services' manager slots and counters, the debug log's sinks), reached
/// through the context bound to the current thread.
/// </summary>
/// <remarks>
/// <para>Binding is per thread. An engine binds its context to the thread that creates it, and
/// binds it again, restoring whatever was bound before, for the length of each call that runs game
/// code: a frame, a scene load, clearing the scene, an application pause. Everything a frame runs
/// therefore sees its own engine: behaviours, routines and the services' <c>TaskRunner</c>
/// routines, and the actions queued on the <see cref="Threading.MainThreadDispatcher"/>, which is
/// where results of asynchronous work (an HTTP fetch, a file write) come back to the game.</para>
/// <para>Other threads have no context. A static front read there answers as if nothing existed
/// (no instance, no managers) and a log line goes to the process-wide fallback sinks. Work that
/// leaves the main thread must not touch the static fronts: it posts its result through the
/// dispatcher, or takes what it needs with it before it leaves (for a log line, the sinks of
/// <see cref="DebugLog.Sinks"/>; for anything else, <see cref="Current"/>, entered with
/// <see cref="Enter"/> only for work that is itself safe to run beside the frame).</para>
/// <para>Each engine makes a fresh context, so two engines in one process (two tests running side
/// by side, or two in one test) never see each other's values, and nothing is left to reset. The
/// binding made at creation lasts until another engine binds the thread: code that drives one of
/// several engines from outside its calls (a test stepping two runs in turn) enters that engine's
/// context first.</para>
/// </remarks>
public sealed class EngineContext
{
    [ThreadStatic]
    private static EngineContext? _current;

    private static int _slotCount;

    private readonly object _gate = new();
    private object?[] _values = new object?[Math.Max(Volatile.Read(ref _slotCount), 8)];

    /// <summary>The context bound to this thread; none on a thread no engine runs on.</summary>
    public static EngineContext? Current => _current;

    /// <summary>Where this engine's log lines go.</summary>
    public LogSinks Log { get; } = new();

    /// <summary>Binds this context to the calling thread until another is bound there.</summary>
    public void BindToCurrentThread() => _current = this;

    /// <summary>Binds this context to the calling thread until the scope is disposed, which binds the previous one again.</summary>
    public ContextScope Enter()
    {
        var previous = _current;
        _current = this;
        return new ContextScope(previous);
    }

    internal static void Restore(EngineContext? previous) => _current = previous;

    internal static int NextSlotIndex() => Interlocked.Increment(ref _slotCount) - 1;

    internal object? Get(int index)
    {
        var values = Volatile.Read(ref _values);
        return index < values.Length ? values[index] : null;
    }

    internal void Set(int index, object? value)
    {
        lock (_gate)
        {
            SetLocked(index, value);
        }
    }

    /// <summary>The value at <paramref name="index"/>, made by <paramref name="create"/> when there is none; two threads asking at once get the same one.</summary>
    internal object GetOrAdd(int index, Func<object> create)
    {
        if (Get(index) is { } value)
        {
            return value;
        }

        lock (_gate)
        {
            if (Get(index) is { } made)
            {
                return made;
            }

            var created = create();
            SetLocked(index, created);
            return created;
        }
    }

    private void SetLocked(int index, object? value)
    {
        var values = _values;
        if (index >= values.Length)
        {
            Array.Resize(ref values, Math.Max(index + 1, values.Length * 2));
        }

        values[index] = value;
        Volatile.Write(ref _values, values);
    }
}
