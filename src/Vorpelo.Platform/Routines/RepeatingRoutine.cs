using Vorpelo.Platform.Scenes;

namespace Vorpelo.Platform.Routines;

/// <summary>A reusable routine that never ends: wait the interval, then act, again and again.</summary>
public sealed class RepeatingRoutine(Behaviour owner, float interval, Action action) : RoutineBody(owner)
{
    private bool _waited;

    protected override void Begin() => _waited = false;

    protected override bool Step(out Wait next)
    {
        if (_waited)
        {
            action();
        }

        _waited = true;
        next = Wait.ForSeconds(interval);
        return true;
    }
}
