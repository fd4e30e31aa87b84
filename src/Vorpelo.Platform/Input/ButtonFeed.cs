namespace Vorpelo.Platform.Input;

/// <summary>One source's say on a virtual button: whether it holds it.</summary>
public sealed class ButtonFeed
{
    internal ButtonFeed(string button)
    {
        Button = button;
    }

    public string Button { get; }

    public bool Held { get; set; }

    internal void Reset() => Held = false;
}
