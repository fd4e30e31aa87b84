using System.Numerics;
using Vorpelo.Platform.Scenes;

namespace Vorpelo.Platform.UI;

/// <summary>
/// A viewport onto a larger <see cref="Content"/> (a direct child of this object). Dragging moves
/// the content with the pointer, the mouse wheel scrolls it, and on release it glides on and slows
/// down (<see cref="Inertia"/>). The content never leaves a gap: along each axis it is kept covering
/// the viewport, and content smaller than the viewport stays at the top and left. What lies outside
/// the viewport is clipped. Everything runs on real time, so it scrolls while the game is paused.
/// </summary>
public sealed class UiScrollView : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, IRaycastTarget
{
    private RectTransform? _content;
    private Vector2 _contentAtDragStart;
    private Vector2 _pointerAtDragStart;
    private Vector2 _previousContent;
    private double _previousTime;

    public RectTransform? Content
    {
        get => _content;
        set
        {
            if (value is not null && !ReferenceEquals(value.Owner.Parent, Owner))
            {
                throw new ArgumentException($"The content of the scroll view '{Owner.Name}' must be one of its children; '{value.Owner.Name}' is not.", nameof(value));
            }

            _content = value;
        }
    }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the glide speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Glide speed in canvas units per second.</summary>
    public Vector2 Velocity { get; private set; }

    public bool IsDragging { get; private set; }

    bool IRaycastTarget.IsRaycastTarget => true;

    /// <summary>
    /// Where the view is: x 0 shows the content's left edge and 1 its right edge; y 1 shows its top
    /// and 0 its bottom. An axis along which nothing can scroll reads 0.
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (!TryMeasure(out var view, out var min, out var size))
            {
                return Vector2.Zero;
            }

