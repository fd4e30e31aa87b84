namespace Vorpelo.Platform.Routines;

/// <summary>
/// What a routine waits for before it continues. A value type, so yielding allocates nothing.
/// Every wait lasts at least until the next frame, except <see cref="EndOfFrame"/>, which
/// resumes after this frame is drawn.
/// </summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float seconds = 0f, Func<bool>? condition = null, Routine? other = null)
    {
        Kind = kind;
        Seconds = seconds;
        Condition = condition;
        Other = other;
    }

    public WaitKind Kind { get; }

    public float Seconds { get; }

    public Func<bool>? Condition { get; }

    public Routine? Other { get; }

    public static Wait NextFrame => new(WaitKind.NextFrame);

    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    /// <summary>Seconds of scaled time: stands still while the time scale is 0.</summary>
    public static Wait ForSeconds(float seconds) => new(WaitKind.Seconds, seconds);

    /// <summary>Seconds of real time, whatever the time scale.</summary>
    public static Wait ForRealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);

    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, condition: condition);

    public static Wait While(Func<bool> condition) => new(WaitKind.While, condition: condition);

    /// <summary>Until another routine has finished (at once if it already has).</summary>
    public static Wait ForRoutine(Routine other) => new(WaitKind.Routine, other: other);
}
