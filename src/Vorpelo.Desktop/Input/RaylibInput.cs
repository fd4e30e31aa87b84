using System.Numerics;
using System.Text;
using Raylib_cs;
using Vorpelo.Platform.Input;
using Vorpelo.Platform.Logging;

namespace Vorpelo.Desktop.Input;

/// <summary>
/// The window's devices as one frame of input: keys, the mouse (or the first touch) as the
/// pointer, typed characters, Ctrl+V pastes, the wheel, and the first gamepad's left stick and
/// south and east buttons and d-pad.
/// </summary>
internal sealed class RaylibInput : IInputSource
{
    /// <summary>Sticks rest a little off centre; below this they count as centred.</summary>
    public const float StickDeadZone = 0.2f;

    private const int Gamepad = 0;

    private readonly KeyboardKey[] _keys = KeyMap.Build();

    // The game's key for each Raylib key it maps, and which of them were pressed during this frame.
    private readonly Dictionary<KeyboardKey, int> _keyIndex = [];
    private readonly bool[] _pressedThisFrame;

    public RaylibInput()
    {
        _pressedThisFrame = new bool[_keys.Length];
        for (var i = 0; i < _keys.Length; i++)
        {
            if (_keys[i] != KeyboardKey.Null)
            {
                _keyIndex.TryAdd(_keys[i], i);
            }
        }

        for (var i = 0; i < _keys.Length; i++)
        {
            if (_keys[i] == KeyboardKey.Null)
            {
                DebugLog.Warning($"The key {(Key)i} has no Raylib counterpart; it never reads as pressed.");
            }
        }
    }

    public void Poll(InputState state)
    {
        // A key pressed and released again within one long frame is up by now; Raylib's queue of
        // this frame's presses still has it, so it reads as down for this one frame, not as lost.
        Array.Clear(_pressedThisFrame);
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (_keyIndex.TryGetValue((KeyboardKey)key, out var index))
            {
                _pressedThisFrame[index] = true;
            }
        }

        for (var i = 0; i < _keys.Length; i++)
        {
            state.SetKey((Key)i, _keys[i] != KeyboardKey.Null && (Raylib.IsKeyDown(_keys[i]) || _pressedThisFrame[i]));
        }

        PollPointer(state);
        PollText(state);
        state.AddScroll(Raylib.GetMouseWheelMove());
        PollGamepad(state);
    }

    /// <summary>Scales a stick so the dead zone reads 0 and the rim still reads 1.</summary>
    public static Vector2 ApplyDeadZone(Vector2 stick)
    {
        var length = stick.Length();
        if (length <= StickDeadZone)
        {
            return Vector2.Zero;
        }

        var scaled = Math.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
        return stick / length * scaled;
    }

    private static void PollPointer(InputState state)
    {
        if (Raylib.GetTouchPointCount() > 0)
        {
            state.SetPointer(Raylib.GetTouchPosition(0), true);
            return;
        }

        state.SetPointer(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
    }

    private static void PollText(InputState state)
    {
        Span<char> pair = stackalloc char[2];
        for (var codepoint = Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib.GetCharPressed())
        {
            if (!Rune.TryCreate(codepoint, out var rune) || Rune.IsControl(rune))
            {
                continue;
            }

            var length = rune.EncodeToUtf16(pair);
            for (var i = 0; i < length; i++)
            {
                state.AddTypedCharacter(pair[i]);
            }
        }

        var command = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl)
            || Raylib.IsKeyDown(KeyboardKey.LeftSuper) || Raylib.IsKeyDown(KeyboardKey.RightSuper);
        if (command && Raylib.IsKeyPressed(KeyboardKey.V))
        {
            var text = Raylib.GetClipboardText_();
            if (!string.IsNullOrEmpty(text))
            {
                state.SetPastedText(text);
            }
        }
    }

    private static void PollGamepad(InputState state)
    {
        if (!Raylib.IsGamepadAvailable(Gamepad))
        {
            state.SetGamepad(false, Vector2.Zero, false);
            return;
        }

        // Raylib's stick y grows downwards; the game's grows upwards.
        var stick = new Vector2(
            Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX),
            -Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY));
        state.SetGamepad(true, ApplyDeadZone(stick), Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.RightFaceDown));
        state.SetPadButton(PadButton.East, Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.RightFaceRight));
        state.SetPadButton(PadButton.DpadUp, Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.LeftFaceUp));
        state.SetPadButton(PadButton.DpadDown, Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.LeftFaceDown));
        state.SetPadButton(PadButton.DpadLeft, Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.LeftFaceLeft));
        state.SetPadButton(PadButton.DpadRight, Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.LeftFaceRight));
        state.SetPadButton(PadButton.North, Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.RightFaceUp));
    }
}
