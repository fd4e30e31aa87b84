namespace Vorpelo.Platform.Timing;

/// <summary>
/// The one source of time for the game. Nothing reads the system clock directly, so tests can
/// step exact frames and move "now" across days.
/// </summary>
public interface IClock
{
    /// <summary>Scaled seconds of the current frame (0 while <see cref="TimeScale"/> is 0).</summary>
    float DeltaTime { get; }

    /// <summary>Real seconds of the current frame, after the frame-time cap.</summary>
    float UnscaledDeltaTime { get; }

    /// <summary>Scaled seconds since start.</summary>
    double Time { get; }

    /// <summary>Real seconds since start (frame-capped).</summary>
    double UnscaledTime { get; }

    float TimeScale { get; set; }

    /// <summary>Frames begun so far; the first frame is 1.</summary>
    long FrameCount { get; }

    DateTime LocalNow { get; }

    DateTime UtcNow { get; }

    /// <summary>Begins a new frame: advances the times by one frame.</summary>
    void Tick();
}
