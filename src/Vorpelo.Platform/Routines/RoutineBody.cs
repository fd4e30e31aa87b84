using System.Collections;
using Vorpelo.Platform.Scenes;

namespace Vorpelo.Platform.Routines;

/// <summary>
/// A routine written as an object instead of an iterator method, for one a behaviour runs again
/// and again (an effect on every death, a fade on every boost). Starting the same body again resets
/// it and reuses its <see cref="Routine"/>, so a restart allocates nothing, where each call of an
/// iterator method allocates a new iterator and a new routine. Starting a body that is still
/// running ends that run and begins again from the top.
/// </summary>
/// <remarks>
/// Write <see cref="Begin"/> to reset the state a run keeps, and <see cref="Step"/> to run it to
/// its next wait. A body belongs to the behaviour it is made for, and only that one starts it.
/// Its <see cref="Routine"/> handle stands for whichever run is current: stopping it, or waiting
/// for it with <see cref="Wait.ForRoutine"/>, concerns that run.
/// </remarks>
public abstract class RoutineBody : IEnumerator<Wait>
{
    protected RoutineBody(Behaviour owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        Run = new Routine(owner, this) { IsDone = true };
    }

    public Wait Current { get; private set; }

    object IEnumerator.Current => Current;

    /// <summary>The body's one run, made with the body and reused by every start.</summary>
    internal Routine Run { get; }

    public bool MoveNext()
    {
        if (!Step(out var next))
        {
            return false;
        }

        Current = next;
        return true;
    }

    public void Reset() => Begin();

    public void Dispose()
    {
    }

    /// <summary>Called as each run starts: put the state back to the beginning.</summary>
    protected abstract void Begin();

    /// <summary>Runs to the next wait and gives it, or returns false where the routine ends.</summary>
    protected abstract bool Step(out Wait next);
}
