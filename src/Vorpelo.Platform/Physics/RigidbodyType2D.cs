namespace Vorpelo.Platform.Physics;

public enum RigidbodyType2D
{
    /// <summary>Moved by its velocity, forces and damping.</summary>
    Dynamic,

    /// <summary>Moved only by its velocity; forces do not act on it.</summary>
    Kinematic,
}
