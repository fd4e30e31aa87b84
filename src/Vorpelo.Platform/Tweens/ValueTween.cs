namespace Vorpelo.Platform.Tweens;

/// <summary>
/// Moves one value from where it is when the tween starts to an end value, through a getter and
/// a setter. A relative tween's end is its start plus the given amount.
/// </summary>
public sealed class ValueTween<T> : Tween
    where T : struct
{
    private readonly Func<T> _get;
    private readonly Action<T> _set;
    private readonly Func<T, T, float, T> _lerp;
    private readonly Func<T, T, T>? _addRelative;
    private readonly T _endArgument;
    private readonly float _duration;

    internal ValueTween(TweenRunner runner, Func<T> get, Action<T> set, T end, float duration, Func<T, T, float, T> lerp, Func<T, T, T>? addRelative = null)
        : base(runner)
    {
        if (!float.IsFinite(duration) || duration < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A duration is zero or more seconds.");
        }

        _get = get;
        _set = set;
        _lerp = lerp;
        _addRelative = addRelative;
        _endArgument = end;
        _duration = duration;
    }

    public override float CycleDuration => _duration;

    /// <summary>The value read when the tween started playing.</summary>
    public T StartValue { get; private set; }

    /// <summary>The value it moves to (known for a relative tween once it has started).</summary>
    public T EndValue { get; private set; }

    private protected override void Startup()
    {
        StartValue = _get();
        EndValue = _addRelative is null ? _endArgument : _addRelative(StartValue, _endArgument);
    }

    private protected override void Render(int cycle, float inCycle)
    {
        var progress = _duration > 0f ? inCycle / _duration : 1f;
        if (IsBackwards(cycle))
        {
            progress = 1f - progress;
        }

        _set(_lerp(StartValue, EndValue, Easing.Evaluate(Ease, progress, Flashes)));
    }
}
