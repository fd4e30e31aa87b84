namespace Vorpelo.Platform.Rendering.Rig;

/// <summary>
/// A part's idle animation: a sine of <see cref="Amplitude"/> at <see cref="Frequency"/> cycles per
/// second of animation time, started <see cref="Phase"/> of a cycle in (so parts need not move in step).
/// </summary>
public readonly record struct RigMotion(RigMotionKind Kind, float Amplitude, float Frequency, float Phase = 0f)
{
    public static RigMotion None => default;

    public static RigMotion Bob(float amplitude, float frequency, float phase = 0f) => new(RigMotionKind.Bob, amplitude, frequency, phase);

    public static RigMotion Swing(float degrees, float frequency, float phase = 0f) => new(RigMotionKind.Swing, degrees, frequency, phase);

    /// <summary>The motion's value (world units or degrees) at an animation time in seconds.</summary>
    public float ValueAt(double animationTime)
    {
        if (Kind == RigMotionKind.None)
        {
            return 0f;
        }

        var cycles = Frequency * animationTime + Phase;
        return Amplitude * (float)Math.Sin(2.0 * Math.PI * (cycles - Math.Floor(cycles)));
    }
}
