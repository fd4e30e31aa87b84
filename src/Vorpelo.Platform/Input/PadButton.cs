namespace Vorpelo.Platform.Input;

/// <summary>The gamepad buttons the game reads, by position (south is A on an Xbox pad, cross on a PlayStation one).</summary>
public enum PadButton
{
    South,
    East,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,

    /// <summary>The top face button (Y on an Xbox pad, triangle on a PlayStation one).</summary>
    North,
}
