using System.Numerics;
using Vorpelo.Platform.Logging;
using Vorpelo.Platform.Scenes;

namespace Vorpelo.Platform.UI;

/// <summary>
/// Routes the pointer to the UI, once per frame before the game's per-frame calls. A press goes to
/// the top-most raycast target under the pointer across every canvas, in drawing order, and from
/// there up the parents to the first element with a handler. A press that moves
/// <see cref="DragThreshold"/> pixels or more becomes a drag of the nearest element that can be
/// dragged (a scroll view): the pressed element is then released without a click. A release on the
/// pressed element is a click. A press also moves the focus. One per engine.
/// </summary>
public sealed class EventSystem : Behaviour
{
    public const float DefaultDragThreshold = 15f;

    private readonly PointerEventData _pointer = new();
    private SceneObject? _pressed;
    private SceneObject? _dragged;
    private bool _pressActive;
    private bool _dragging;
    private bool _eligibleForClick;
    private Vector2 _lastPosition;

    public override int StartupPriority => -100;

    /// <summary>Pixels a press must move before it counts as a drag.</summary>
    public float DragThreshold { get; set; } = DefaultDragThreshold;

    /// <summary>The element with the focus (a text field being edited), if any.</summary>
    public SceneObject? Selected { get; private set; }

    /// <summary>The element the current press went to, until it is released or becomes a drag.</summary>
    public SceneObject? Pressed => _pressActive ? _pressed : null;

    public bool IsDragging => _pressActive && _dragging;

    /// <summary>The engine's active event system, if there is one.</summary>
    public static EventSystem? For(Engine engine) => CanvasRegistry.For(engine).EventSystem;

    /// <summary>The top-most object with an enabled raycast target under <paramref name="screenPoint"/>, over every canvas.</summary>
    public SceneObject? Raycast(Vector2 screenPoint)
    {
        SceneObject? hit = null;
        var canvases = CanvasRegistry.For(Engine).Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            hit = UiTree.Raycast(canvases[i].Owner, canvases[i].RootLayout, screenPoint, hit);
        }

