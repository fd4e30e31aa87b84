/*
 * Builds the popup that asks for a store rating and returns it hidden, with the rate and close
 * buttons as properties. Build attaches no handlers and opens no store page; it only lays out the
 * parts and sets the focus order.
 */
using System.Numerics;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.UI;

namespace Vorpelo.Game.Screens;

/// <summary>The rate popup: a question, five stars, rate now or later.</summary>
public sealed class RatePopup
{
    public const string ObjectName = "RatePopUp";
    public const string RateButtonName = "RatePopupRateButton";
    public const string CloseButtonName = "RatePopupCloseButton";

    public SceneObject Root { get; private init; } = null!;

    public UiFocusScope Scope { get; private init; } = null!;

    public UiButton Rate { get; private init; } = null!;

    public UiButton Close { get; private init; } = null!;

    public static RatePopup Build(Scene scene)
    {
        var canvas = UiBuilder.Canvas(scene, ObjectName, ScreenStyle.PopupOrder).Owner;
        var screen = ScreenStyle.Screen(canvas, "RateBackdrop", ScreenStyle.PopupBackdrop);
        var panel = ScreenStyle.Panel(screen, "RatePanel", RectPlacement.Centered(Vector2.Zero, new Vector2(580f, 380f))).Owner;
        ScreenStyle.Label(panel, "RateTitle", RectPlacement.Centered(new Vector2(0f, 140f), new Vector2(520f, 46f)), "ENJOYING VORPELO?", 38f, bold: true);
        ScreenStyle.Label(panel, "RateBody", RectPlacement.Centered(new Vector2(0f, 96f), new Vector2(520f, 28f)), "A rating in the store helps the game grow.", 23f, ScreenStyle.Muted);
        // The stars are plain images without buttons, so the player picks no number here.
        // Subtracting 2, the middle index of five, centres them: the positions are -140, -70, 0,
        // 70 and 140, with 10 units between the 60-wide stars. Another count needs another middle
        // index.
        for (var i = 0; i < 5; i++)
        {
            UiBuilder.Image(panel, "RateStar" + i, RectPlacement.Centered(new Vector2((i - 2) * 70f, 28f), new Vector2(60f, 60f)), ScreenArt.Star);
        }

        var rate = ScreenStyle.Button(panel, RateButtonName, RectPlacement.Centered(new Vector2(0f, -60f), new Vector2(380f, 80f)), "RATE NOW", ScreenStyle.PlayColor, 34f);
        var close = ScreenStyle.Button(panel, CloseButtonName, RectPlacement.Centered(new Vector2(0f, -146f), new Vector2(220f, 44f)), "Later", new(1f, 1f, 1f, 0.08f), 22f);
        ScreenStyle.KeyHint(screen, "Enter: rate now    Esc: later");

        var scope = canvas.AddBehaviour<UiFocusScope>();
        scope.Add(rate, close);
        // Rate is the primary button, matching the hint's Enter. The hint's Esc has no action set
        // in Build.
        scope.Primary = rate;
        canvas.SetActive(false);
        return new RatePopup { Root = canvas, Scope = scope, Rate = rate, Close = close };
    }
}
