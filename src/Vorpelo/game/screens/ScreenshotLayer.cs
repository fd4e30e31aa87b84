using System.Numerics;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.UI;

namespace Vorpelo.Game.Screens;

/// <summary>
/// The screenshot's parts in a match: the button at the right edge (it rests off the screen and
/// slides in from its area's left side), the white flash over everything, and the small copy of
/// the picture that flies off after a capture.
/// </summary>
public sealed class ScreenshotLayer
{
    public const string ObjectName = "ScreenshotLayer";
    public const string ButtonName = "TakeScreenshotButton";
    public const string FlashName = "ScreenshotFlash";
    public const string TempParentName = "TempScreenshotParent";

    /// <summary>Above the in-match display, below the menus.</summary>
    public const int SortOrder = 150;

    /// <summary>The button's area: the strip along the right edge it slides through.</summary>
    public const float AreaWidth = 236f;

    public SceneObject Root { get; private init; } = null!;

    public UiButton Button { get; private init; } = null!;

    public RectTransform ButtonRect { get; private init; } = null!;

    public SceneObject Flash { get; private init; } = null!;

    public UiImage FlashImage { get; private init; } = null!;

    public SceneObject TempParent { get; private init; } = null!;

    public UiImage TempImage { get; private init; } = null!;

    public static ScreenshotLayer Build(Scene scene)
    {
        var canvas = UiBuilder.Canvas(scene, ObjectName, SortOrder).Owner;
        var area = UiBuilder.Element(canvas, "ScreenshotButtonArea", RectPlacement.At(new Vector2(1f, 0.5f), new Vector2(-AreaWidth / 2f, -70f), new Vector2(AreaWidth, 72f))).Owner;
        var left = new Vector2(0f, 0.5f);
        var hidden = GameManager.ScreenshotButtonHiddenX;
        var button = ScreenStyle.Button(area, ButtonName, new RectPlacement(left, left, left, new Vector2(hidden, 0f), new Vector2(220f, 64f)), string.Empty, new Color(0.05f, 0.07f, 0.11f, 0.78f));
        UiBuilder.Image(button.Owner, "Camera", RectPlacement.At(left, new Vector2(36f, 0f), new Vector2(40f, 40f)), SocialArt.Camera).RaycastTarget = false;
        ScreenStyle.Label(button.Owner, "Caption", RectPlacement.Centered(new Vector2(26f, 8f), new Vector2(150f, 26f)), "SCREENSHOT", 21f, bold: true);
        ScreenStyle.Label(button.Owner, "Key", RectPlacement.Centered(new Vector2(26f, -15f), new Vector2(150f, 18f)), "F12 or pad Y", 15f, ScreenStyle.Caption);

        var temp = UiBuilder.Element(canvas, TempParentName, RectPlacement.Stretch).Owner;
        var frame = UiBuilder.Image(temp, "TempFrame", RectPlacement.Inset(-10f), null, Color.White);
        frame.RaycastTarget = false;
        var image = UiBuilder.Image(temp, "ScreenshotTempImage", RectPlacement.Stretch, null);
        image.RaycastTarget = false;
        temp.SetActive(false);

        // Over the copy: the flash whitens the whole screen, the copy included.
        var flash = UiBuilder.Image(canvas, FlashName, RectPlacement.Stretch, null, Color.White.WithAlpha(0f));
        flash.RaycastTarget = false;
        flash.Owner.SetActive(false);

        canvas.SetActive(false);
        return new ScreenshotLayer
        {
            Root = canvas,
            Button = button,
            ButtonRect = button.Owner.GetBehaviour<RectTransform>()!,
            Flash = flash.Owner,
            FlashImage = flash,
            TempParent = temp,
            TempImage = image,
        };
    }
}
