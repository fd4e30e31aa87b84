using Vorpelo.Arena;
using Vorpelo.Game.Options;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.UI;

namespace Vorpelo.Game.Hud;

/// <summary>
/// Draws the on-screen controls as the player chose: always, never, or (the desktop's default)
/// once the mouse or a touch has been pressed in a match of this run, so a keyboard or gamepad
/// player never has the bottom corners covered. The controls take the pointer either way, so the
/// first press already steers or boosts.
/// </summary>
public sealed class ControlsVisibilityRule(ArenaRules rules, GameOptions options) : Behaviour
{
    private Canvas _canvas = null!;

    /// <summary>The pointer has been pressed in a match since the game started.</summary>
    public bool PointerUsed { get; private set; }

    /// <summary>The controls are drawn when a match shows them.</summary>
    public bool Drawn => _canvas.Visible;

    protected override void Awake() =>
        _canvas = GetBehaviour<Canvas>() ?? throw new InvalidOperationException("The controls' rule belongs on their canvas.");

    protected override void LateUpdate()
    {
        if (Engine.Input.PointerPressed && rules.Presence.Controller is { Owner.ActiveInHierarchy: true })
        {
            PointerUsed = true;
        }

        _canvas.Visible = options.OnScreenControls switch
        {
            ControlsVisibility.Always => true,
            ControlsVisibility.Never => false,
            _ => PointerUsed,
        };
    }
}
