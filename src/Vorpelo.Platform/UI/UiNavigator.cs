/*
 * Turns keys and gamepad buttons into focus moves and clicks on one scope, and outlines the
 * focused element. Update picks the top scope, resets its focus if it has changed, drops stale
 * state through Validate, takes over the event system's selection and only then reads the input,
 * so a key acts on up-to-date focus. DrawScreen later reads the scope Update left in _top. Awake
 * claims the single place in CanvasRegistry and OnDestroy gives it back, while OnEnable and
 * OnDisable add and remove the screen layer.
 */
using System.Numerics;
using Vorpelo.Platform.Input;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Scenes;

namespace Vorpelo.Platform.UI;

/// <summary>
/// Works the top focus scope from the keyboard and gamepad, once per frame after the event
/// system: Tab and Shift+Tab, the arrows and the d-pad move the focus (left and right stay with a
/// text field being edited, for its caret); Enter or the gamepad's south button clicks the focused
/// button, or the primary one when a text field or nothing has the focus; Escape or the east
/// button runs the scope's back action. A field clicked with the mouse takes the focus. The
/// focused element is outlined above every screen. One per engine, beside the event system.
/// </summary>
public sealed class UiNavigator : Behaviour, IScreenLayer
{
    public const float RingWidth = 3f;
    public const float RingGap = 5f;

    private static readonly Color RingColor = new(1f, 0.86f, 0.3f);

    private UiFocusScope? _top;
    private bool _drawing;

    public override int StartupPriority => -99;

    /// <summary>The scope that takes the keys this frame, if any.</summary>
    public UiFocusScope? Top => _top;

    int IScreenLayer.ScreenOrder => int.MaxValue;

    /// <summary>The engine's navigator, if there is one.</summary>
    public static UiNavigator? For(Engine engine) => CanvasRegistry.For(engine).Navigator;

    void IScreenLayer.DrawScreen(IRenderer renderer)
    {
        // _top is kept from the last Update, so the scope or its element may have been switched
        // off since; both are checked again before drawing.
        if (_top is not { IsActiveAndEnabled: true, Focused: { } focused } || !UiFocusScope.CanFocus(focused))
        {
            return;
        }

        var rect = UiLayout.Of(focused).ScreenRect;
        var scale = UiLayout.Of(focused).PixelsPerUnit;
        var gap = RingGap * scale;
        // The gap shrinks with the canvas scale but the line never gets thinner than 2 pixels: at
        // scale 0.5 the gap is 2.5 and the width 2, not 1.5.
        var width = Math.Max(2f, RingWidth * scale);
        // Grows the element's rectangle by gap plus width on all sides: at scale 1 that is 8
        // pixels, so a 100 by 40 button gets a 116 by 56 outline.
        var outer = new Rect(rect.X - gap - width, rect.Y - gap - width, rect.Width + (2f * (gap + width)), rect.Height + (2f * (gap + width)));
        var radius = width / 2f;
        renderer.DrawScreenImage(new ScreenImageCommand(null, new Rect(outer.X, outer.Y, outer.Width, width), RingColor, CornerRadius: radius));
        renderer.DrawScreenImage(new ScreenImageCommand(null, new Rect(outer.X, outer.Bottom - width, outer.Width, width), RingColor, CornerRadius: radius));
        renderer.DrawScreenImage(new ScreenImageCommand(null, new Rect(outer.X, outer.Y, width, outer.Height), RingColor, CornerRadius: radius));
        renderer.DrawScreenImage(new ScreenImageCommand(null, new Rect(outer.Right - width, outer.Y, width, outer.Height), RingColor, CornerRadius: radius));
    }

    protected internal override void Awake()
    {
        var registry = CanvasRegistry.For(Engine);
        // The first living navigator keeps the place and a later one switches itself off; a
        // destroyed one still registered is replaced.
        if (registry.Navigator is { IsDestroyed: false } other && !ReferenceEquals(other, this))
        {
            Enabled = false;
            return;
        }

        registry.Navigator = this;
    }

    protected internal override void OnEnable()
    {
        // The flag keeps adding and removing the layer in pairs, so a repeated enable cannot
        // register it twice.
        if (!_drawing)
        {
            _drawing = true;
            Engine.Rendering.AddScreenLayer(this);
        }
    }

    protected internal override void OnDisable()
    {
        if (_drawing)
        {
            _drawing = false;
            Engine.Rendering.RemoveScreenLayer(this);
        }
    }

    protected internal override void OnDestroy()
    {
        var registry = CanvasRegistry.For(Engine);
        // A duplicate that was turned away in Awake must not clear the entry of the navigator that
        // holds it.
        if (ReferenceEquals(registry.Navigator, this))
        {
            registry.Navigator = null;
        }
    }

