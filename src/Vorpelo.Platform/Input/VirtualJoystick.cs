using System.Numerics;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.UI;

namespace Vorpelo.Platform.Input;

/// <summary>
/// The on-screen stick. A press inside its rectangle grabs it; the knob follows the pointer up to
/// <see cref="Radius"/> from the stick's centre and the axes read the offset over the radius, so
/// their length never exceeds 1 (up on the screen is positive vertical). In the fixed scheme the
/// centre is the knob's resting place; with <see cref="SnapToPointer"/> the base and knob first jump
/// so the centre is under the press. Releasing, disabling or <see cref="ResetInput"/> puts the base
/// and knob back and zeroes the axes. The knob is normally a child of the base.
/// </summary>
public sealed class VirtualJoystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler, IRaycastTarget
{
    private RectTransform? _base;
    private RectTransform? _knob;
    private AxisFeed? _horizontal;
    private AxisFeed? _vertical;
    private Vector2 _baseRest;
    private Vector2 _knobRest;
    private Vector2 _knobOrigin;
    private Vector2 _centreOnScreen;
    private bool _tracking;

    /// <summary>The stick's background picture, resting where it is when set; moved by the snapping scheme.</summary>
    public RectTransform? Base
    {
        get => _base;
        set
        {
            _base = value;
            CaptureRestPositions();
        }
    }

    /// <summary>The part that follows the pointer, resting where it is when set.</summary>
    public RectTransform? Knob
    {
        get => _knob;
        set
        {
            _knob = value;
            CaptureRestPositions();
        }
    }

    /// <summary>How far the knob travels, in its parent's canvas units.</summary>
    public float Radius { get; set; } = 80f;

    /// <summary>Control scheme 1: the stick jumps to where the press lands.</summary>
    public bool SnapToPointer { get; set; }

    public string HorizontalAxis { get; init; } = VirtualInput.HorizontalAxis;

    public string VerticalAxis { get; init; } = VirtualInput.VerticalAxis;

    /// <summary>The published direction, each axis −1 to 1, its length at most 1.</summary>
    public Vector2 Value => _horizontal is null ? Vector2.Zero : new Vector2(_horizontal.Value, _vertical!.Value);

    public bool IsHeld => _tracking;

    bool IRaycastTarget.IsRaycastTarget => true;

    bool IDragHandler.UsesDragThreshold => false;

    /// <summary>Lets go: knob and base back at rest, axes zero; a finger still down is ignored until it lifts.</summary>
    public void ResetInput()
    {
        _tracking = false;
        if (_horizontal is not null)
        {
            _horizontal.Value = 0f;
            _vertical!.Value = 0f;
        }

        if (Base is not null)
        {
            Base.AnchoredPosition = _baseRest;
        }

        if (Knob is not null)
        {
            Knob.AnchoredPosition = _knobRest;
        }

        _knobOrigin = _knobRest;
    }

    /// <summary>Takes the current places of the base and knob as their resting places (after moving the stick in a layout).</summary>
    public void CaptureRestPositions()
    {
        _baseRest = Base?.AnchoredPosition ?? Vector2.Zero;
        _knobRest = Knob?.AnchoredPosition ?? Vector2.Zero;
        _knobOrigin = _knobRest;
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData pointer)
    {
        ResetInput();
        var rest = RestCentreOnScreen();
        if (SnapToPointer)
        {
            if (Base is not null)
            {
                Base.AnchoredPosition = _baseRest + ShiftIn(Base, rest, pointer.Position);
            }

            if (Knob is not null && !IsInside(Knob, Base))
            {
                _knobOrigin = _knobRest + ShiftIn(Knob, rest, pointer.Position);
            }

            _centreOnScreen = pointer.Position;
        }
        else
        {
            _centreOnScreen = rest;
        }

        _tracking = true;
        Track(pointer.Position);
    }

    void IDragHandler.OnDrag(PointerEventData pointer)
    {
        DropIfZeroedFromCode();
        if (_tracking)
        {
            Track(pointer.Position);
        }
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData pointer) => ResetInput();

    protected internal override void Awake()
    {
        _horizontal = Engine.Controls.AddAxisFeed(HorizontalAxis);
        _vertical = Engine.Controls.AddAxisFeed(VerticalAxis);
    }

    protected internal override void Update() => DropIfZeroedFromCode();

    protected internal override void OnDisable() => ResetInput();

    protected internal override void OnDestroy()
    {
        if (_horizontal is not null)
        {
            Engine.Controls.RemoveFeed(_horizontal);
            Engine.Controls.RemoveFeed(_vertical!);
        }
    }

    /// <summary>Zeroed from code (play restarting): the gesture in progress ends and the knob goes back.</summary>
    private void DropIfZeroedFromCode()
    {
        if (_horizontal!.ConsumeReset() | _vertical!.ConsumeReset())
        {
            ResetInput();
        }
    }

    private static bool IsInside(RectTransform element, RectTransform? container)
    {
        for (var o = element.Owner.Parent; o is not null && container is not null; o = o.Parent)
        {
            if (ReferenceEquals(o, container.Owner))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The move from one screen point to another, in the units <paramref name="element"/>'s anchored position uses.</summary>
    private static Vector2 ShiftIn(RectTransform element, Vector2 fromScreen, Vector2 toScreen)
    {
        var frame = element.ParentLayout;
        return frame.TryScreenToLocal(fromScreen, out var from) && frame.TryScreenToLocal(toScreen, out var to) ? to - from : Vector2.Zero;
    }

    /// <summary>The stick's centre at rest: the knob's pivot (or this element's centre without a knob).</summary>
    private Vector2 RestCentreOnScreen()
    {
        if (Knob is null)
        {
            return UiLayout.Of(Owner).ScreenRect.Center;
        }

        var frame = Knob.ParentLayout;
        return frame.LocalToScreen(Knob.AnchorReference(frame.Size) + _knobRest);
    }

    private void Track(Vector2 pointer)
    {
        var offset = Knob is null
            ? ShiftInOwnFrame(_centreOnScreen, pointer)
            : ShiftIn(Knob, _centreOnScreen, pointer);
        var radius = Radius > 0f ? Radius : 1f;
        var length = offset.Length();
        if (length > radius)
        {
            offset *= radius / length;
        }

        if (Knob is not null)
        {
            Knob.AnchoredPosition = _knobOrigin + offset;
        }

        _horizontal!.Value = offset.X / radius;
        _vertical!.Value = offset.Y / radius;
    }

    private Vector2 ShiftInOwnFrame(Vector2 fromScreen, Vector2 toScreen)
    {
        var frame = UiLayout.Of(Owner);
        return frame.TryScreenToLocal(fromScreen, out var from) && frame.TryScreenToLocal(toScreen, out var to) ? to - from : Vector2.Zero;
    }
}
