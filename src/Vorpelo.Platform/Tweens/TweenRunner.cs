using System.Numerics;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.Timing;

namespace Vorpelo.Platform.Tweens;

/// <summary>
/// Creates tweens and steps them once per frame, after the late per-frame calls. A tween starts
/// counting when it is created; tweens created while the runner is stepping start playing on the
/// next frame. A tween whose linked object is destroyed is killed. Stepping allocates nothing.
/// </summary>
public sealed class TweenRunner
{
    private readonly Engine _engine;
    private readonly List<Tween> _tweens = [];
    private readonly List<Tween> _added = [];
    private bool _advancing;

    internal TweenRunner(Engine engine)
    {
        _engine = engine;
    }

    /// <summary>Playing tweens, sequences counted once with their parts.</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var tween in _tweens)
            {
                count += IsLive(tween) ? 1 : 0;
            }

            foreach (var tween in _added)
            {
                count += IsLive(tween) ? 1 : 0;
            }

            return count;
        }
    }

    internal IClock Clock => _engine.Clock;

    /// <summary>Scales a transform's local scale to <paramref name="end"/>.</summary>
    public ValueTween<Vector3> ScaleTo(Transform transform, Vector3 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Add(new ValueTween<Vector3>(this, () => transform.LocalScale, v => transform.LocalScale = v, end, duration, Vector3.Lerp), transform, transform.Owner);
    }

    /// <summary>Moves a transform's local position to <paramref name="end"/>.</summary>
    public ValueTween<Vector3> MoveTo(Transform transform, Vector3 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Add(new ValueTween<Vector3>(this, () => transform.LocalPosition, v => transform.LocalPosition = v, end, duration, Vector3.Lerp), transform, transform.Owner);
    }

    /// <summary>Turns a transform about z from its current angle (0 to 360) to <paramref name="degrees"/>, the literal way round.</summary>
    public ValueTween<float> RotateZTo(Transform transform, float degrees, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Add(new ValueTween<float>(this, () => transform.LocalEulerZ, v => transform.LocalEulerZ = v, degrees, duration, LerpFloat), transform, transform.Owner);
    }

    /// <summary>Turns a transform about z by <paramref name="degrees"/> (positive is counter-clockwise), more than a full turn if asked.</summary>
    public ValueTween<float> RotateZBy(Transform transform, float degrees, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Add(new ValueTween<float>(this, () => transform.LocalEulerZ, v => transform.LocalEulerZ = v, degrees, duration, LerpFloat, AddFloat), transform, transform.Owner);
    }

    /// <summary>Any colour through a getter and a setter; <paramref name="target"/> is what <see cref="KillAll(object, bool)"/> matches.</summary>
    public ValueTween<Color> ColorTo(Func<Color> get, Action<Color> set, Color end, float duration, object? target = null) =>
        Add(new ValueTween<Color>(this, get, set, end, duration, Color.Lerp), target, LinkOf(target));

    /// <summary>Any float through a getter and a setter.</summary>
    public ValueTween<float> FloatTo(Func<float> get, Action<float> set, float end, float duration, object? target = null) =>
        Add(new ValueTween<float>(this, get, set, end, duration, LerpFloat), target, LinkOf(target));

    /// <summary>Any 2D vector through a getter and a setter.</summary>
    public ValueTween<Vector2> Vector2To(Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration, object? target = null) =>
        Add(new ValueTween<Vector2>(this, get, set, end, duration, Vector2.Lerp), target, LinkOf(target));

    /// <summary>An empty timeline to append tweens, intervals and callbacks to.</summary>
    public Sequence Sequence() => Add(new Sequence(this), null, null);

    /// <summary>Kills every tween that animates <paramref name="target"/> (or is linked to it); returns how many.</summary>
    public int KillAll(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var killed = KillMatching(_tweens, target, complete);
        return killed + KillMatching(_added, target, complete);
    }

    public bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return AnyMatching(_tweens, target) || AnyMatching(_added, target);
    }

    /// <summary>Step 8 of the frame.</summary>
    internal void Advance()
    {
        _advancing = true;
        try
        {
            for (var i = 0; i < _tweens.Count; i++)
            {
                var tween = _tweens[i];
                if (!IsLive(tween))
                {
                    continue;
                }

                if (tween.LinkedObject is { IsDestroyed: true })
                {
                    tween.End(completed: false);
                    continue;
                }

                try
                {
                    tween.AdvanceTo(Clock);
                }
                catch (Exception e)
                {
                    // A faulty setter or callback must not run again every frame.
                    tween.End(completed: false);
                    _engine.ReportError(null, e);
                }
            }
        }
        finally
        {
            _advancing = false;
            _tweens.RemoveAll(static t => !IsLive(t));
            if (_added.Count > 0)
            {
                _tweens.AddRange(_added);
                _added.Clear();
            }
        }
    }

    private static bool IsLive(Tween tween) => tween.IsActive && tween.Parent is null;

    private static float LerpFloat(float a, float b, float t) => a + ((b - a) * t);

    private static float AddFloat(float a, float b) => a + b;

    private static SceneObject? LinkOf(object? target) => target switch
    {
        SceneObject o => o,
        Behaviour b => b.Owner,
        Transform t => t.Owner,
        _ => null,
    };

    private static int KillMatching(List<Tween> list, object target, bool complete)
    {
        var killed = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var tween = list[i];
            if (IsLive(tween) && tween.Animates(target))
            {
                tween.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    private static bool AnyMatching(List<Tween> list, object target)
    {
        foreach (var tween in list)
        {
            if (IsLive(tween) && tween.Animates(target))
            {
                return true;
            }
        }

        return false;
    }

    private T Add<T>(T tween, object? target, SceneObject? link)
        where T : Tween
    {
        tween.Target = target;
        tween.ApplyLink(link);
        (_advancing ? _added : _tweens).Add(tween);
        return tween;
    }
}
