using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.Timing;

namespace Vorpelo.Platform.Tweens;

/// <summary>
/// An animation over time, stepped by the engine after the late per-frame calls. Its clock starts
/// when it is created: first <see cref="Delay"/>, then <see cref="Loops"/> cycles of
/// <see cref="CycleDuration"/> each. Settings (<see cref="TweenSettings"/>) are made before it
/// starts playing; a tween appended to a <see cref="Sequence"/> is played by it and cannot be
/// controlled alone. Start values are read when the tween starts playing, after its delay.
/// </summary>
public abstract class Tween
{
    private readonly double _scaledStart;
    private readonly double _unscaledStart;
    private Action? _onComplete;
    private int _cycle = -1;

    private protected Tween(TweenRunner runner)
    {
        Runner = runner;
        _scaledStart = runner.Clock.Time;
        _unscaledStart = runner.Clock.UnscaledTime;
    }

    /// <summary>What <see cref="TweenRunner.KillAll(object, bool)"/> matches (the animated transform or element).</summary>
    public object? Target { get; internal set; }

    /// <summary>The scene object whose destruction kills this tween.</summary>
    public SceneObject? LinkedObject { get; internal set; }

    public float Delay { get; private set; }

    /// <summary>Number of cycles; −1 plays forever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    public Ease Ease { get; private set; }

    /// <summary>Legs of the <see cref="Ease.Flash"/> curve.</summary>
    public int Flashes { get; private set; } = 1;

    /// <summary>Runs on real time, unaffected by the time scale (menus over a paused game).</summary>
    public bool IsUnscaled { get; private set; }

    /// <summary>True from creation until it completes or is killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>True once it ran (or was killed with completion) to its end.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Seconds of one loop.</summary>
    public abstract float CycleDuration { get; }

    /// <summary>Delay plus every loop; infinite for an endless tween.</summary>
    public float TotalDuration => Loops < 0 ? float.PositiveInfinity : Delay + CycleDuration * Loops;

    internal TweenRunner Runner { get; }

    internal Sequence? Parent { get; set; }

    internal bool HasStarted { get; private set; }

    /// <summary>
    /// Stops the tween. Without <paramref name="complete"/> the animated values stay where they are
    /// and the completion action does not run; with it they jump to the end (the end of the current
    /// loop for an endless tween) and the completion action runs once.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (Parent is not null)
        {
            throw new InvalidOperationException("This tween plays inside a sequence; kill the sequence instead.");
        }

        if (!IsActive)
        {
            return;
        }

        if (complete)
        {
            GotoCycle(Loops < 0 ? Math.Max(_cycle, 0) : Loops - 1, CycleDuration);
            Finish();
        }
        else
        {
            End(completed: false);
        }
    }

    internal void ApplyDelay(float seconds)
    {
        EnsureEditable();
        if (!float.IsFinite(seconds) || seconds < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay is zero or more seconds.");
        }

        Delay = seconds;
    }

    internal void ApplyLoops(int count, LoopType type)
    {
        EnsureEditable();
        if (count == 0 || count < -1)
        {
            throw new ArgumentOutOfRangeException(nameof(count), count, "Loops are 1 or more, or −1 for endless.");
        }

        Loops = count;
        LoopType = type;
    }

    internal virtual void ApplyEase(Ease ease, int flashes)
    {
        EnsureEditable();
        if (flashes < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(flashes), flashes, "A flash curve has at least one leg.");
        }

        Ease = ease;
        Flashes = flashes;
    }

    internal void ApplyUnscaled(bool unscaled)
    {
        EnsureEditable();
        IsUnscaled = unscaled;
    }

    internal void ApplyOnComplete(Action? action) => _onComplete = action;

    internal void ApplyLink(SceneObject? linked)
    {
        LinkedObject = linked;
    }

    /// <summary>Steps a top-level tween to the clock's present; false once it has finished.</summary>
    internal void AdvanceTo(IClock clock)
    {
        var elapsed = IsUnscaled ? clock.UnscaledTime - _unscaledStart : clock.Time - _scaledStart;
        if (GotoLocal(elapsed))
        {
            Finish();
        }
    }

    /// <summary>Shows the tween at <paramref name="time"/> seconds after its own start (delay included); true at or past its end.</summary>
    internal bool GotoLocal(double time)
    {
        if (time < Delay)
        {
            if (HasStarted)
            {
                GotoCycle(0, 0f);
            }

            return false;
        }

        EnsureStarted();
        var t = time - Delay;
        var cycleDuration = CycleDuration;
        if (cycleDuration <= 0f)
        {
            GotoCycle(Loops < 0 ? 0 : Loops - 1, 0f);
            return Loops >= 0;
        }

        if (Loops >= 0 && t >= (double)cycleDuration * Loops)
        {
            GotoCycle(Loops - 1, cycleDuration);
            return true;
        }

        var cycle = (int)Math.Floor(t / cycleDuration);
        var inCycle = (float)Math.Clamp(t - ((double)cycle * cycleDuration), 0d, cycleDuration);
        GotoCycle(cycle, inCycle);
        return false;
    }

    /// <summary>Shows the exact end of a finite tween (a sequence finishing a part).</summary>
    internal void GotoEnd()
    {
        EnsureStarted();
        GotoCycle(Loops - 1, CycleDuration);
    }

    /// <summary>Back to the values it started from, ready to play again (a restarting sequence).</summary>
    internal virtual void Rewind()
    {
        if (HasStarted)
        {
            GotoCycle(0, 0f);
        }

        _cycle = -1;
    }

    internal void InvokeComplete() => _onComplete?.Invoke();

    internal virtual void End(bool completed)
    {
        IsActive = false;
        IsComplete = completed;
    }

    /// <summary>True when this tween (or a part of it) animates <paramref name="target"/>.</summary>
    internal virtual bool Animates(object target) =>
        ReferenceEquals(Target, target) || ReferenceEquals(LinkedObject, target);

    private protected bool IsBackwards(int cycle) => LoopType == LoopType.Yoyo && (cycle & 1) == 1;

    /// <summary>Reads start values; runs once, when the tween first plays.</summary>
    private protected abstract void Startup();

    /// <summary>Shows the state <paramref name="inCycle"/> seconds into loop <paramref name="cycle"/>.</summary>
    private protected abstract void Render(int cycle, float inCycle);

    private protected virtual void OnCycleChanged(int previous, int next)
    {
    }

    private protected void EnsureEditable()
    {
        if (Parent is not null)
        {
            throw new InvalidOperationException("This tween is part of a sequence; set it up before appending it.");
        }

        if (HasStarted || !IsActive)
        {
            throw new InvalidOperationException("Set a tween up before it starts playing.");
        }
    }

    private protected void ResetCycle() => _cycle = -1;

    private void EnsureStarted()
    {
        if (!HasStarted)
        {
            HasStarted = true;
            Startup();
        }
    }

    private void GotoCycle(int cycle, float inCycle)
    {
        EnsureStarted();
        if (cycle != _cycle)
        {
            var previous = _cycle;
            _cycle = cycle;
            OnCycleChanged(previous, cycle);
        }

        Render(cycle, inCycle);
    }

    private void Finish()
    {
        End(completed: true);
        _onComplete?.Invoke();
    }
}
