using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.UI;

namespace Vorpelo.Platform.Input;

/// <summary>
/// An on-screen button that holds a virtual button ("Fire3" unless named otherwise) from the press until the
/// release, wherever the pointer goes meanwhile. <see cref="Release"/> lets go from code; a press
/// still down is then ignored until it lifts.
/// </summary>
public sealed class VirtualButton : Behaviour, IPointerDownHandler, IPointerUpHandler, IRaycastTarget
{
    private ButtonFeed? _feed;

    public string ButtonName { get; init; } = VirtualInput.ActionButton;

    public bool IsHeld => _feed?.Held ?? false;

    bool IRaycastTarget.IsRaycastTarget => true;

    public void Release()
    {
        if (_feed is not null)
        {
            _feed.Held = false;
        }
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData pointer)
    {
        if (_feed is not null)
        {
            _feed.Held = true;
        }
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData pointer) => Release();

    protected internal override void Awake() => _feed = Engine.Controls.AddButtonFeed(ButtonName);

    protected internal override void OnDisable() => Release();

    protected internal override void OnDestroy()
    {
        if (_feed is not null)
        {
            Engine.Controls.RemoveFeed(_feed);
        }
    }
}
