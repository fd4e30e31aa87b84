namespace Vorpelo.Arena;

/// <summary>
/// Collision category bits of the arena's colliders. Spears and pieces touch only knights' bodies,
/// so two crossing spears kill no one and bodies pass through each other.
/// </summary>
public static class ContactCategories
{
    public const int Body = 1 << 0;
    public const int Spear = 1 << 1;
    public const int Piece = 1 << 2;

    public const int BodyTouches = Spear | Piece;
    public const int SpearTouches = Body;
    public const int PieceTouches = Body;
}
