namespace Vorpelo.Arena.Art;

/// <summary>The ids of the arena's pictures in the art catalogue.</summary>
public static class ArtIds
{
    public const string KnightShadow = "knight/shadow";
    public const string KnightCrown = "knight/crown";
    public const string SpearGlow = "effects/spear-glow";
    public const string DeathBurst = "effects/death-burst";

    /// <summary>The ring under the player's own knight, so it stands out among the bots.</summary>
    public const string PlayerRing = "effects/player-ring";
    public const string BoostPiece = "pickups/boost-piece";
    public const string DirectionArrow = "controls/direction-arrow";
    public const string BoostButton = "controls/boost-button";
    public const string BoostButtonPressed = "controls/boost-button-pressed";
    public const string JoystickBase = "controls/joystick-base";
    public const string JoystickKnob = "controls/joystick-knob";
    public const string FieldFloor = "field/floor";
    public const string FieldEdge = "field/edge";
    public const string FieldCorner = "field/corner";

    /// <summary>The knight's body and head, the "guy" slot; plain skins are tinted by the knight's colour.</summary>
    public static string KnightGuy(string animationSkinName) => $"knight/{animationSkinName}/guy";

    /// <summary>The hand holding the spear, the "hand" slot.</summary>
    public static string KnightHand(string animationSkinName) => $"knight/{animationSkinName}/hand";

    /// <summary>The skin's spear picture.</summary>
    public static string KnightSpear(string animationSkinName) => $"knight/{animationSkinName}/spear";

    /// <summary>The whole figure standing upright with its spear, for panels and previews.</summary>
    public static string KnightPortrait(string animationSkinName) => $"knight/{animationSkinName}/portrait";
}
