using Vorpelo.Platform.Routines;

namespace Vorpelo.Arena;

/// <summary>The bots' boost and the trail it leaves.</summary>
public sealed partial class Knight
{
    public const float BoostMoveFactor = 1.8f;
    public const float BoostRotateFactor = 1.15f;
    public const float BoostAnimationSpeed = 1.5f;

    /// <summary>Boost points used per second of boosting: a full bar lasts 2.5 s.</summary>
    public const float BoostDrainPerSecond = 4f;

    /// <summary>Seconds a trail point lives when a boost starts.</summary>
    public const float BoostTrailTime = 0.75f;

    /// <summary>Seconds of boosting so far in the current boost.</summary>
    public float boostTimer;

    private Routine? _trailFade;

    /// <summary>A bot's boost for up to <paramref name="time"/> seconds; nothing while a boost runs or with an empty bar.</summary>
    public void AiBoost(float time)
    {
        if (boosting || boostPoint <= 0f)
        {
            return;
        }

        boosting = true;
        StartRoutine(boostSpeed(time));
    }

    /// <summary>Lets the trail shrink away, then hides it. One fade at a time: a new boost stops the last one.</summary>
    public IEnumerator<Wait> removeTrail()
    {
        while (boostTrail.Time > 0f)
        {
            var step = 0.1f * Clock.DeltaTime;
            boostTrail.Time -= step;
            yield return Wait.ForSeconds(step);
        }

        boostTrail.Enabled = false;
    }

    /// <summary>Starts the trail fade, stopping one still running.</summary>
    public void StartTrailFade()
    {
        StopRoutine(_trailFade);
        _trailFade = StartRoutine(removeTrail());
    }

    /// <summary>Shows the boost trail afresh, stopping a fade still running.</summary>
    public void ShowBoostTrail()
    {
        StopRoutine(_trailFade);
        _trailFade = null;
        boostTrail.Time = BoostTrailTime;
        boostTrail.Enabled = true;
    }

    private IEnumerator<Wait> boostSpeed(float time)
    {
        boostTimer = 0f;
        headAnim.TimeScale = BoostAnimationSpeed;
        shadowAnim.TimeScale = BoostAnimationSpeed;
        moveSpeed *= BoostMoveFactor;
        rotateSpeed *= BoostRotateFactor;
        ShowBoostTrail();

        while (time > boostTimer && boostPoint > 0f)
        {
            var step = Clock.DeltaTime;
            boostTimer += step;
            yield return Wait.ForSeconds(step);
            boostPoint -= BoostDrainPerSecond * Clock.DeltaTime;
        }

        StartTrailFade();
        headAnim.TimeScale = 1f;
        shadowAnim.TimeScale = 1f;
        if (spearSize < Game.tunables.InitialSpearSize)
        {
            ApplySizeAdjustedSpeeds();
        }
        else
        {
            var tunables = Game.tunables;
            moveSpeed = tunables.InitialMoveSpeed;
            rotateSpeed = tunables.InitialRotateSpeed;
        }

        boosting = false;
    }
}
