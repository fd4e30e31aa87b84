using Vorpelo.Platform.Routines;

namespace Vorpelo.Arena;

/// <summary>A bot's timed boost, and the boost trail every knight leaves, with its fade.</summary>
public sealed class KnightBoost
{
    private readonly Knight _knight;
    private readonly BoostRun _run;
    private readonly TrailFade _trailFadeBody;
    private Routine? _trailFade;

    public KnightBoost(Knight knight)
    {
        _knight = knight;
        _run = new BoostRun(this);
        _trailFadeBody = new TrailFade(knight);
    }

    /// <summary>Seconds of boosting so far in the current bot boost.</summary>
    public float Timer { get; private set; }

    /// <summary>The trail's fade, one at a time.</summary>
    public RoutineBody TrailFadeBody => _trailFadeBody;

    /// <summary>A bot's boost for up to <paramref name="time"/> seconds; nothing while a boost runs or with an empty bar.</summary>
    public void Start(float time)
    {
        if (_knight.boosting || _knight.boostPoint <= 0f)
        {
            return;
        }

        _knight.boosting = true;
        _run.Time = time;
        _knight.StartRoutine(_run);
    }

    /// <summary>Starts the trail fade, stopping one still running.</summary>
    public void StartTrailFade()
    {
        _knight.StopRoutine(_trailFade);
        _trailFade = _knight.StartRoutine(_trailFadeBody);
    }

    /// <summary>Shows the boost trail afresh, stopping a fade still running.</summary>
    public void ShowTrail()
    {
        _knight.StopRoutine(_trailFade);
        _trailFade = null;
        _knight.boostTrail.Time = Knight.BoostTrailTime;
        _knight.boostTrail.Enabled = true;
    }

    private void SpeedUp()
    {
        var k = _knight;
        Timer = 0f;
        k.SetAnimationSpeed(Knight.BoostAnimationSpeed);
        k.moveSpeed *= Knight.BoostMoveFactor;
        k.rotateSpeed *= Knight.BoostRotateFactor;
        ShowTrail();
    }

    // One frame of boosting: false when the boost's time or the bar has run out.
    private bool Continue(out float step)
    {
        step = _knight.Clock.DeltaTime;
        if (_run.Time > Timer && _knight.boostPoint > 0f)
        {
            Timer += step;
            return true;
        }

        return false;
    }

    private void SlowDown()
    {
        var k = _knight;
        StartTrailFade();
        k.SetAnimationSpeed(1f);
        k.EndBoostSpeeds();
        k.boosting = false;
    }

    /// <summary>Speeds the knight up while the boost lasts and the bar holds, draining the bar each frame.</summary>
    private sealed class BoostRun(KnightBoost boost) : RoutineBody(boost._knight)
    {
        private bool _started;

        public float Time { get; set; }

        protected override void Begin() => _started = false;

        protected override bool Step(out Wait next)
        {
            var k = boost._knight;
            if (!_started)
            {
                _started = true;
                boost.SpeedUp();
            }
            else
            {
                k.boostPoint -= Knight.BoostDrainPerSecond * k.Clock.DeltaTime;
            }

            if (boost.Continue(out var step))
            {
                next = Wait.ForSeconds(step);
                return true;
            }

            boost.SlowDown();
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
