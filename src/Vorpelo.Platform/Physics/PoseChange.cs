namespace Vorpelo.Platform.Physics;

/// <summary>What a collider's pose check found.</summary>
internal enum PoseChange
{
    Unchanged,
    Changed,

    /// <summary>The collider is no longer below its body's object (it was re-parented).</summary>
    Detached,
}
