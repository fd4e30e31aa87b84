using System.Runtime.ExceptionServices;

namespace Vorpelo.Desktop.Hosting;

/// <summary>
/// Work the start does on a thread of its own while the window opens. Its own thread rather than
/// a pooled one: an engine made there binds its context to that thread, which ends with the work.
/// </summary>
internal sealed class StartupWork<T>
{
    private readonly Thread _thread;
    private T? _result;
    private ExceptionDispatchInfo? _fault;

    private StartupWork(string name, Func<T> work)
    {
        _thread = new Thread(() => Run(work)) { IsBackground = true, Name = name };
    }

    public static StartupWork<T> Start(string name, Func<T> work)
    {
        var started = new StartupWork<T>(name, work);
        started._thread.Start();
        return started;
    }

    /// <summary>Waits for the work to end and gives its result; a fault it met is thrown here, as it was thrown there.</summary>
    public T Join()
    {
        _thread.Join();
        _fault?.Throw();
        return _result!;
    }

    private void Run(Func<T> work)
    {
        try
        {
            _result = work();
        }
        catch (Exception e)
        {
            _fault = ExceptionDispatchInfo.Capture(e);
        }
    }
}
