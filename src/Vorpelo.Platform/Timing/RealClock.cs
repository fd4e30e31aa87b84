/*
 * Measures a frame as the stopwatch time between successive NextFrameSeconds calls, while "now"
 * comes from a separate TimeProvider, so system clock changes don't alter frame lengths.
 */
using System.Diagnostics;

namespace Vorpelo.Platform.Timing;

/// <summary>The host's clock: frame times from a stopwatch, "now" from the system.</summary>
public sealed class RealClock : FrameClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private readonly TimeProvider _wall;
    /// <summary>
    /// Starts at 0, so the first frame also covers the time since construction.
    /// </summary>
    private double _last;

    public RealClock(TimeProvider? wall = null)
    {
        _wall = wall ?? TimeProvider.System;
    }

    public override DateTime UtcNow => _wall.GetUtcNow().UtcDateTime;

    public override DateTime LocalNow => _wall.GetLocalNow().DateTime;

    protected override float NextFrameSeconds()
    {
        var now = _watch.Elapsed.TotalSeconds;
        var seconds = (float)(now - _last);
        _last = now;
        return seconds;
    }
}
