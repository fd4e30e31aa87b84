using System.Numerics;

namespace Vorpelo.Platform.Input;

/// <summary>
/// Raw input of the current frame and the previous one, written by the host (or a test) and read
/// by the on-screen controls, the UI event system and the game. Pointer positions are pixels
/// from the top-left corner.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int PadButtonCount = Enum.GetValues<PadButton>().Length;

    private readonly bool[] _keys = new bool[KeyCount];
    private readonly bool[] _previousKeys = new bool[KeyCount];
    private readonly List<char> _typed = [];
    private bool _pointerDown;
    private bool _previousPointerDown;
    private readonly bool[] _pad = new bool[PadButtonCount];
    private readonly bool[] _previousPad = new bool[PadButtonCount];

    public Vector2 PointerPosition { get; private set; }

    public bool PointerDown => _pointerDown;

    public bool PointerPressed => _pointerDown && !_previousPointerDown;

    public bool PointerReleased => !_pointerDown && _previousPointerDown;

    public float ScrollDelta { get; private set; }

    public bool GamepadConnected { get; private set; }

    /// <summary>The left stick, x right and y up, each from −1 to 1.</summary>
    public Vector2 GamepadLeftStick { get; private set; }

    public bool GamepadSouthDown => IsPadButtonDown(PadButton.South);

    public bool GamepadSouthPressed => WasPadButtonPressed(PadButton.South);

    /// <summary>Characters typed this frame, for text fields.</summary>
    public IReadOnlyList<char> TypedCharacters => _typed;

    /// <summary>Text pasted this frame, for text fields.</summary>
    public string? PastedText { get; private set; }

    public bool IsKeyDown(Key key) => _keys[(int)key];

    public bool WasKeyPressed(Key key) => _keys[(int)key] && !_previousKeys[(int)key];

    public bool WasKeyReleased(Key key) => !_keys[(int)key] && _previousKeys[(int)key];

    public bool IsPadButtonDown(PadButton button) => _pad[(int)button];

    public bool WasPadButtonPressed(PadButton button) => _pad[(int)button] && !_previousPad[(int)button];

    /// <summary>
    /// Called once when a frame is over: what was written since becomes the next frame's input,
    /// so a test's writes between frames count like a device's.
    /// </summary>
    public void EndFrame()
    {
        Array.Copy(_keys, _previousKeys, KeyCount);
        _previousPointerDown = _pointerDown;
        Array.Copy(_pad, _previousPad, PadButtonCount);
        _typed.Clear();
        ScrollDelta = 0f;
        PastedText = null;
    }

    public void SetKey(Key key, bool down) => _keys[(int)key] = down;

    public void SetPointer(Vector2 position, bool down)
    {
        PointerPosition = position;
        _pointerDown = down;
    }

    public void AddScroll(float delta) => ScrollDelta += delta;

    public void AddTypedCharacter(char c) => _typed.Add(c);

    public void SetPastedText(string? text) => PastedText = text;

    public void SetGamepad(bool connected, Vector2 leftStick, bool southDown)
    {
        GamepadConnected = connected;
        GamepadLeftStick = connected ? leftStick : Vector2.Zero;
        if (!connected)
        {
            Array.Clear(_pad);
        }

        SetPadButton(PadButton.South, southDown);
    }

    /// <summary>A button of the connected gamepad; ignored while none is connected.</summary>
    public void SetPadButton(PadButton button, bool down) => _pad[(int)button] = GamepadConnected && down;
}
