using Vorpelo.Platform.Context;

namespace Vorpelo.Platform.UI;

/// <summary>Every button click of one engine, by pointer, key or pad, for what all buttons share (their sound).</summary>
public sealed class UiButtonClicks
{
    private static readonly ContextSlot<UiButtonClicks> ClicksSlot = new(nameof(UiButtonClicks), () => new UiButtonClicks());

    public event Action<UiButton>? Clicked;

    public static UiButtonClicks For(Engine engine) => ClicksSlot.GetIn(engine.Context);

    internal void Raise(UiButton button) => Clicked?.Invoke(button);
}
