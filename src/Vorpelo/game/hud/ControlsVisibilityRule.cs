using Vorpelo.Arena;
using Vorpelo.Game.Options;
using Vorpelo.Platform.Scenes;

namespace Vorpelo.Game.Hud;

/// <summary>
/// Draws the on-screen stick and boost button as the player chose: always, never, or (the
/// desktop's default) once the mouse or a touch has been pressed in a match of this run, so a
/// keyboard or gamepad player never has the bottom corners covered. The boost bar always shows.
/// The controls take the pointer either way, so the first press already steers or boosts.
/// </summary>
public sealed class ControlsVisibilityRule(ArenaRules rules, GameOptions options, OnScreenControls controls) : Behaviour
{
    /// <summary>The pointer has been pressed in a match since the game started.</summary>
    public bool PointerUsed { get; private set; }

    /// <summary>The stick and the boost button are drawn when a match shows them.</summary>
    public bool Drawn { get; private set; } = true;

    protected override void LateUpdate()
    {
        if (Engine.Input.PointerPressed && rules.Presence.Controller is { Owner.ActiveInHierarchy: true })
        {
            PointerUsed = true;
        }

        var drawn = options.OnScreenControls switch
        {
            ControlsVisibility.Always => true,
            ControlsVisibility.Never => false,
            _ => PointerUsed,
        };
        if (drawn != Drawn)
        {
            Drawn = drawn;
            controls.JoystickBase.Hidden = controls.JoystickKnob.Hidden = !drawn;
            controls.BoostButton.Hidden = controls.BoostButtonPressed.Hidden = !drawn;
        }
    }
}
