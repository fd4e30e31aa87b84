using System.Numerics;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.UI;

namespace Vorpelo.Game.Screens;

/// <summary>
/// The skin-unlocked screen: the new skin in the light with its name, the picture of this screen
/// that the share buttons send, and on to the next skin or the game.
/// </summary>
public sealed class SkinUnlockedScreen
{
    public const string ObjectName = "SkinUnlockedScreen";
    public const string CloseButtonName = "SkinUnlockedCloseButton";
    public const string FacebookButtonName = "ShareSkinFacebookButton";
    public const string TwitterButtonName = "ShareSkinTwitterButton";

    /// <summary>Over the death screen, the rate popup and the skins screen.</summary>
    public const int SortOrder = ScreenStyle.PopupOrder + 20;

    /// <summary>The picture's width; its height follows the screen's proportions.</summary>
    public const float PictureWidth = 320f;

    private static readonly Vector2 SkinAt = new(-190f, 40f);
    private static readonly Vector2 PictureAt = new(200f, 60f);

    public SceneObject Root { get; private init; } = null!;

    public UiFocusScope Scope { get; private init; } = null!;

    public UiButton Close { get; private init; } = null!;

    public UiButton Facebook { get; private init; } = null!;

    public UiButton Twitter { get; private init; } = null!;

    public UiImage SkinImage { get; private init; } = null!;

    public UiText SkinName { get; private init; } = null!;

    /// <summary>The stamped picture of this screen, square until scaled to the screen's proportions.</summary>
    public UiImage Picture { get; private init; } = null!;

    public static SkinUnlockedScreen Build(Scene scene)
    {
        var canvas = UiBuilder.Canvas(scene, ObjectName, SortOrder).Owner;
        var screen = ScreenStyle.Screen(canvas, "SkinUnlockedBackdrop", ScreenStyle.PopupBackdrop);
        var panel = ScreenStyle.Panel(screen, "SkinUnlockedPanel", RectPlacement.Centered(Vector2.Zero, new Vector2(860f, 580f))).Owner;
        ScreenStyle.Label(panel, "SkinUnlockedTitle", RectPlacement.Centered(new Vector2(0f, 236f), new Vector2(800f, 48f)), "NEW SKIN UNLOCKED!", 40f, ScreenStyle.Gold, bold: true);

        UiBuilder.Image(panel, "SkinUnlockedRays", RectPlacement.Centered(SkinAt, new Vector2(300f, 300f)), SkinScreenArt.Rays, new Color(1f, 0.86f, 0.4f, 1f)).Owner.AddBehaviour<Spin>();
        var image = UiBuilder.Image(panel, "UnlockedSkinImage", RectPlacement.Centered(SkinAt, new Vector2(182f, 196f)), null);
        var name = ScreenStyle.Label(panel, "UnlockedSkinName", RectPlacement.Centered(SkinAt + new Vector2(0f, -150f), new Vector2(400f, 44f)), "", 36f, bold: true);
        ScreenStyle.Label(panel, "SkinUnlockedNote", RectPlacement.Centered(SkinAt + new Vector2(0f, -186f), new Vector2(400f, 24f)), "It is yours, and you wear it from now on", 18f, ScreenStyle.Muted);

        // The frame has the picture's shape at 16:9; the picture inside it is square and scaled.
        ScreenStyle.Label(panel, "SkinPictureCaption", RectPlacement.Centered(PictureAt + new Vector2(0f, 118f), new Vector2(360f, 24f)), "SHOW IT OFF", 20f, ScreenStyle.Muted, bold: true);
        var frame = UiBuilder.Image(panel, "SkinPictureFrame", RectPlacement.Centered(PictureAt, new Vector2(PictureWidth + 10f, (PictureWidth * 9f / 16f) + 10f)), null, new Color(1f, 1f, 1f, 0.85f));
        frame.CornerRadius = 6f;
        var picture = UiBuilder.Image(panel, "SkinScreenshotImage", RectPlacement.Centered(PictureAt, new Vector2(PictureWidth, PictureWidth)), null, Color.White);
        picture.RaycastTarget = false;
        var facebook = ScreenshotScreen.ShareButton(panel, FacebookButtonName, PictureAt + new Vector2(-84f, -150f), SocialArt.Facebook, "SHARE", SocialArt.FacebookColor, 156f, 24f);
        var twitter = ScreenshotScreen.ShareButton(panel, TwitterButtonName, PictureAt + new Vector2(84f, -150f), SocialArt.Twitter, "SHARE", SocialArt.TwitterColor, 156f, 24f);

        var close = ScreenStyle.Button(panel, CloseButtonName, RectPlacement.Centered(new Vector2(0f, -236f), new Vector2(300f, 64f)), "AWESOME", ScreenStyle.PlayColor, 30f);
        SkinsScreen.PopupKeyHint(screen, "Enter: continue    Tab or arrows: share    Esc: continue");

        var scope = canvas.AddBehaviour<UiFocusScope>();
        scope.Add(close, facebook, twitter);
        scope.Primary = close;
        canvas.SetActive(false);
        return new SkinUnlockedScreen { Root = canvas, Scope = scope, Close = close, Facebook = facebook, Twitter = twitter, SkinImage = image, SkinName = name, Picture = picture };
    }

    /// <summary>Turns the rays slowly on real time.</summary>
    private sealed class Spin : Behaviour
    {
        protected override void Update() => Transform.LocalEulerZ += 18f * Clock.UnscaledDeltaTime;
    }
}
