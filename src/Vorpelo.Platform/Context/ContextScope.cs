namespace Vorpelo.Platform.Context;

/// <summary>A context bound for a while: disposing it binds again the context that was bound before.</summary>
public readonly struct ContextScope : IDisposable
{
    private readonly EngineContext? _previous;

    internal ContextScope(EngineContext? previous)
    {
        _previous = previous;
    }

    public void Dispose() => EngineContext.Restore(_previous);
}
