/*
 * Builds the framed corner that SkinScreens places on both the main menu and the death screen,
 * differing only in button name and position. Build leaves the figure undressed and the badge
 * showing: a skin has to be put on through Preview.Wear, and NewIcon switched off when there is
 * nothing new. The button joins no focus scope here; the caller adds it to its screen's scope.
 */
using System.Numerics;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Rendering.Rig;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.UI;

namespace Vorpelo.Game.Screens;

/// <summary>A menu's corner for the skins: the figure of the skin worn, swaying, and the button to the skins screen with its "new" badge.</summary>
public sealed class SkinCorner
{
    private SkinCorner(SkinPreview preview, UiButton button, SceneObject badge)
    {
        Preview = preview;
        Button = button;
        NewIcon = badge;
    }

    public SkinPreview Preview { get; }

    public UiButton Button { get; }

    /// <summary>The "new" badge on the button.</summary>
    public SceneObject NewIcon { get; }

    public static SkinCorner Build(SceneObject parent, string buttonName, Vector2 position, RigDefinition head)
    {
        var panel = ScreenStyle.Panel(parent, buttonName + "Corner", RectPlacement.Centered(position, new Vector2(230f, 300f))).Owner;
        ScreenStyle.Label(panel, "WornCaption", RectPlacement.Centered(new Vector2(0f, 126f), new Vector2(200f, 22f)), "YOUR KNIGHT", 17f, ScreenStyle.Caption, bold: true);
        var stage = UiBuilder.Image(panel, "Stage", RectPlacement.Centered(new Vector2(0f, 26f), new Vector2(196f, 164f)), null, ScreenStyle.PanelInset);
        stage.CornerRadius = 16f;
        var preview = SkinPreview.Build(panel, "SkinBody", RectPlacement.Centered(new Vector2(0f, 22f), new Vector2(160f, 160f)), head, 76f);
        // The mover goes on the preview's root, while the quarter turn that stands the knight
        // upright is set on the figure beneath it, so the two stay on separate transforms.
        preview.Root.AddBehaviour<Skins.SkinBodyMover>();
        var button = ScreenStyle.Button(panel, buttonName, RectPlacement.Centered(new Vector2(0f, -104f), new Vector2(196f, 60f)), "SKINS", ScreenStyle.VideoColor, 28f);
        var badge = UiBuilder.Image(button.Owner, "NewIcon", RectPlacement.At(new Vector2(1f, 1f), new Vector2(-8f, -4f), new Vector2(56f, 26f)), null, ScreenStyle.FestiveRed);
        badge.CornerRadius = 13f;
        // The badge covers part of the button's top right corner; without this it could catch
        // presses meant for the button.
        badge.RaycastTarget = false;
        ScreenStyle.Label(badge.Owner, "NewText", RectPlacement.Stretch, "NEW", 16f, Color.White, bold: true);
        return new SkinCorner(preview, button, badge.Owner);
    }
}
