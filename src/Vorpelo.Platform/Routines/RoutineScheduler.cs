/*
 * Steps enumerator bodies from wait to wait, keeping on each Routine the wait it last gave. Start
 * goes through Launch, which runs the body to its first wait and lists it; later passes through
 * Resume ask IsReady and then call Advance for the next stretch. Ending a routine only marks it
 * done, and RemoveDone takes it off the list at the close of a pass. Routines launched during a
 * pass collect in _added and join _running afterwards, so the list being walked does not grow.
 */
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.Timing;

namespace Vorpelo.Platform.Routines;

/// <summary>
/// Resumes routines once per frame (after the per-frame calls) and once more after drawing
/// for end-of-frame waits. A routine runs to its first wait as soon as it is started.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly Engine _engine;
    private readonly List<Routine> _running = [];
    private readonly List<Routine> _added = [];
    private bool _resuming;
    private bool _inEndOfFrame;

    internal RoutineScheduler(Engine engine)
    {
        _engine = engine;
    }

    /// <summary>
    /// Ended routines still count here until a pass removes them, unlike in CountFor.
    /// </summary>
    public int Count => _running.Count + _added.Count;

    /// <summary>The routines of <paramref name="owner"/> that have not ended.</summary>
    public int CountFor(Behaviour owner) =>
        _running.Count(r => !r.IsDone && ReferenceEquals(r.Owner, owner)) + _added.Count(r => !r.IsDone && ReferenceEquals(r.Owner, owner));

    private IClock Clock => _engine.Clock;

    public Routine Start(Behaviour owner, IEnumerator<Wait> body) => Launch(owner, new Routine(owner, body));

    /// <summary>Starts a reusable body, or starts it again from the top: its one run is reused.</summary>
    public Routine Start(Behaviour owner, RoutineBody body)
    {
        var routine = body.Run;
        if (!ReferenceEquals(routine.Owner, owner))
        {
            throw new InvalidOperationException($"A routine body is started only by the behaviour it was made for ({routine.Owner.GetType().Name}).");
        }

        // A nested start would call MoveNext on a body that is still inside it.
        if (routine.Advancing)
        {
            throw new InvalidOperationException("A routine body cannot start itself again while it runs; end it and start it from outside.");
        }

        routine.IsDone = false;
        routine.WasStopped = false;
        body.Reset();
        return Launch(owner, routine);
    }

    private Routine Launch(Behaviour owner, Routine routine)
    {
        if (!owner.Owner.ActiveInHierarchy || owner.IsDestroyed)
        {
            // A routine can't live on an inactive object; it ends before it begins.
            routine.IsDone = true;
            routine.WasStopped = true;
            return routine;
        }

        // Listed is still true when a run is restarted before a pass has dropped it; adding it
        // again would visit it twice per pass.
        if (Advance(routine) && !routine.Listed)
        {
            routine.Listed = true;
            (_resuming ? _added : _running).Add(routine);
        }

        return routine;
    }

    public void Stop(Routine routine)
    {
        if (routine.IsDone)
        {
            return;
        }

        routine.IsDone = true;
        routine.WasStopped = true;
        routine.Body.Dispose();
    }

    public void StopAll(Behaviour owner)
    {
        StopOwned(_running, owner);
        StopOwned(_added, owner);
    }

    /// <summary>Step 6 of the frame: every wait but end-of-frame.</summary>
    internal void ResumeFrame() => Resume(endOfFrame: false);

    /// <summary>Step 10 of the frame: end-of-frame waits.</summary>
    internal void ResumeEndOfFrame() => Resume(endOfFrame: true);

    private void Resume(bool endOfFrame)
    {
        _resuming = true;
        _inEndOfFrame = endOfFrame;
        try
        {
            var count = _running.Count;
            for (var i = 0; i < count; i++)
            {
                var routine = _running[i];
                if (!routine.IsDone && IsReady(routine, endOfFrame) && !Advance(routine))
                {
                    routine.IsDone = true;
                }
            }
        }
        finally
        {
            _resuming = false;
            _inEndOfFrame = false;
        }

        // Merged before the clean-up, so an added routine that has already ended is dropped as
        // well.
        if (_added.Count > 0)
        {
            _running.AddRange(_added);
            _added.Clear();
        }

        RemoveDone(_running);
    }

    /// <summary>
    /// Compacts in place and keeps the order: for A, B, C with B done, C moves to index 1 and one
    /// tail entry is cut. Clearing Listed lets a later restart of the same run be added again.
    /// </summary>
    private static void RemoveDone(List<Routine> list)
    {
        var kept = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var routine = list[i];
            if (routine.IsDone)
            {
                routine.Listed = false;
            }
            else
            {
                list[kept++] = routine;
            }
        }

        list.RemoveRange(kept, list.Count - kept);
    }

    private bool IsReady(Routine routine, bool endOfFrame)
    {
        var wait = routine.Current;
        // Given in frame 10 before the end-of-frame pass, this wait is ready in frame 10; given
        // during that pass, it is ready in frame 11.
        if (wait.Kind == WaitKind.EndOfFrame)
        {
            // A wait begun inside this frame's end-of-frame pass belongs to the next frame's.
            return endOfFrame && (Clock.FrameCount > routine.YieldFrame || !routine.YieldedAtEndOfFrame);
        }

        if (endOfFrame)
        {
            return false;
        }

        // Routine is matched before the frame check, so a waiter can continue in the very pass in
        // which its target ends, if the target comes earlier in the list. The other kinds here
        // need a frame later than YieldFrame.
        return wait.Kind switch
        {
            WaitKind.Routine => wait.Other is null || wait.Other.IsDone,
            _ when Clock.FrameCount <= routine.YieldFrame => false,
            WaitKind.NextFrame => true,
            WaitKind.Seconds => Clock.Time >= routine.ResumeAt,
            WaitKind.RealSeconds => Clock.UnscaledTime >= routine.ResumeAt,
            WaitKind.Until => wait.Condition!(),
            WaitKind.While => !wait.Condition!(),
            _ => true,
        };
    }

    /// <summary>Runs the routine to its next wait; false when it has finished.</summary>
    private bool Advance(Routine routine)
    {
        bool more;
        routine.Advancing = true;
        try
        {
            more = routine.Body.MoveNext();
        }
        catch (Exception e)
        {
            // A throwing body ends only its own routine, with WasStopped left false; the pass goes
            // on to the next one.
            routine.IsDone = true;
            _engine.ReportError(routine.Owner, e);
            return false;
        }
        finally
        {
            routine.Advancing = false;
        }

        // IsDone can already be set here when the body stopped its own routine, and a further wait
        // it gives is then ignored.
        if (!more || routine.IsDone)
        {
            routine.IsDone = true;
            return false;
        }

        var wait = routine.Body.Current;
        routine.Current = wait;
        routine.YieldFrame = Clock.FrameCount;
        routine.YieldedAtEndOfFrame = _inEndOfFrame;
        // Deadlines count from the moment the wait is given: 2 seconds given at time 5 are over in
        // the first frame pass with the time at 7 or more.
        routine.ResumeAt = wait.Kind switch
        {
            WaitKind.Seconds => Clock.Time + wait.Seconds,
            WaitKind.RealSeconds => Clock.UnscaledTime + wait.Seconds,
            _ => 0,
        };
        return true;
    }

    private void StopOwned(List<Routine> list, Behaviour owner)
    {
        foreach (var routine in list)
        {
            if (ReferenceEquals(routine.Owner, owner))
            {
                Stop(routine);
            }
        }
    }
}