    protected internal override void Update()
    {
        var top = FindTop();
        // Focus is reset only when the top scope changes, so it stays put from frame to frame; a
        // scope that comes back on top after another starts afresh.
        if (!ReferenceEquals(top, _top))
        {
            _top = top;
            top?.ResetFocus();
        }

        if (top is null)
        {
            return;
        }

        top.Validate();
        // A selection outside this scope's order is ignored, so a click on another scope's element
        // does not pull the focus out of the top one.
        if (EventSystem.For(Engine)?.Selected is { } selected && !ReferenceEquals(selected, top.Focused) && top.Order.Contains(selected))
        {
            top.Focus(selected);
        }

        var input = Engine.Input;
        // Read before any move, so the key that leaves a field is still judged by the field being
        // edited.
        var editing = top.Focused?.GetBehaviour<UiInputField>() is { IsFocused: true };
        var shift = input.IsKeyDown(Key.LeftShift) || input.IsKeyDown(Key.RightShift);
        // One chain, so at most one move happens per frame, and Tab wins over the arrows.
        if (input.WasKeyPressed(Key.Tab))
        {
            top.Move(shift ? -1 : 1);
        }
        else if (top.ArrowsMoveOnScreen && !editing)
        {
            MoveOnScreen(top, input);
        }
        else if (input.WasKeyPressed(Key.Down) || input.WasPadButtonPressed(PadButton.DpadDown) || input.WasPadButtonPressed(PadButton.DpadRight) || (!editing && input.WasKeyPressed(Key.Right)))
        {
            top.Move(1);
        }
        else if (input.WasKeyPressed(Key.Up) || input.WasPadButtonPressed(PadButton.DpadUp) || input.WasPadButtonPressed(PadButton.DpadLeft) || (!editing && input.WasKeyPressed(Key.Left)))
        {
            top.Move(-1);
        }

        var alt = input.IsKeyDown(Key.LeftAlt) || input.IsKeyDown(Key.RightAlt);
        // Runs after the move, so Tab and Enter in one frame click the newly focused button. Enter
        // with Alt held is ignored, and a click takes precedence over going back.
        if ((input.WasKeyPressed(Key.Enter) && !alt) || input.WasPadButtonPressed(PadButton.South))
        {
            if (top.Focused?.GetBehaviour<UiButton>() is { } button)
            {
                button.PressFromKeys();
            }
            else
            {
                top.Primary?.PressFromKeys();
            }
        }
        else if (Engine.Controls.BackPressed)
        {
            top.Back?.Invoke();
        }
    }

    /// <summary>
    /// Directions use screen axes, where y grows downwards, so Down is +Y. With several keys
    /// pressed at once, right is tried first, then left, down and up.
    /// </summary>
    private static void MoveOnScreen(UiFocusScope top, InputState input)
    {
        if (input.WasKeyPressed(Key.Right) || input.WasPadButtonPressed(PadButton.DpadRight))
        {
            top.MoveToward(Vector2.UnitX);
        }
        else if (input.WasKeyPressed(Key.Left) || input.WasPadButtonPressed(PadButton.DpadLeft))
        {
            top.MoveToward(-Vector2.UnitX);
        }
        else if (input.WasKeyPressed(Key.Down) || input.WasPadButtonPressed(PadButton.DpadDown))
        {
            top.MoveToward(Vector2.UnitY);
        }
        else if (input.WasKeyPressed(Key.Up) || input.WasPadButtonPressed(PadButton.DpadUp))
        {
            top.MoveToward(-Vector2.UnitY);
        }
    }

    /// <summary>
    /// The highest canvas SortOrder wins, and on a tie the scope with the larger EnabledAt: of
    /// scopes on orders 0, 10 and 10, the later enabled of the last two is chosen. Scopes without
    /// an active canvas above them do not count, and null means no scope takes the keys.
    /// </summary>
    private UiFocusScope? FindTop()
    {
        UiFocusScope? top = null;
        var topOrder = int.MinValue;
        var scopes = CanvasRegistry.For(Engine).Scopes;
        for (var i = 0; i < scopes.Count; i++)
        {
            var scope = scopes[i];
            if (!scope.IsActiveAndEnabled || scope.Owner.GetBehaviourInParent<Canvas>() is not { IsActiveAndEnabled: true } canvas)
            {
                continue;
            }

            if (top is null || canvas.SortOrder > topOrder || (canvas.SortOrder == topOrder && scope.EnabledAt > top.EnabledAt))
            {
                top = scope;
                topOrder = canvas.SortOrder;
            }
        }

        return top;
    }
}
