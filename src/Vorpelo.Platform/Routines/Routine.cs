using Vorpelo.Platform.Scenes;

namespace Vorpelo.Platform.Routines;

/// <summary>A running timed routine, owned by the behaviour that started it.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator<Wait> body)
    {
        Owner = owner;
        Body = body;
    }

    public Behaviour Owner { get; }

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>True when it ended because it was stopped (or its object deactivated).</summary>
    public bool WasStopped { get; internal set; }

    internal IEnumerator<Wait> Body { get; }

    /// <summary>In the scheduler's running list (a reused run must not be listed twice).</summary>
    internal bool Listed { get; set; }

    /// <summary>Its body is running to its next wait right now.</summary>
    internal bool Advancing { get; set; }

    internal Wait Current { get; set; }

    internal long YieldFrame { get; set; }

    internal bool YieldedAtEndOfFrame { get; set; }

    internal double ResumeAt { get; set; }
}
