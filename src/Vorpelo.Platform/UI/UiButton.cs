using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Scenes;

namespace Vorpelo.Platform.UI;

/// <summary>
/// A pressable element. While held it shows <see cref="PressedArt"/> on its image (or darkens it
/// when there is no pressed picture); a release on it raises <see cref="Clicked"/>. A button that
/// is not interactable ignores the pointer, still covers what is under it, and looks dimmed. The
/// button owns its image's art id: set the pictures here.
/// </summary>
public sealed class UiButton : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private bool _interactable = true;
    private UiImage? _image;
    private string? _normalArt;
    private string? _pressedArt;

    public event Action? Clicked;

    /// <summary>The picture it shows; defaults to the image on the same object.</summary>
    public UiImage? Image
    {
        get => _image;
        set
        {
            _image = value;
            _normalArt ??= value?.ArtId;
            Refresh();
        }
    }

    public string? NormalArt
    {
        get => _normalArt;
        set
        {
            _normalArt = value;
            Refresh();
        }
    }

    public string? PressedArt
    {
        get => _pressedArt;
        set
        {
            _pressedArt = value;
            Refresh();
        }
    }

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value)
            {
                IsPressed = false;
            }

            Refresh();
        }
    }

    /// <summary>Tint while held when there is no pressed picture.</summary>
    public Color PressedTint { get; set; } = new(0.8f, 0.8f, 0.8f);

    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool IsPressed { get; private set; }

    /// <summary>Clicks the button from the keyboard or gamepad, as a press and release on it would.</summary>
    public bool PressFromKeys()
    {
        if (!_interactable || !IsActiveAndEnabled)
        {
            return false;
        }

        UiButtonClicks.For(Engine).Raise(this);
        Clicked?.Invoke();
        return true;
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData pointer)
    {
        if (_interactable)
        {
            IsPressed = true;
            Refresh();
        }
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData pointer)
    {
        IsPressed = false;
        Refresh();
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData pointer)
    {
        if (_interactable && IsActiveAndEnabled)
        {
            UiButtonClicks.For(Engine).Raise(this);
            Clicked?.Invoke();
        }
    }

    protected internal override void Awake()
    {
        _image ??= GetBehaviour<UiImage>();
        _normalArt ??= _image?.ArtId;
        Refresh();
    }

    protected internal override void OnDisable()
    {
        IsPressed = false;
        Refresh();
    }

    private void Refresh()
    {
        if (_image is null)
        {
            return;
        }

        _image.ArtId = IsPressed && _pressedArt is not null ? _pressedArt : _normalArt;
        _image.StateTint = !_interactable ? DisabledTint : IsPressed && _pressedArt is null ? PressedTint : Color.White;
    }
}
