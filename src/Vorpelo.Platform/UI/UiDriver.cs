using System.Numerics;
using Vorpelo.Platform.Scenes;

namespace Vorpelo.Platform.UI;

/// <summary>
/// Works the UI as a player does, for tests: through the real event system, one frame per step.
/// Each action first checks that a player could do it and throws a <see cref="UiDriverException"/>
/// saying why not: the element is missing, hidden, not interactable, off the screen or covered.
/// </summary>
public static class UiDriver
{
    /// <summary>
    /// Presses the named button: the pointer moves to its centre (one frame), goes down (one frame)
    /// and comes up (one frame). Fails unless the button reported the click.
    /// </summary>
    public static void PressButton(Engine engine, string name)
    {
        var button = FindButton(engine, name);
        var centre = ReachableCentre<IPointerClickHandler>(engine, button.Owner);
        var clicked = false;
        void OnClicked() => clicked = true;
        button.Clicked += OnClicked;
        try
        {
            Tap(engine, centre);
        }
        finally
        {
            button.Clicked -= OnClicked;
        }

        if (!clicked)
        {
            throw new UiDriverException($"'{name}' was pressed at {Describe(centre)} but did not report a click.");
        }
    }

    /// <summary>Gives the named text field the focus with a tap, types <paramref name="text"/> in one frame and presses Enter.</summary>
    public static void EnterText(Engine engine, string fieldName, string text)
    {
        var field = Find<UiInputField>(engine, fieldName, "text field");
        if (!field.Interactable)
        {
            throw new UiDriverException($"The text field '{fieldName}' is not interactable.");
        }

        Tap(engine, ReachableCentre<ISelectHandler>(engine, field.Owner));
        if (!field.IsFocused)
        {
            throw new UiDriverException($"The text field '{fieldName}' did not take the focus when pressed.");
        }

        foreach (var c in text)
        {
            engine.Input.AddTypedCharacter(c);
        }

        engine.StepFrames(1);
        engine.Input.SetKey(Input.Key.Enter, true);
        engine.StepFrames(1);
        engine.Input.SetKey(Input.Key.Enter, false);
        engine.StepFrames(1);
    }

    /// <summary>A keystroke: the key goes down for one frame and comes up the next (with Shift held throughout when asked).</summary>
    public static void PressKey(Engine engine, Input.Key key, bool shift = false)
    {
        if (shift)
        {
            engine.Input.SetKey(Input.Key.LeftShift, true);
        }

        engine.Input.SetKey(key, true);
        engine.StepFrames(1);
        engine.Input.SetKey(key, false);
        engine.StepFrames(1);
        if (shift)
        {
            engine.Input.SetKey(Input.Key.LeftShift, false);
        }
    }

    /// <summary>A gamepad button press: down for one frame, up the next, on a connected pad.</summary>
    public static void PressPad(Engine engine, Input.PadButton button)
    {
        var input = engine.Input;
        input.SetGamepad(true, input.GamepadLeftStick, input.GamepadSouthDown);
        input.SetPadButton(button, true);
        engine.StepFrames(1);
        input.SetPadButton(button, false);
        engine.StepFrames(1);
    }

    /// <summary>Types <paramref name="text"/> in one frame, as characters reach the focused text field.</summary>
    public static void Type(Engine engine, string text)
    {
        foreach (var c in text)
        {
            engine.Input.AddTypedCharacter(c);
        }

        engine.StepFrames(1);
    }

    /// <summary>The shown, interactable button of that name, or a clear failure.</summary>
    public static UiButton FindButton(Engine engine, string name)
    {
        var button = Find<UiButton>(engine, name, "button");
        if (!button.Enabled)
        {
            throw new UiDriverException($"The button '{name}' is switched off (its UiButton is disabled).");
        }

        if (!button.Interactable)
        {
            throw new UiDriverException($"The button '{name}' is shown but not interactable.");
        }

        return button;
    }

    /// <summary>A press and release at a screen point, the pointer arriving there first.</summary>
    public static void Tap(Engine engine, Vector2 point)
    {
        if (engine.Input.PointerDown)
        {
            engine.Input.SetPointer(engine.Input.PointerPosition, false);
            engine.StepFrames(1);
        }

        engine.Input.SetPointer(point, false);
        engine.StepFrames(1);
        engine.Input.SetPointer(point, true);
        engine.StepFrames(1);
        engine.Input.SetPointer(point, false);
        engine.StepFrames(1);
    }

    private static T Find<T>(Engine engine, string name, string kind)
        where T : Behaviour
    {
        SceneObject? named = null;
        foreach (var candidate in engine.Scene.Objects)
        {
            if (candidate.IsDestroyed || candidate.Name != name)
            {
                continue;
            }

            named ??= candidate;
            if (candidate.ActiveInHierarchy && candidate.GetBehaviour<T>() is { } found)
            {
                return found;
            }
        }

        if (named is null)
        {
            throw new UiDriverException($"There is no object named '{name}' in the scene.");
        }

        if (!named.ActiveInHierarchy)
        {
            throw new UiDriverException($"The {kind} '{name}' is hidden: '{HighestInactive(named).Name}' is inactive.");
        }

        throw new UiDriverException($"'{name}' is not a {kind} (it has no {typeof(T).Name}).");
    }

    /// <summary>The element's centre, where a press must reach its <typeparamref name="THandler"/>.</summary>
    private static Vector2 ReachableCentre<THandler>(Engine engine, SceneObject element)
        where THandler : class
    {
        var events = EventSystem.For(engine);
        if (events is not { IsActiveAndEnabled: true })
        {
            throw new UiDriverException("The scene has no active EventSystem to deliver the press.");
        }

        var canvas = element.GetBehaviourInParent<Canvas>();
        if (canvas is not { IsActiveAndEnabled: true })
        {
            throw new UiDriverException($"'{element.Name}' is not on an enabled canvas.");
        }

        var centre = UiLayout.Of(element).ScreenRect.Center;
        var screen = UiScreen.Size(engine);
        if (centre.X < 0f || centre.Y < 0f || centre.X > screen.X || centre.Y > screen.Y)
        {
            throw new UiDriverException($"'{element.Name}' is off the screen: its centre is at {Describe(centre)} on a {screen.X}×{screen.Y} screen.");
        }

        var hit = events.Raycast(centre);
        var under = EventSystem.FindHandler<THandler>(hit, out var holder);
        if (under is null || !ReferenceEquals(holder, element))
        {
            var cover = hit is null ? "nothing that takes the pointer" : $"'{hit.Name}'";
            throw new UiDriverException($"'{element.Name}' is covered at {Describe(centre)}: the pointer lands on {cover}.");
        }

        return centre;
    }

    private static SceneObject HighestInactive(SceneObject element)
    {
        var inactive = element;
        for (var o = element; o is not null; o = o.Parent)
        {
            if (!o.ActiveSelf)
            {
                inactive = o;
            }
        }

        return inactive;
    }

    private static string Describe(Vector2 point) => $"({point.X:0.#}, {point.Y:0.#})";
}
