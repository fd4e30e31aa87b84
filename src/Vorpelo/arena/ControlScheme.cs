namespace Vorpelo.Arena;

/// <summary>The two ways the stick works; the stored choice is one of these numbers.</summary>
public static class ControlScheme
{
    /// <summary>The joystick stays where it is drawn, its base shown.</summary>
    public const int FixedJoystick = 0;

    /// <summary>The joystick jumps under the press, its base hidden, and an arrow shows the heading.</summary>
    public const int DragJoystick = 1;
}
