using Vorpelo.Platform.Scenes;

namespace Vorpelo.Platform.Tweens;

/// <summary>Fluent set-up of a tween, made before it starts playing; each returns the tween itself.</summary>
public static class TweenSettings
{
    /// <summary>Waits before the first loop (once, not before every loop).</summary>
    public static T SetDelay<T>(this T tween, float seconds)
        where T : Tween
    {
        tween.ApplyDelay(seconds);
        return tween;
    }

    /// <summary><paramref name="count"/> loops in all (−1 forever).</summary>
    public static T SetLoops<T>(this T tween, int count, LoopType type = LoopType.Restart)
        where T : Tween
    {
        tween.ApplyLoops(count, type);
        return tween;
    }

    /// <summary>The curve of each loop; <paramref name="flashes"/> is the number of legs of <see cref="Ease.Flash"/>.</summary>
    public static T SetEase<T>(this T tween, Ease ease, int flashes = 1)
        where T : Tween
    {
        tween.ApplyEase(ease, flashes);
        return tween;
    }

    /// <summary>Plays on real time, so it runs while the game's time scale is 0.</summary>
    public static T SetUnscaled<T>(this T tween, bool unscaled = true)
        where T : Tween
    {
        tween.ApplyUnscaled(unscaled);
        return tween;
    }

    /// <summary>Runs once when the tween completes (or is killed with completion); replaces an earlier action.</summary>
    public static T OnComplete<T>(this T tween, Action action)
        where T : Tween
    {
        tween.ApplyOnComplete(action);
        return tween;
    }

    /// <summary>Makes <paramref name="target"/> what <see cref="TweenRunner.KillAll(object, bool)"/> matches.</summary>
    public static T SetTarget<T>(this T tween, object target)
        where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Kills the tween when <paramref name="owner"/> is destroyed.</summary>
    public static T SetLink<T>(this T tween, SceneObject owner)
        where T : Tween
    {
        tween.ApplyLink(owner);
        return tween;
    }
}
