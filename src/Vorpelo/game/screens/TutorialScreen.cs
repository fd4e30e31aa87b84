/*
 * Builds the how-to-play popup and exposes the parts that change while it is open. Build stacks
 * both clips in one frame, adds the texts and the close button, and returns with the canvas
 * inactive. Nothing here starts or alternates the clips: whoever holds the screen shows the
 * canvas, calls Play, watches IsFinished and sets Text to suit the clip.
 */
using System.Numerics;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.UI;

namespace Vorpelo.Game.Screens;

/// <summary>The tutorial: its two animations taking turns in a frame, the line that explains each, and close.</summary>
public sealed class TutorialScreen
{
    public const string ObjectName = "TutorialScene";
    public const string CloseButtonName = "TutorialCloseButton";

    public SceneObject Root { get; private init; } = null!;

    public UiFocusScope Scope { get; private init; } = null!;

    public UiButton Close { get; private init; } = null!;

    public TutorialClip Anim1 { get; private init; } = null!;

    public TutorialClip Anim2 { get; private init; } = null!;

    public UiText Text { get; private init; } = null!;

    /// <param name="knightArt">The portrait of the knight the animations show.</param>
    public static TutorialScreen Build(Scene scene, string knightArt)
    {
        var canvas = UiBuilder.Canvas(scene, ObjectName, ScreenStyle.SubMenuOrder).Owner;
        var screen = ScreenStyle.Screen(canvas, "TutorialBackdrop", ScreenStyle.PopupBackdrop);
        var panel = ScreenStyle.Panel(screen, "TutorialPanel", RectPlacement.Centered(Vector2.Zero, new Vector2(780f, 540f))).Owner;
        ScreenStyle.Label(panel, "TutorialTitle", RectPlacement.Centered(new Vector2(0f, 222f), new Vector2(700f, 46f)), "HOW TO PLAY", 40f, bold: true);
        // The clips place their objects from this frame's centre, so its size must cover their
        // reach. The knight ends at x = 250 and its turned art extends 60 further, to 310 of the
        // 350 available.
        var frame = UiBuilder.Image(panel, "TutorialFrame", RectPlacement.Centered(new Vector2(0f, 40f), new Vector2(700f, 290f)), null, new(0.05f, 0.07f, 0.1f, 0.9f));
        frame.CornerRadius = 18f;
        var anim1 = TutorialClip.Pieces(frame.Owner, "TutorialAnim1", knightArt);
        var anim2 = TutorialClip.Combat(frame.Owner, "TutorialAnim2", knightArt);
        // Left empty because the line changes with the clip, unlike the steering hint below it.
        var text = ScreenStyle.Label(panel, "TutorialScreenText", RectPlacement.Centered(new Vector2(0f, -142f), new Vector2(700f, 36f)), string.Empty, 30f, bold: true);
        ScreenStyle.Label(panel, "TutorialKeys", RectPlacement.Centered(new Vector2(0f, -180f), new Vector2(700f, 24f)), "Steer with WASD, the arrows or the stick. Hold Space or Shift to boost.", 20f, ScreenStyle.Muted);
        var close = ScreenStyle.Button(panel, CloseButtonName, RectPlacement.Centered(new Vector2(0f, -232f), new Vector2(300f, 56f)), "GOT IT", ScreenStyle.PlayColor, 30f);
        ScreenStyle.KeyHint(screen, "Enter or Esc: close");

        var scope = canvas.AddBehaviour<UiFocusScope>();
        // The close button is the one control here, so it is also the primary.
        scope.Add(close);
        scope.Primary = close;
        canvas.SetActive(false);
        return new TutorialScreen { Root = canvas, Scope = scope, Close = close, Anim1 = anim1, Anim2 = anim2, Text = text };
    }
}
