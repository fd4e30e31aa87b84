using System.Numerics;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.UI;

namespace Vorpelo.Game.Screens;

/// <summary>The look every screen shares: dimmed backdrops, rounded panels, the button kinds and the title type.</summary>
public static class ScreenStyle
{
    /// <summary>Menus over the arena, below popups.</summary>
    public const int MenuOrder = 200;

    /// <summary>Screens opened from a menu (tutorial, settings).</summary>
    public const int SubMenuOrder = 250;

    /// <summary>Popups over a menu or the match.</summary>
    public const int PopupOrder = 300;

    /// <summary>The pause overlay, over everything of the game but the toast.</summary>
    public const int PauseOrder = 400;

    /// <summary>The toast, over the game's screens, below the ads and the consent dialog.</summary>
    public const int ToastOrder = 8_000;

    /// <summary>The side of the promotion button on the menus.</summary>
    public const float PromotionSize = 120f;

    public static readonly Color Backdrop = new(0.02f, 0.03f, 0.06f, 0.55f);
    public static readonly Color PopupBackdrop = new(0.02f, 0.03f, 0.06f, 0.72f);

    /// <summary>Behind a whole-window screen whose cards the arena's names would otherwise cross.</summary>
    public static readonly Color FullBackdrop = new(0.03f, 0.04f, 0.07f, 0.94f);
    public static readonly Color PanelColor = new(0.1f, 0.13f, 0.19f, 0.97f);
    public static readonly Color PanelRim = new(0.25f, 0.3f, 0.41f, 0.97f);
    public static readonly Color PanelInset = new(1f, 1f, 1f, 0.06f);
    public static readonly Color Muted = new(0.7f, 0.75f, 0.83f);
    public static readonly Color Caption = new(1f, 1f, 1f, 0.6f);
    public static readonly Color Gold = new(1f, 0.82f, 0.25f);
    public static readonly Color PlayColor = new(0.22f, 0.68f, 0.38f);
    public static readonly Color VideoColor = new(0.93f, 0.55f, 0.13f);
    public static readonly Color SecondaryColor = new(0.29f, 0.34f, 0.45f);
    public static readonly Color ChoiceColor = new(0.27f, 0.5f, 0.86f);
    public static readonly Color DangerColor = new(0.72f, 0.27f, 0.27f);
    public static readonly Color FestiveRed = new(0.86f, 0.2f, 0.22f);
    public static readonly Color FestiveGreen = new(0.3f, 0.75f, 0.42f);

    /// <summary>A full-screen tint that swallows presses to the arena behind it.</summary>
    public static SceneObject Screen(SceneObject canvas, string name, Color backdrop) =>
        UiBuilder.Image(canvas, name, RectPlacement.Stretch, null, backdrop).Owner;

    /// <summary>A rounded panel with a lighter rim; what goes on it is its children, drawn over both.</summary>
    public static UiImage Panel(SceneObject parent, string name, in RectPlacement rect, Color? color = null)
    {
        var panel = UiBuilder.Image(parent, name, rect, null, PanelRim);
        panel.CornerRadius = 27f;
        var face = UiBuilder.Image(panel.Owner, name + "Face", RectPlacement.Inset(2f), null, color ?? PanelColor);
        face.CornerRadius = 25f;
        face.RaycastTarget = false;
        return panel;
    }

    /// <summary>A rounded button of one colour with a bold caption.</summary>
    public static UiButton Button(SceneObject parent, string name, in RectPlacement rect, string caption, Color color, float captionSize = 30f)
    {
        var button = UiBuilder.Button(parent, name, rect, null, caption: caption, captionSize: captionSize);
        var image = button.Owner.GetBehaviour<UiImage>()!;
        image.Color = color;
        image.CornerRadius = Math.Min(rect.SizeDelta.Y / 2f, 22f);
        button.Owner.Transform.Find(name + "Label")!.Owner.GetBehaviour<UiText>()!.Bold = true;
        return button;
    }

    /// <summary>The game's name in its title type, with a darker copy behind as a drop shadow.</summary>
    public static SceneObject Title(SceneObject parent, string name, Vector2 position, float size, string text = "VORPELO")
    {
        var title = UiBuilder.Element(parent, name, RectPlacement.At(new Vector2(0.5f, 1f), position, new Vector2(900f, size * 1.2f))).Owner;
        var shadow = UiBuilder.Text(title, name + "Shadow", RectPlacement.Stretch with { AnchoredPosition = new Vector2(4f, -5f) }, text, size, new Color(0f, 0f, 0f, 0.45f));
        shadow.Bold = true;
        var face = UiBuilder.Text(title, name + "Text", RectPlacement.Stretch, text, size, Color.White);
        face.Bold = true;
        return title;
    }

    public static UiText Label(SceneObject parent, string name, in RectPlacement rect, string text, float size, Color? color = null, bool bold = false, TextAlign align = TextAlign.Center)
    {
        var label = UiBuilder.Text(parent, name, rect, text, size, color, align);
        label.Bold = bold;
        return label;
    }

    /// <summary>The keys a screen answers to, in small type along its bottom edge.</summary>
    public static UiText KeyHint(SceneObject parent, string text) =>
        Label(parent, "KeyHint", RectPlacement.At(new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(1200f, 22f)), text, 18f, Caption);
}
