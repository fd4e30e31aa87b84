using Vorpelo.Arena;

namespace Vorpelo.Game;

/// <summary>The control scheme the player has chosen.</summary>
public sealed partial class GameManager
{
    /// <summary>The joystick stays where it is drawn, its base shown.</summary>
    public const int FixedJoystick = ControlScheme.FixedJoystick;

    /// <summary>The joystick jumps under the press, its base hidden, and an arrow shows the heading.</summary>
    public const int DragJoystick = ControlScheme.DragJoystick;

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    /// <summary>The scheme in use, from the stored choice; a value other than these two works the stick as the fixed scheme does.</summary>
    public int controllerType
#pragma warning restore IDE1006
    {
        get => Rules.ControllerType;
        set => Rules.ControllerType = value;
    }
}
