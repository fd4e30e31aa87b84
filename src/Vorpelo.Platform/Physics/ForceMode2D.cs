namespace Vorpelo.Platform.Physics;

/// <summary>How <see cref="Rigidbody2D.AddForce"/> changes a body's velocity.</summary>
public enum ForceMode2D
{
    /// <summary>Pushes once at the next physics step: the velocity changes by force × <see cref="Rigidbody2D.ForceStepSeconds"/> ÷ mass, whatever the frame's length.</summary>
    Force,

    /// <summary>Changes the velocity at once by impulse ÷ mass.</summary>
    Impulse,
}
