using System.Numerics;
using Vorpelo.Platform.Scenes;

namespace Vorpelo.Platform.UI;

/// <summary>
/// A screen or popup as the keyboard and gamepad see it: the buttons and text fields the focus
/// moves through, in order, the primary button focused when the scope opens, and what going back
/// does. Of the scopes shown, the one on the highest canvas takes the keys (the latest opened on a
/// tie); see <see cref="UiNavigator"/>, which also draws the ring that shows the focus.
/// </summary>
public sealed class UiFocusScope : Behaviour
{
    private readonly List<SceneObject> _order = [];
    private long _enabledAt;

    /// <summary>The button Enter presses when the focus is on none (or on a text field); focused at opening.</summary>
    public UiButton? Primary { get; set; }

    /// <summary>What Escape or the gamepad's east button does here: close, go back, pause.</summary>
    public Action? Back { get; set; }

    /// <summary>
    /// The arrows and the d-pad move the focus to the nearest element that way on the screen (a
    /// grid's neighbour) rather than along the order; Tab still follows the order.
    /// </summary>
    public bool ArrowsMoveOnScreen { get; set; }

    /// <summary>The element with the focus, or null.</summary>
    public SceneObject? Focused { get; private set; }

    /// <summary>The elements the focus moves through, in order.</summary>
    public IReadOnlyList<SceneObject> Order => _order;

    internal long EnabledAt => _enabledAt;

    /// <summary>Adds buttons and text fields to the focus order, after those already there.</summary>
    public UiFocusScope Add(params Behaviour[] elements)
    {
        foreach (var element in elements)
        {
            if (element is not UiButton and not UiInputField)
            {
                throw new ArgumentException($"'{element.Owner.Name}' is a {element.GetType().Name}; the focus moves through buttons and text fields.", nameof(elements));
            }

            _order.Add(element.Owner);
        }

        return this;
    }

    /// <summary>Moves the focus to <paramref name="element"/> when it can take it (shown and interactable).</summary>
    public void Focus(SceneObject? element)
    {
        if (element is not null && !CanFocus(element))
        {
            return;
        }

        if (ReferenceEquals(Focused, element))
        {
            return;
        }

        var previous = Focused;
        Focused = element;
        if (previous?.GetBehaviour<UiInputField>() is { IsFocused: true } field)
        {
            field.EndEdit();
        }

        if (element?.GetBehaviour<UiInputField>() is { IsFocused: false } next)
        {
            next.Focus();
        }
    }

    /// <summary>Moves the focus <paramref name="step"/> places along the order (negative goes back), wrapping round.</summary>
    public void Move(int step)
    {
        if (_order.Count == 0)
        {
            return;
        }

        var start = Focused is null ? (step > 0 ? -1 : 0) : _order.IndexOf(Focused);
        for (var tried = 1; tried <= _order.Count; tried++)
        {
            var index = (((start + (step * tried)) % _order.Count) + _order.Count) % _order.Count;
            if (CanFocus(_order[index]))
            {
                Focus(_order[index]);
                return;
            }
        }
    }

    /// <summary>
    /// Moves the focus to the element whose centre lies nearest in <paramref name="direction"/>
    /// (screen pixels, y down) from the focused one, preferring those straight ahead; nothing
    /// happens when none lies that way.
    /// </summary>
    public void MoveToward(Vector2 direction)
    {
        if (Focused is null || !CanFocus(Focused))
        {
            ResetFocus();
            return;
        }

        var from = Centre(Focused);
        SceneObject? best = null;
        var bestCost = float.MaxValue;
        foreach (var element in _order)
        {
            if (ReferenceEquals(element, Focused) || !CanFocus(element))
            {
                continue;
            }

            var offset = Centre(element) - from;
            var ahead = Vector2.Dot(offset, direction);
            if (ahead <= 0.5f)
            {
                continue;
            }

            // Sideways distance counts double, so the neighbour in line wins over a nearer one off it.
            var aside = MathF.Abs((offset.X * direction.Y) - (offset.Y * direction.X));
            var cost = ahead + (2f * aside);
            if (cost < bestCost)
            {
                bestCost = cost;
                best = element;
            }
        }

        if (best is not null)
        {
            Focus(best);
        }
    }

    /// <summary>Focus back on the primary button, or on the first element that can take it.</summary>
    public void ResetFocus()
    {
        Focus(null);
        if (Primary is not null && CanFocus(Primary.Owner))
        {
            Focus(Primary.Owner);
            return;
        }

        Move(1);
    }

    private static Vector2 Centre(SceneObject element)
    {
        var rect = UiLayout.Of(element).ScreenRect;
        return new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f));
    }

    internal static bool CanFocus(SceneObject element) =>
        !element.IsDestroyed && element.ActiveInHierarchy && (element.GetBehaviour<UiButton>() is { Interactable: true, Enabled: true }
            || element.GetBehaviour<UiInputField>() is { Interactable: true, Enabled: true });

    /// <summary>Keeps the focus on something that can take it: a hidden or disabled element gives it up.</summary>
    internal void Validate()
    {
        if (Focused is null || !CanFocus(Focused))
        {
            ResetFocus();
        }
    }

    protected internal override void Awake() => CanvasRegistry.For(Engine).Scopes.Add(this);

    protected internal override void OnEnable()
    {
        _enabledAt = CanvasRegistry.For(Engine).NextOpening();
        Focused = null;
    }

    protected internal override void OnDisable()
    {
        if (Focused?.GetBehaviour<UiInputField>() is { IsFocused: true } field)
        {
            field.EndEdit();
        }

        Focused = null;
    }

    protected internal override void OnDestroy() => CanvasRegistry.For(Engine).Scopes.Remove(this);
}