            return new Vector2(
                size.X > view.X ? -min.X / (size.X - view.X) : 0f,
                size.Y > view.Y ? -min.Y / (size.Y - view.Y) : 0f);
        }

        set
        {
            if (_content is null || !TryMeasure(out var view, out var min, out var size))
            {
                return;
            }

            var target = min;
            if (size.X > view.X)
            {
                target.X = -Math.Clamp(value.X, 0f, 1f) * (size.X - view.X);
            }

            if (size.Y > view.Y)
            {
                target.Y = -Math.Clamp(value.Y, 0f, 1f) * (size.Y - view.Y);
            }

            _content.AnchoredPosition += target - min;
            Velocity = Vector2.Zero;
        }
    }

    /// <summary>
    /// Scrolls the least that brings <paramref name="element"/> (inside the content) wholly into
    /// view, with <paramref name="margin"/> canvas units to spare; the glide stops.
    /// </summary>
    public void ShowChild(SceneObject element, float margin = 0f)
    {
        if (_content is null)
        {
            return;
        }

        var layout = UiLayout.Of(Owner);
        var view = layout.Bounds;
        var child = UiLayout.Of(element).Bounds;
        var scale = layout.PixelsPerUnit;
        var pad = margin * scale;
        var shift = Vector2.Zero;
        if (Horizontal)
        {
            shift.X = child.X - pad < view.X ? view.X - (child.X - pad)
                : child.Right + pad > view.Right ? view.Right - (child.Right + pad)
                : 0f;
        }

        if (Vertical)
        {
            // Screen y runs down, layout y up.
            shift.Y = child.Y - pad < view.Y ? -(view.Y - (child.Y - pad))
                : child.Bottom + pad > view.Bottom ? -(view.Bottom - (child.Bottom + pad))
                : 0f;
        }

        if (shift == Vector2.Zero || scale <= 0f)
        {
            return;
        }

        _content.AnchoredPosition += shift / scale;
        Velocity = Vector2.Zero;
        Clamp(out _);
    }

    void IBeginDragHandler.OnBeginDrag(PointerEventData pointer)
    {
        if (_content is null || !TryPointerLocal(pointer.Position, out var local))
        {
            return;
        }

        IsDragging = true;
        Velocity = Vector2.Zero;
        _pointerAtDragStart = local;
        _contentAtDragStart = _content.AnchoredPosition;
        _previousContent = _contentAtDragStart;
        _previousTime = Clock.UnscaledTime;
    }

    void IDragHandler.OnDrag(PointerEventData pointer)
    {
        if (!IsDragging || _content is null || !TryPointerLocal(pointer.Position, out var local))
        {
            return;
        }

        var moved = local - _pointerAtDragStart;
        var position = _contentAtDragStart;
        if (Horizontal)
        {
            position.X += moved.X;
        }

        if (Vertical)
        {
            position.Y += moved.Y;
        }

        _content.AnchoredPosition = position;
        Clamp(out _);

        var now = Clock.UnscaledTime;
        var dt = (float)(now - _previousTime);
        if (dt > 0f)
        {
            var instant = (_content.AnchoredPosition - _previousContent) / dt;
            Velocity = Vector2.Lerp(Velocity, instant, Math.Min(dt * 10f, 1f));
        }

        _previousContent = _content.AnchoredPosition;
        _previousTime = now;
    }

    void IEndDragHandler.OnEndDrag(PointerEventData pointer)
    {
        IsDragging = false;
        if (!Inertia || Clock.UnscaledTime - _previousTime > 0.1)
        {
            // A finger that stopped before lifting leaves nothing to glide on.
            Velocity = Vector2.Zero;
        }
    }

    void IScrollHandler.OnScroll(PointerEventData pointer)
    {
        if (_content is null)
        {
            return;
        }

        var step = pointer.ScrollDelta * ScrollSensitivity;
        var position = _content.AnchoredPosition;
        if (Vertical)
        {
            // Turning the wheel away shows what is above.
            position.Y -= step;
        }
        else if (Horizontal)
        {
            position.X += step;
        }

        _content.AnchoredPosition = position;
        Velocity = Vector2.Zero;
        Clamp(out _);
    }

    protected internal override void Update()
    {
        if (_content is null || IsDragging)
        {
            return;
        }

        if (Velocity != Vector2.Zero)
        {
            var dt = Clock.UnscaledDeltaTime;
            Velocity *= MathF.Pow(DecelerationRate, dt);
            _content.AnchoredPosition += Velocity * dt;
            if (Velocity.Length() < 1f)
            {
                Velocity = Vector2.Zero;
            }
        }

        Clamp(out var hitEdge);
        if (hitEdge.X)
        {
            Velocity = Velocity with { X = 0f };
        }

        if (hitEdge.Y)
        {
            Velocity = Velocity with { Y = 0f };
        }
    }

    protected internal override void OnDisable()
    {
        IsDragging = false;
        Velocity = Vector2.Zero;
    }

    /// <summary>Moves the content back to cover the viewport; reports the axes that needed it.</summary>
    private void Clamp(out (bool X, bool Y) corrected)
    {
        corrected = (false, false);
        if (_content is null || !TryMeasure(out var view, out var min, out var size))
        {
            return;
        }

        var target = new Vector2(
            size.X <= view.X ? 0f : Math.Clamp(min.X, view.X - size.X, 0f),
            size.Y <= view.Y ? view.Y - size.Y : Math.Clamp(min.Y, view.Y - size.Y, 0f));
        var offset = target - min;
        if (!Horizontal)
        {
            offset.X = 0f;
        }

        if (!Vertical)
        {
            offset.Y = 0f;
        }

        corrected = (MathF.Abs(offset.X) > 1e-4f, MathF.Abs(offset.Y) > 1e-4f);
        if (corrected.X || corrected.Y)
        {
            _content.AnchoredPosition += offset;
        }
    }

    /// <summary>The viewport's size and the content's bottom-left corner and size, in the viewport's units.</summary>
    private bool TryMeasure(out Vector2 view, out Vector2 contentMin, out Vector2 contentSize)
    {
        if (_content is null)
        {
            view = contentMin = contentSize = default;
            return false;
        }

        view = UiLayout.Of(Owner).Size;
        var (pivotInParent, size, pivot) = _content.PlaceIn(view);
        contentMin = pivotInParent - (size * pivot);
        contentSize = size;
        return true;
    }

    private bool TryPointerLocal(Vector2 screen, out Vector2 local) => UiLayout.Of(Owner).TryScreenToLocal(screen, out local);
}
