namespace Vorpelo.Platform.Tweens;

/// <summary>
/// Tweens played on one timeline: <see cref="Append"/> places a tween after everything so far,
/// <see cref="Join"/> starts it with the last appended one, intervals and callbacks take their place
/// in line. A part's delay and loops count as part of its length. A restarting loop returns every
/// part to its start; a yoyo loop plays the timeline backwards. Callbacks and the parts' completion
/// actions run each time the timeline plays forward through them. Parts play on the sequence's
/// clock (scaled or not), whatever they were set to alone.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Part> _parts = [];
    private float _duration;
    private float _lastAppendStart;
    private float _shown = float.NegativeInfinity;

    internal Sequence(TweenRunner runner)
        : base(runner)
    {
    }

    public override float CycleDuration => _duration;

    public Sequence Append(Tween tween)
    {
        Adopt(tween);
        _lastAppendStart = _duration;
        Place(tween, _duration);
        return this;
    }

    /// <summary>Plays <paramref name="tween"/> alongside the last appended part (at the start when nothing was appended).</summary>
    public Sequence Join(Tween tween)
    {
        Adopt(tween);
        Place(tween, _lastAppendStart);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        EnsureEditable();
        if (!float.IsFinite(seconds) || seconds < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "An interval is zero or more seconds.");
        }

        _lastAppendStart = _duration;
        _duration += seconds;
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureEditable();
        var part = new CallbackTween(Runner, callback) { Parent = this };
        _lastAppendStart = _duration;
        Place(part, _duration);
        return this;
    }

    internal override void ApplyEase(Ease ease, int flashes) =>
        throw new InvalidOperationException("A sequence plays its parts with their own eases; ease the parts instead.");

    internal override void Rewind()
    {
        if (HasStarted && !float.IsNegativeInfinity(_shown))
        {
            Seek(0f);
        }

        ResetCycle();
        _shown = float.NegativeInfinity;
    }

    internal override void End(bool completed)
    {
        base.End(completed);
        foreach (var part in _parts)
        {
            part.Tween.End(completed);
        }
    }

    internal override bool Animates(object target)
    {
        if (base.Animates(target))
        {
            return true;
        }

        foreach (var part in _parts)
        {
            if (part.Tween.Animates(target))
            {
                return true;
            }
        }

        return false;
    }

    private protected override void Startup()
    {
    }

    private protected override void OnCycleChanged(int previous, int next)
    {
        if (previous < 0)
        {
            _shown = float.NegativeInfinity;
            return;
        }

        // A frame can jump past a loop's end: the old loop finishes before the new one begins.
        Seek(IsBackwards(previous) ? 0f : _duration);
        if (IsBackwards(next))
        {
            return;
        }

        if (LoopType == LoopType.Restart)
        {
            Seek(0f);
        }

        // Parts at the very start (callbacks at 0) belong to the new loop too.
        _shown = float.NegativeInfinity;
    }

    private protected override void Render(int cycle, float inCycle) =>
        Seek(IsBackwards(cycle) ? _duration - inCycle : inCycle);

    /// <summary>
    /// Shows the timeline at <paramref name="position"/>, coming from the position shown last.
    /// Forwards, parts are shown in order and a part whose end is crossed completes; backwards,
    /// in reverse order, each part that was played returning towards its start.
    /// </summary>
    private void Seek(float position)
    {
        if (position >= _shown)
        {
            for (var i = 0; i < _parts.Count; i++)
            {
                var part = _parts[i];
                if (part.Start > position || part.End < _shown)
                {
                    continue;
                }

                if (position >= part.End)
                {
                    part.Tween.GotoEnd();
                    if (_shown < part.End)
                    {
                        part.Tween.InvokeComplete();
                    }
                }
                else
                {
                    part.Tween.GotoLocal(position - part.Start);
                }
            }
        }
        else
        {
            for (var i = _parts.Count - 1; i >= 0; i--)
            {
                var part = _parts[i];
                if (part.End < position || part.Start > _shown || !part.Tween.HasStarted)
                {
                    continue;
                }

                part.Tween.GotoLocal(Math.Max(position - part.Start, 0f));
            }
        }

        _shown = position;
    }

    private void Adopt(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureEditable();
        if (ReferenceEquals(tween, this))
        {
            throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        }

        if (!ReferenceEquals(tween.Runner, Runner))
        {
            throw new ArgumentException("The tween belongs to another engine.", nameof(tween));
        }

        if (tween.Parent is not null)
        {
            throw new ArgumentException("The tween is already part of a sequence.", nameof(tween));
        }

        if (!tween.IsActive || tween.HasStarted)
        {
            throw new ArgumentException("Only a tween that has not started playing can join a sequence.", nameof(tween));
        }

        if (tween.Loops < 0)
        {
            throw new ArgumentException("An endless tween has no end for the next part to follow; give it a loop count.", nameof(tween));
        }

        tween.Parent = this;
    }

    private void Place(Tween tween, float start)
    {
        var end = start + tween.TotalDuration;
        _parts.Add(new Part(tween, start, end));
        _duration = Math.Max(_duration, end);
    }

    private readonly record struct Part(Tween Tween, float Start, float End);
}
