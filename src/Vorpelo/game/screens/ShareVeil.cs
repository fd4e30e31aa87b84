using System.Numerics;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.UI;

namespace Vorpelo.Game.Screens;

/// <summary>The veil that says a share is on its way, over whichever screen the share came from.</summary>
public static class ShareVeil
{
    public const string ObjectName = "ShareFilter";

    /// <summary>Over every screen that shares: the screenshot screen and the skin-unlocked screen.</summary>
    public const int SortOrder = SkinUnlockedScreen.SortOrder + 20;

    public static SceneObject Build(Scene scene)
    {
        var canvas = UiBuilder.Canvas(scene, ObjectName, SortOrder).Owner;
        var veil = UiBuilder.Image(canvas, "ShareFilterVeil", RectPlacement.Stretch, null, new Color(0.02f, 0.03f, 0.06f, 0.6f)).Owner;
        ScreenStyle.Label(veil, "ShareFilterText", RectPlacement.Centered(Vector2.Zero, new Vector2(600f, 40f)), "Sharing...", 34f, bold: true);
        canvas.SetActive(false);
        return canvas;
    }
}
