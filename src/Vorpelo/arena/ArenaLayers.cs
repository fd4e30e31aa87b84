namespace Vorpelo.Arena;

/// <summary>The drawing layers of the arena, back to front, and the draw order of a knight's parts in the default layer.</summary>
public static class ArenaLayers
{
    public const string Field = "Field";
    public const string Default = "Default";

    /// <summary>Names and the kill text, over everything in the world.</summary>
    public const string PlayerName = "PlayerName";

    public static readonly string[] BackToFront = [Field, Default, PlayerName];

    public const int PieceOrder = 0;
    public const int TrailOrder = 1;
    public const int ShadowOrder = 2;
    public const int SpearOrder = 3;
    public const int SpearGlowOrder = 4;
    public const int HeadOrder = 5;
    public const int DeathEffectOrder = 6;
    public const int ArrowOrder = 7;
}
