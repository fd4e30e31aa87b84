namespace Vorpelo.Arena;

/// <summary>The tags the contact handler tells colliders apart by.</summary>
public static class ContactTags
{
    /// <summary>A knight's spear collider; its parent's parent is the knight's root.</summary>
    public const string Spear = "Spear";

    public const string BoostPiece = "BoostPiece";

    /// <summary>A piece the pool handles like a boost piece and whose contact does nothing.</summary>
    public const string NaturelPiece = "NaturelPiece";

    /// <summary>A knight's root, which holds its body collider.</summary>
    public const string Knight = "Knight";
}
