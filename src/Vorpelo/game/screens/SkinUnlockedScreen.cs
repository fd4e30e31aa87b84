using System.Numerics;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.UI;

namespace Vorpelo.Game.Screens;

/// <summary>The skin-unlocked screen: the new skin in the light, its name, and on to the next one or the game.</summary>
public sealed class SkinUnlockedScreen
{
    public const string ObjectName = "SkinUnlockedScreen";
    public const string CloseButtonName = "SkinUnlockedCloseButton";

    /// <summary>Over the death screen, the rate popup and the skins screen.</summary>
    public const int SortOrder = ScreenStyle.PopupOrder + 20;

    public SceneObject Root { get; private init; } = null!;

    public UiFocusScope Scope { get; private init; } = null!;

    public UiButton Close { get; private init; } = null!;

    public UiImage SkinImage { get; private init; } = null!;

    public UiText SkinName { get; private init; } = null!;

    public static SkinUnlockedScreen Build(Scene scene)
    {
        var canvas = UiBuilder.Canvas(scene, ObjectName, SortOrder).Owner;
        var screen = ScreenStyle.Screen(canvas, "SkinUnlockedBackdrop", ScreenStyle.PopupBackdrop);
        var panel = ScreenStyle.Panel(screen, "SkinUnlockedPanel", RectPlacement.Centered(Vector2.Zero, new Vector2(560f, 560f))).Owner;
        ScreenStyle.Label(panel, "SkinUnlockedTitle", RectPlacement.Centered(new Vector2(0f, 226f), new Vector2(520f, 48f)), "NEW SKIN UNLOCKED!", 40f, ScreenStyle.Gold, bold: true);
        UiBuilder.Image(panel, "SkinUnlockedRays", RectPlacement.Centered(new Vector2(0f, 30f), new Vector2(330f, 330f)), SkinScreenArt.Rays, new Color(1f, 0.86f, 0.4f, 1f)).Owner.AddBehaviour<Spin>();
        var image = UiBuilder.Image(panel, "UnlockedSkinImage", RectPlacement.Centered(new Vector2(0f, 30f), new Vector2(196f, 210f)), null);
        var name = ScreenStyle.Label(panel, "UnlockedSkinName", RectPlacement.Centered(new Vector2(0f, -138f), new Vector2(520f, 44f)), "", 38f, bold: true);
        ScreenStyle.Label(panel, "SkinUnlockedNote", RectPlacement.Centered(new Vector2(0f, -176f), new Vector2(520f, 24f)), "It is yours, and you wear it from now on", 20f, ScreenStyle.Muted);
        var close = ScreenStyle.Button(panel, CloseButtonName, RectPlacement.Centered(new Vector2(0f, -232f), new Vector2(300f, 64f)), "AWESOME", ScreenStyle.PlayColor, 30f);
        SkinsScreen.PopupKeyHint(screen, "Enter or Esc: continue");

        var scope = canvas.AddBehaviour<UiFocusScope>();
        scope.Add(close);
        scope.Primary = close;
        canvas.SetActive(false);
        return new SkinUnlockedScreen { Root = canvas, Scope = scope, Close = close, SkinImage = image, SkinName = name };
    }

    /// <summary>Turns the rays slowly on real time.</summary>
    private sealed class Spin : Behaviour
    {
        protected override void Update() => Transform.LocalEulerZ += 18f * Clock.UnscaledDeltaTime;
    }
}
