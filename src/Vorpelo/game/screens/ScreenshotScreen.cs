/*
 * Builds the popup that shows a captured picture with two share buttons and a close button. Build
 * creates the canvas, backdrop, panel and controls from the outside in, registers the buttons with
 * a focus scope, and returns the finished object with its canvas switched off. It attaches no
 * click handlers and sets no picture: the caller does that through the properties, scales the
 * preview, and activates Root to show the popup. ShareButton is public and takes a width, so
 * buttons of other sizes can be made with it.
 */
using System.Numerics;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.UI;

namespace Vorpelo.Game.Screens;

/// <summary>
/// The screenshot screen after a match with a capture: the stamped picture in the screen's
/// proportions, share on Facebook or Twitter, and close.
/// </summary>
public sealed class ScreenshotScreen
{
    public const string ObjectName = "ScreenShotPopUp";
    public const string FacebookButtonName = "ShareScreenshotFacebookButton";
    public const string TwitterButtonName = "ShareScreenshotTwitterButton";
    public const string CloseButtonName = "ScreenshotCloseButton";

    /// <summary>The preview's width; its height follows the picture's proportions.</summary>
    public const float PreviewWidth = 640f;

    public SceneObject Root { get; private init; } = null!;

    public UiFocusScope Scope { get; private init; } = null!;

    /// <summary>The preview, square until scaled to the picture's proportions.</summary>
    public UiImage Preview { get; private init; } = null!;

    public UiButton Facebook { get; private init; } = null!;

    public UiButton Twitter { get; private init; } = null!;

    public UiButton Close { get; private init; } = null!;

    public static ScreenshotScreen Build(Scene scene)
    {
        var canvas = UiBuilder.Canvas(scene, ObjectName, ScreenStyle.PopupOrder).Owner;
        var screen = ScreenStyle.Screen(canvas, "ScreenshotBackdrop", ScreenStyle.PopupBackdrop);
        var panel = ScreenStyle.Panel(screen, "ScreenshotPanel", RectPlacement.Centered(new Vector2(0f, 12f), new Vector2(720f, 640f))).Owner;
        ScreenStyle.Label(panel, "ScreenshotTitle", RectPlacement.Centered(new Vector2(0f, 280f), new Vector2(640f, 44f)), "NICE SHOT!", 38f, bold: true);

        // The frame has the preview's shape at 16:9; the preview inside it is square and scaled.
        var frame = UiBuilder.Image(panel, "ScreenshotFrame", RectPlacement.Centered(new Vector2(0f, 40f), new Vector2(PreviewWidth + 12f, (PreviewWidth * 9f / 16f) + 12f)), null, Color.White);
        frame.CornerRadius = 8f;
        // Unscaled, the square is 640 high and spills far past the 372 high frame. For a 16:9
        // picture a vertical scale of 9/16 brings it to 360, which leaves a 6 unit border all
        // round. Frame and preview are siblings centred on the same point, so move them together.
        var preview = UiBuilder.Image(panel, "ScreenshotImage", RectPlacement.Centered(new Vector2(0f, 40f), new Vector2(PreviewWidth, PreviewWidth)), null, Color.White);
        preview.RaycastTarget = false;

        var facebook = ShareButton(panel, FacebookButtonName, new Vector2(-170f, -236f), SocialArt.Facebook, "SHARE", SocialArt.FacebookColor);
        var twitter = ShareButton(panel, TwitterButtonName, new Vector2(170f, -236f), SocialArt.Twitter, "SHARE", SocialArt.TwitterColor);
        var close = ScreenStyle.Button(panel, CloseButtonName, RectPlacement.At(new Vector2(1f, 1f), new Vector2(-34f, -34f), new Vector2(48f, 48f)), "x", ScreenStyle.SecondaryColor, 26f);
        // ScreenStyle.Button caps the radius at 22; half of the 48 side is 24, which makes the
        // button a full circle.
        close.Owner.GetBehaviour<UiImage>()!.CornerRadius = 24f;
        ScreenStyle.KeyHint(screen, "Enter: share on Facebook    Tab or arrows: move    Esc: close");

        var scope = canvas.AddBehaviour<UiFocusScope>();
        scope.Add(facebook, twitter, close);
        // The key hint promises that Enter shares on Facebook, so the primary button and that text
        // have to change together.
        scope.Primary = facebook;
        canvas.SetActive(false);
        return new ScreenshotScreen { Root = canvas, Scope = scope, Preview = preview, Facebook = facebook, Twitter = twitter, Close = close };
    }

    /// <summary>A share button: the service's mark and its caption on the service's colour.</summary>
    public static UiButton ShareButton(SceneObject panel, string name, Vector2 position, string art, string caption, Color color, float width = 300f, float captionSize = 30f)
    {
        // The built-in caption stays empty because the text gets its own label below, shifted
        // right to make room for the mark.
        var button = ScreenStyle.Button(panel, name, RectPlacement.Centered(position, new Vector2(width, 72f)), string.Empty, color);
        // At the default width of 300 the cap of 46 applies; below 230 the mark moves in with the
        // width, for example to 40 at 200.
        var mark = Math.Min(46f, width * 0.2f);
        UiBuilder.Image(button.Owner, "Mark", RectPlacement.At(new Vector2(0f, 0.5f), new Vector2(mark, 0f), new Vector2(48f, 48f)), art).RaycastTarget = false;
        ScreenStyle.Label(button.Owner, "Caption", RectPlacement.Centered(new Vector2(24f, 0f), new Vector2(width - 60f, 36f)), caption, captionSize, bold: true);
        return button;
    }
}