        return hit;
    }

    /// <summary>Moves the focus (null clears it), telling the old and the new element.</summary>
    public void SetSelected(SceneObject? element)
    {
        if (ReferenceEquals(Selected, element))
        {
            return;
        }

        var previous = Selected;
        Selected = element;
        if (previous is not null)
        {
            FindOn<IDeselectHandler>(previous)?.OnDeselect();
        }

        if (element is not null && ReferenceEquals(Selected, element))
        {
            FindOn<ISelectHandler>(element)?.OnSelect();
        }
    }

    /// <summary>The first enabled handler of <typeparamref name="T"/> on <paramref name="from"/> or its parents, and the object holding it.</summary>
    public static T? FindHandler<T>(SceneObject? from, out SceneObject? holder)
        where T : class
    {
        for (var o = from; o is not null; o = o.Parent)
        {
            var found = FindOn<T>(o);
            if (found is not null)
            {
                holder = o;
                return found;
            }
        }

        holder = null;
        return null;
    }

    protected internal override void Awake()
    {
        var registry = CanvasRegistry.For(Engine);
        if (registry.EventSystem is { IsDestroyed: false } other && !ReferenceEquals(other, this))
        {
            DebugLog.Warning($"A second EventSystem on '{Owner.Name}' is ignored; '{other.Owner.Name}' routes the pointer.");
            Enabled = false;
            return;
        }

        registry.EventSystem = this;
    }

    protected internal override void OnDisable()
    {
        CancelPress();
        SetSelected(null);
    }

    protected internal override void OnDestroy()
    {
        var registry = CanvasRegistry.For(Engine);
        if (ReferenceEquals(registry.EventSystem, this))
        {
            registry.EventSystem = null;
        }
    }

    protected internal override void Update()
    {
        var input = Engine.Input;
        var position = input.PointerPosition;
        _pointer.Position = position;
        _pointer.Delta = position - _lastPosition;
        _pointer.ScrollDelta = input.ScrollDelta;

        if (input.PointerPressed)
        {
            if (_pressActive)
            {
                CancelPress();
            }

            BeginPress(position);
        }
        else if (input.PointerDown && _pressActive)
        {
            HoldPress(position);
        }
        else if (!input.PointerDown && _pressActive)
        {
            EndPress(position);
        }

        if (input.ScrollDelta != 0f)
        {
            FindHandler<IScrollHandler>(Raycast(position), out _)?.OnScroll(_pointer);
        }

        if (Selected is not null)
        {
            if (Selected.IsDestroyed || !Selected.ActiveInHierarchy)
            {
                SetSelected(null);
            }
            else
            {
                FindOn<IUpdateSelectedHandler>(Selected)?.OnUpdateSelected(_pointer);
            }
        }

        _lastPosition = position;
    }

    private static T? FindOn<T>(SceneObject element)
        where T : class
    {
        var behaviours = element.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is T handler && behaviours[i].IsActiveAndEnabled)
            {
                return handler;
            }
        }

        return null;
    }

    private void BeginPress(Vector2 position)
    {
        var hit = Raycast(position);
        _pointer.PressPosition = position;
        _pointer.Delta = Vector2.Zero;
        _pointer.IsDragging = false;
        _pressActive = true;
        _dragging = false;
        _eligibleForClick = true;

        FindHandler<ISelectHandler>(hit, out var selectable);
        SetSelected(selectable);

        var down = FindHandler<IPointerDownHandler>(hit, out _pressed);
        if (down is null)
        {
            FindHandler<IPointerClickHandler>(hit, out _pressed);
        }

        var drag = FindHandler<IDragHandler>(hit, out _dragged);
        down?.OnPointerDown(_pointer);
        if (drag is not null && !drag.UsesDragThreshold)
        {
            BeginDrag();
        }
    }

    private void HoldPress(Vector2 position)
    {
        if (_dragged is not null && !_dragging && Vector2.Distance(position, _pointer.PressPosition) >= DragThreshold)
        {
            BeginDrag();
        }

        if (_dragging && _pointer.Delta != Vector2.Zero && _dragged is not null)
        {
            FindOn<IDragHandler>(_dragged)?.OnDrag(_pointer);
        }
    }

    private void EndPress(Vector2 position)
    {
        var pressed = _pressed;
        var dragged = _dragging ? _dragged : null;
        var click = _eligibleForClick;
        ClearPress();

        if (pressed is not null)
        {
            FindOn<IPointerUpHandler>(pressed)?.OnPointerUp(_pointer);
            if (click)
            {
                var handler = FindHandler<IPointerClickHandler>(Raycast(position), out var over);
                if (handler is not null && ReferenceEquals(over, pressed))
                {
                    handler.OnPointerClick(_pointer);
                }
            }
        }

        if (dragged is not null)
        {
            FindOn<IEndDragHandler>(dragged)?.OnEndDrag(_pointer);
        }
    }

    private void BeginDrag()
    {
        _dragging = true;
        _pointer.IsDragging = true;
        if (_dragged is not null)
        {
            FindOn<IBeginDragHandler>(_dragged)?.OnBeginDrag(_pointer);
        }

        if (_pressed is not null && !ReferenceEquals(_pressed, _dragged))
        {
            var pressed = _pressed;
            _pressed = null;
            _eligibleForClick = false;
            FindOn<IPointerUpHandler>(pressed)?.OnPointerUp(_pointer);
        }
    }

    /// <summary>Ends a press without a click (the event system is going away, or a new press began).</summary>
    private void CancelPress()
    {
        if (!_pressActive)
        {
            return;
        }

        var pressed = _pressed;
        var dragged = _dragging ? _dragged : null;
        ClearPress();
        if (pressed is not null)
        {
            FindOn<IPointerUpHandler>(pressed)?.OnPointerUp(_pointer);
        }

        if (dragged is not null)
        {
            FindOn<IEndDragHandler>(dragged)?.OnEndDrag(_pointer);
        }
    }

    private void ClearPress()
    {
        _pressActive = false;
        _dragging = false;
        _pressed = null;
        _dragged = null;
        _eligibleForClick = false;
    }
}
