namespace Vorpelo.Arena;

/// <summary>The object names inside a knight, and the rig's slot names.</summary>
public static class KnightParts
{
    /// <summary>The turning body; its local −x axis is the knight's facing.</summary>
    public const string Body = "Body";

    /// <summary>The spear, under the body; its x scale is the spear's length.</summary>
    public const string Spear = "Spear";

    public const string SpearGlow = "SpearGlow";

    public const string Head = "Head";

    public const string Shadow = "Shadow";

    public const string DieEffect = "dieEffect";

    public const string Name = "Name";

    public const string Trail = "Trail";

    /// <summary>The player's kill text.</summary>
    public const string DeadText = "DeadText";

    /// <summary>The drag scheme's direction arrow, under the player's body.</summary>
    public const string ControllerArrow = "ControllerArrow";

    /// <summary>The ring under the player's knight.</summary>
    public const string PlayerRing = "PlayerRing";

    public const string CrownSlot = "crown";
    public const string GuySlot = "guy";
    public const string HandSlot = "hand";
}
