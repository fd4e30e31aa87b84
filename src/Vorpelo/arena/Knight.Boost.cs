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
    public RoutineBody removeTrail() => _trailFadeBody;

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

    private RoutineBody boostSpeed(float time)
    {
        _boostRun.Time = time;
        return _boostRun;
    }

    private void EndBoost()
    {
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

    /// <summary>Speeds the knight up while the boost lasts and the bar holds, draining the bar each frame.</summary>
    private sealed class BoostRun(Knight knight) : RoutineBody(knight)
    {
        private bool _started;

        public float Time { get; set; }

        protected override void Begin() => _started = false;

        protected override bool Step(out Wait next)
        {
            var k = knight;
            if (!_started)
            {
                _started = true;
                k.boostTimer = 0f;
                k.headAnim.TimeScale = BoostAnimationSpeed;
                k.shadowAnim.TimeScale = BoostAnimationSpeed;
                k.moveSpeed *= BoostMoveFactor;
                k.rotateSpeed *= BoostRotateFactor;
                k.ShowBoostTrail();
            }
            else
            {
                k.boostPoint -= BoostDrainPerSecond * k.Clock.DeltaTime;
            }

            if (Time > k.boostTimer && k.boostPoint > 0f)
            {
                var step = k.Clock.DeltaTime;
                k.boostTimer += step;
                next = Wait.ForSeconds(step);
                return true;
            }

            k.EndBoost();
            next = default;
            return false;
        }
    }

    /// <summary>Shrinks the trail by a tenth of each frame's time until it is gone, then hides it.</summary>
    private sealed class TrailFade(Knight knight) : RoutineBody(knight)
    {
        protected override void Begin()
        {
        }

        protected override bool Step(out Wait next)
        {
            var trail = knight.boostTrail;
            if (trail.Time > 0f)
            {
                var step = 0.1f * knight.Clock.DeltaTime;
                trail.Time -= step;
                next = Wait.ForSeconds(step);
                return true;
            }

            trail.Enabled = false;
            next = default;
            return false;
        }
    }
}
