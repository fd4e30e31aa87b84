namespace Vorpelo.Platform.Threading;

/// <summary>
/// Runs a step once a frame through the dispatcher for as long as the step asks to go on.
/// Asking while a step is already queued does nothing, and the queued action is made once, so
/// ticking allocates nothing.
/// </summary>
public sealed class FrameTicker
{
    private readonly MainThreadDispatcher _dispatcher;
    private readonly Func<bool> _step;
    private readonly Action _run;
    private bool _queued;

    /// <param name="step">The frame's work; true to run again next frame.</param>
    public FrameTicker(MainThreadDispatcher dispatcher, Func<bool> step)
    {
        _dispatcher = dispatcher;
        _step = step;
        _run = Run;
    }

    /// <summary>Makes sure the step runs on the next frame.</summary>
    public void Request()
    {
        if (!_queued)
        {
            _queued = true;
            _dispatcher.Enqueue(_run);
        }
    }

    private void Run()
    {
        _queued = false;
        if (_step())
        {
            Request();
        }
    }
}
