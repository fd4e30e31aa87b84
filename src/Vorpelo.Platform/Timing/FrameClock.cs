namespace Vorpelo.Platform.Timing;

/// <summary>Shared bookkeeping of the clocks: one frame's real seconds in, scaled and unscaled times out.</summary>
public abstract class FrameClock : IClock
{
    /// <summary>A long stall (a dragged window, a debugger) must not teleport every knight.</summary>
    public const float MaxFrameSeconds = 0.1f;

    private float _timeScale = 1f;

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    public long FrameCount { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    public abstract DateTime LocalNow { get; }

    public abstract DateTime UtcNow { get; }

    public void Tick()
    {
        var real = Math.Clamp(NextFrameSeconds(), 0f, MaxFrameSeconds);
        UnscaledDeltaTime = real;
        DeltaTime = real * _timeScale;
        UnscaledTime += real;
        Time += DeltaTime;
        FrameCount++;
    }

    /// <summary>Real seconds that passed since the previous frame.</summary>
    protected abstract float NextFrameSeconds();
}
