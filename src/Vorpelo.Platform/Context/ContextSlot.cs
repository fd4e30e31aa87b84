namespace Vorpelo.Platform.Context;

/// <summary>
/// A typed place in every <see cref="EngineContext"/>: the key a static front keeps in a static
/// readonly field, while the value lives in the context of the running engine.
/// </summary>
/// <typeparam name="T">What the slot holds.</typeparam>
public sealed class ContextSlot<T>
    where T : class
{
    private readonly int _index = EngineContext.NextSlotIndex();
    private readonly Func<T>? _create;

    /// <param name="name">What the slot holds, for messages.</param>
    /// <param name="create">Makes the value the first time a context is asked for it; none for a slot that starts empty.</param>
    public ContextSlot(string name, Func<T>? create = null)
    {
        Name = name;
        _create = create;
    }

    public string Name { get; }

    /// <summary>The value in the context bound to this thread; none where no context is bound or nothing is set.</summary>
    public T? Find() => EngineContext.Current is { } context ? In(context) : null;

    /// <summary>The value in <paramref name="context"/>; none when nothing is set there.</summary>
    public T? In(EngineContext context) => (T?)context.Get(_index);

    /// <summary>The value in the context bound to this thread, made there on first use.</summary>
    /// <exception cref="InvalidOperationException">No context is bound to this thread.</exception>
    public T Get() => GetIn(EngineContext.Current ?? throw new InvalidOperationException(
        $"'{Name}' belongs to a running engine, and no engine's context is bound to this thread."));

    /// <summary>The value in <paramref name="context"/>, made there on first use.</summary>
    public T GetIn(EngineContext context)
    {
        if (In(context) is { } value)
        {
            return value;
        }

        var create = _create ?? throw new InvalidOperationException($"'{Name}' is not set in this engine's context.");
        return (T)context.GetOrAdd(_index, create);
    }

    /// <summary>Puts <paramref name="value"/> (or nothing) in <paramref name="context"/>.</summary>
    public void Set(EngineContext context, T? value) => context.Set(_index, value);
}
