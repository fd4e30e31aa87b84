using System.Numerics;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Scenes;

namespace Vorpelo.Platform.UI;

/// <summary>Builds screens in code: each call makes one named element under a parent, laid out by a <see cref="RectPlacement"/>.</summary>
public static class UiBuilder
{
    /// <summary>A canvas with a scaler for <paramref name="referenceResolution"/> (1280×720 when not given).</summary>
    public static Canvas Canvas(Scene scene, string name, int sortOrder = 0, Vector2? referenceResolution = null, float matchWidthOrHeight = 0.5f)
    {
        var root = scene.CreateObject(name);
        var scaler = root.AddBehaviour<CanvasScaler>();
        scaler.ReferenceResolution = referenceResolution ?? new Vector2(1280f, 720f);
        scaler.MatchWidthOrHeight = matchWidthOrHeight;
        var canvas = root.AddBehaviour<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>The event system for the pointer, with the navigator for the keyboard and gamepad beside it.</summary>
    public static EventSystem EventSystem(Scene scene, string name = "EventSystem")
    {
        var events = scene.CreateObject(name).AddBehaviour<EventSystem>();
        events.Owner.AddBehaviour<UiNavigator>();
        return events;
    }

    /// <summary>An empty element: a group or an anchor for others.</summary>
    public static RectTransform Element(SceneObject parent, string name, in RectPlacement rect, bool active = true)
    {
        var element = parent.Scene.CreateObject(name, parent, active);
        var transform = element.AddBehaviour<RectTransform>();
        transform.Apply(rect);
        return transform;
    }

    public static UiImage Image(SceneObject parent, string name, in RectPlacement rect, string? artId, Color? color = null)
    {
        var image = Element(parent, name, rect).Owner.AddBehaviour<UiImage>();
        image.ArtId = artId;
        image.Color = color ?? Color.White;
        return image;
    }

    public static UiText Text(SceneObject parent, string name, in RectPlacement rect, string text, float fontSize, Color? color = null, TextAlign align = TextAlign.Center)
    {
        var label = Element(parent, name, rect).Owner.AddBehaviour<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color ?? Color.White;
        label.Alignment = align;
        return label;
    }

    /// <summary>A button on its own image, with an optional centred caption (a child named "<paramref name="name"/>Label").</summary>
    public static UiButton Button(SceneObject parent, string name, in RectPlacement rect, string? normalArt, string? pressedArt = null, string? caption = null, float captionSize = 28f)
    {
        var image = Image(parent, name, rect, normalArt);
        var button = image.Owner.AddBehaviour<UiButton>();
        button.PressedArt = pressedArt;
        if (caption is not null)
        {
            Text(image.Owner, name + "Label", RectPlacement.Stretch, caption, captionSize);
        }

        return button;
    }

    /// <summary>A text field on a plain background with a left-aligned label and a greyed placeholder.</summary>
    public static UiInputField InputField(SceneObject parent, string name, in RectPlacement rect, string placeholder, float fontSize = 28f, int characterLimit = 0)
    {
        var background = Image(parent, name, rect, null, new Color(1f, 1f, 1f, 0.15f));
        background.CornerRadius = 8f;
        var textRect = RectPlacement.Inset(12f);
        var hint = Text(background.Owner, name + "Placeholder", textRect, placeholder, fontSize, new Color(1f, 1f, 1f, 0.45f), TextAlign.Left);
        var label = Text(background.Owner, name + "Text", textRect, string.Empty, fontSize, Color.White, TextAlign.Left);
        var field = background.Owner.AddBehaviour<UiInputField>();
        field.TextLabel = label;
        field.Placeholder = hint;
        field.CharacterLimit = characterLimit;
        return field;
    }

    /// <summary>A scroll view with an empty content of <paramref name="contentSize"/> anchored at its top-left.</summary>
    public static UiScrollView ScrollView(SceneObject parent, string name, in RectPlacement rect, Vector2 contentSize, bool horizontal, bool vertical)
    {
        var view = Element(parent, name, rect).Owner.AddBehaviour<UiScrollView>();
        var content = Element(view.Owner, name + "Content", new RectPlacement(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, contentSize));
        view.Content = content;
        view.Horizontal = horizontal;
        view.Vertical = vertical;
        return view;
    }
}
