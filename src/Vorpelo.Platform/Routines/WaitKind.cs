/*
 * Selects the test RoutineScheduler applies before it resumes a waiting routine.
 */
namespace Vorpelo.Platform.Routines;

public enum WaitKind
{
    NextFrame,
    Seconds,
    RealSeconds,
    EndOfFrame,
    Until,
    While,
    Routine,
}
