namespace Vorpelo.Platform.Timing;

/// <summary>
/// A clock that moves only when told: every <see cref="IClock.Tick"/> is exactly
/// <see cref="FrameSeconds"/>, and "now" is whatever the test set, advancing with the frames.
/// </summary>
public sealed class ManualClock : FrameClock
{
    private DateTime _utcNow;
    private TimeSpan _localOffset;
    private float _pendingExtra;

    public ManualClock(float frameSeconds = 1f / 60f)
        : this(new DateTime(2026, 3, 5, 12, 0, 0, DateTimeKind.Utc), TimeSpan.Zero, frameSeconds)
    {
    }

    public ManualClock(DateTime utcNow, TimeSpan localOffset, float frameSeconds = 1f / 60f)
    {
        _utcNow = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
        _localOffset = localOffset;
        FrameSeconds = frameSeconds;
    }

    public float FrameSeconds { get; set; }

    public override DateTime UtcNow => _utcNow;

    public override DateTime LocalNow => DateTime.SpecifyKind(_utcNow + _localOffset, DateTimeKind.Local);

    /// <summary>Sets "now" as a local wall-clock time with the given offset from UTC.</summary>
    public void SetLocalNow(DateTime local, TimeSpan offsetFromUtc)
    {
        _localOffset = offsetFromUtc;
        _utcNow = DateTime.SpecifyKind(local - offsetFromUtc, DateTimeKind.Utc);
    }

    /// <summary>Moves the wall clock without running frames, as while the application is paused.</summary>
    public void AdvanceWallClock(TimeSpan span) => _utcNow += span;

    /// <summary>Makes the next frame last <paramref name="seconds"/> more than usual (a hitch).</summary>
    public void AddToNextFrame(float seconds) => _pendingExtra += seconds;

    protected override float NextFrameSeconds()
    {
        var seconds = FrameSeconds + _pendingExtra;
        _pendingExtra = 0f;
        _utcNow += TimeSpan.FromSeconds(seconds);
        return seconds;
    }
}
