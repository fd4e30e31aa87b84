namespace Vorpelo.Platform.Input;

/// <summary>One source's say on a virtual axis (the joystick's, the keyboard's), from −1 to 1.</summary>
public sealed class AxisFeed
{
    private float _value;
    private bool _wasReset;

    internal AxisFeed(string axis)
    {
        Axis = axis;
    }

    public string Axis { get; }

    public float Value
    {
        get => _value;
        set => _value = float.IsNaN(value) ? 0f : Math.Clamp(value, -1f, 1f);
    }

    /// <summary>True once after the axis was zeroed from code, so a source can drop the gesture in progress.</summary>
    public bool ConsumeReset()
    {
        var reset = _wasReset;
        _wasReset = false;
        return reset;
    }

    internal void Reset()
    {
        _value = 0f;
        _wasReset = true;
    }
}
