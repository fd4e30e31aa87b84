using Vorpelo.Platform.Timing;

namespace Vorpelo.Platform.Input;

/// <summary>
/// The game's controls by name: virtual axes from −1 to 1 and virtual buttons. Several sources feed
/// each one (the on-screen joystick and button, the keyboard and gamepad through
/// <see cref="DeviceControls"/>, and code through <see cref="SetAxis"/> and
/// <see cref="SetButtonDown"/>): an axis reads the feed pushed furthest, a button is held while any
/// feed holds it. Button states are fixed at the first read in a frame, so all readers agree;
/// axes read live. Asking for a name nothing has registered is a mistake and throws.
/// </summary>
public sealed class VirtualInput
{
    public const string HorizontalAxis = "Horizontal";
    public const string VerticalAxis = "Vertical";

    /// <summary>The on-screen action button (Space or Shift on the keyboard).</summary>
    public const string ActionButton = "Fire3";

    private readonly IClock _clock;
    private readonly InputState _input;
    private readonly Dictionary<string, AxisChannel> _axes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ButtonChannel> _buttons = new(StringComparer.Ordinal);
    private long _backSuppressedFrame = -1;

    internal VirtualInput(IClock clock, InputState input)
    {
        _clock = clock;
        _input = input;
        RegisterAxis(HorizontalAxis);
        RegisterAxis(VerticalAxis);
        RegisterButton(ActionButton);
    }

    /// <summary>
    /// True on the frame the back key (Escape, or the gamepad's east button) goes down, unless a
    /// text field is being edited or used it to end editing this frame.
    /// </summary>
    public bool BackPressed =>
        !TextEntryActive && _backSuppressedFrame != _clock.FrameCount
        && (_input.WasKeyPressed(Key.Escape) || _input.WasPadButtonPressed(PadButton.East));

    /// <summary>A text field has the keyboard: typing must not steer or press the action button.</summary>
    public bool TextEntryActive { get; internal set; }

    public void RegisterAxis(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!_axes.ContainsKey(name))
        {
            _axes.Add(name, new AxisChannel(name));
        }
    }

    public void RegisterButton(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!_buttons.ContainsKey(name))
        {
            _buttons.Add(name, new ButtonChannel(name));
        }
    }

    public bool HasAxis(string name) => _axes.ContainsKey(name);

    public bool HasButton(string name) => _buttons.ContainsKey(name);

    public float GetAxis(string name) => Axis(name).Value;

    public bool GetButton(string name) => Button(name).Held(_clock.FrameCount);

    /// <summary>True on the first frame the button reads held.</summary>
    public bool GetButtonDown(string name) => Button(name).Pressed(_clock.FrameCount);

    /// <summary>True on the first frame the button reads released after being held.</summary>
    public bool GetButtonUp(string name) => Button(name).Released(_clock.FrameCount);

    /// <summary>Sets code's own feed of the axis (registering it if new).</summary>
    public void SetAxis(string name, float value)
    {
        RegisterAxis(name);
        _axes[name].Code.Value = value;
    }

    public void SetButtonDown(string name)
    {
        RegisterButton(name);
        _buttons[name].Code.Held = true;
    }

    public void SetButtonUp(string name)
    {
        RegisterButton(name);
        _buttons[name].Code.Held = false;
    }

    /// <summary>Zeroes every feed of the axis; a source mid-gesture (a dragged joystick) drops it until the next press.</summary>
    public void ResetAxis(string name) => Axis(name).Reset();

    /// <summary>Releases every feed of the button; a source mid-press drops it until the next press.</summary>
    public void ResetButton(string name) => Button(name).Reset();

    /// <summary>Zeroes every axis and releases every button (play restarting with the controls at rest).</summary>
    public void ResetAll()
    {
        foreach (var axis in _axes.Values)
        {
            axis.Reset();
        }

        foreach (var button in _buttons.Values)
        {
            button.Reset();
        }
    }

    /// <summary>A new source's feed of the axis (registering it if new).</summary>
    public AxisFeed AddAxisFeed(string name)
    {
        RegisterAxis(name);
        return _axes[name].AddFeed();
    }

    public ButtonFeed AddButtonFeed(string name)
    {
        RegisterButton(name);
        return _buttons[name].AddFeed();
    }

    public void RemoveFeed(AxisFeed feed)
    {
        if (_axes.TryGetValue(feed.Axis, out var axis))
        {
            axis.RemoveFeed(feed);
        }
    }

    public void RemoveFeed(ButtonFeed feed)
    {
        if (_buttons.TryGetValue(feed.Button, out var button))
        {
            button.RemoveFeed(feed);
        }
    }

    /// <summary>Escape ended text editing this frame; it must not also go back a screen.</summary>
    internal void SuppressBackThisFrame() => _backSuppressedFrame = _clock.FrameCount;

    private AxisChannel Axis(string name) =>
        _axes.TryGetValue(name, out var axis) ? axis : throw new ArgumentException($"There is no virtual axis named '{name}'. Known axes: {string.Join(", ", _axes.Keys)}.", nameof(name));

    private ButtonChannel Button(string name) =>
        _buttons.TryGetValue(name, out var button) ? button : throw new ArgumentException($"There is no virtual button named '{name}'. Known buttons: {string.Join(", ", _buttons.Keys)}.", nameof(name));
}
