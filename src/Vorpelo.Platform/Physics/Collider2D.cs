using Vorpelo.Platform.Scenes;

namespace Vorpelo.Platform.Physics;

/// <summary>A shape on a scene object that the physics world reports contacts for.</summary>
public abstract class Collider2D : Behaviour
{
    /// <summary>Triggers report contacts and never push bodies apart.</summary>
    public bool IsTrigger { get; set; } = true;

    public string Tag => Owner.Tag;

    public bool CompareTag(string tag) => Owner.CompareTag(tag);
}
