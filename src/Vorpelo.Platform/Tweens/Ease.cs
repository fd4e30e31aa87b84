namespace Vorpelo.Platform.Tweens;

/// <summary>How a tween's progress maps to its value between start and end.</summary>
public enum Ease
{
    Linear,

    /// <summary>Starts slowly and speeds up: 1 − cos(t·π/2).</summary>
    InSine,

    /// <summary>Starts fast and settles: 1 − (1 − t)³.</summary>
    OutCubic,

    /// <summary>
    /// A blink: the duration is cut into as many equal legs as the tween's flash count, and each
    /// leg runs linearly from one end to the other, starting start → end. An odd count finishes on
    /// the end value, an even count back on the start value.
    /// </summary>
    Flash,
}
