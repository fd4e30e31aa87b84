namespace Vorpelo.Platform.Rendering.Rig;

public enum RigMotionKind
{
    /// <summary>The part stays at its offset.</summary>
    None,

    /// <summary>Up and down along the rig's y axis by the amplitude in world units.</summary>
    Bob,

    /// <summary>Turning back and forth about its centre by the amplitude in degrees.</summary>
    Swing,
}
