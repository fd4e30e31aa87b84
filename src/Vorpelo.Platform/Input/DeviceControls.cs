using Vorpelo.Platform.Scenes;

namespace Vorpelo.Platform.Input;

/// <summary>
/// Feeds the virtual controls from the keyboard and a gamepad, every frame before the game reads
/// them: WASD or the arrows and the left stick steer ("Horizontal", "Vertical"); Space, either
/// Shift or the gamepad's south button hold "Fire3". The pointer is left to the on-screen controls.
/// While a text field has the keyboard only the gamepad counts.
/// </summary>
public sealed class DeviceControls : Behaviour
{
    private float _deadZone = 0.2f;
    private AxisFeed? _horizontal;
    private AxisFeed? _vertical;
    private ButtonFeed? _action;

    public override int StartupPriority => -100;

    /// <summary>How far the stick must move before it steers, 0 to 0.9.</summary>
    public float GamepadDeadZone
    {
        get => _deadZone;
        set => _deadZone = float.IsFinite(value) ? Math.Clamp(value, 0f, 0.9f) : 0.2f;
    }

    protected internal override void Awake()
    {
        var controls = Engine.Controls;
        _horizontal = controls.AddAxisFeed(VirtualInput.HorizontalAxis);
        _vertical = controls.AddAxisFeed(VirtualInput.VerticalAxis);
        _action = controls.AddButtonFeed(VirtualInput.ActionButton);
    }

    protected internal override void Update()
    {
        var input = Engine.Input;
        var typing = Engine.Controls.TextEntryActive;
        var keys = typing ? default : StickMath.FromKeys(input);
        var pad = StickMath.ApplyDeadZone(input.GamepadLeftStick, _deadZone);
        var steer = pad.LengthSquared() > keys.LengthSquared() ? pad : keys;
        _horizontal!.Value = steer.X;
        _vertical!.Value = steer.Y;

        var keyHeld = !typing && (input.IsKeyDown(Key.Space) || input.IsKeyDown(Key.LeftShift) || input.IsKeyDown(Key.RightShift));
        _action!.Held = keyHeld || input.GamepadSouthDown;
    }

    protected internal override void OnDisable()
    {
        if (_horizontal is not null)
        {
            _horizontal.Value = 0f;
            _vertical!.Value = 0f;
            _action!.Held = false;
        }
    }

    protected internal override void OnDestroy()
    {
        var controls = Engine.Controls;
        if (_horizontal is not null)
        {
            controls.RemoveFeed(_horizontal);
            controls.RemoveFeed(_vertical!);
            controls.RemoveFeed(_action!);
        }
    }
}
