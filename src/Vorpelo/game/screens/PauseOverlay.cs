/*
 * Builds the canvas laid over a paused match and returns it hidden, with its two buttons as
 * properties. It neither stops the game clock nor attaches click handlers, so pausing, resuming
 * and quitting are up to the code that uses Root, Resume and Quit.
 */
using System.Numerics;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.UI;

namespace Vorpelo.Game.Screens;

/// <summary>The small overlay of a paused match: resume, or quit to the main menu.</summary>
public sealed class PauseOverlay
{
    public const string ObjectName = "PauseScene";
    public const string ResumeButtonName = "ResumeButton";
    public const string QuitButtonName = "QuitToMenuButton";

    public SceneObject Root { get; private init; } = null!;

    public UiFocusScope Scope { get; private init; } = null!;

    public UiButton Resume { get; private init; } = null!;

    public UiButton Quit { get; private init; } = null!;

    public static PauseOverlay Build(Scene scene)
    {
        var canvas = UiBuilder.Canvas(scene, ObjectName, ScreenStyle.PauseOrder).Owner;
        // The alpha of 0.45 lets the halted match show through behind the panel.
        var screen = ScreenStyle.Screen(canvas, "PauseBackdrop", new(0.02f, 0.03f, 0.06f, 0.45f));
        var panel = ScreenStyle.Panel(screen, "PausePanel", RectPlacement.Centered(Vector2.Zero, new Vector2(420f, 300f))).Owner;
        ScreenStyle.Label(panel, "PauseTitle", RectPlacement.Centered(new Vector2(0f, 100f), new Vector2(360f, 48f)), "PAUSED", 42f, bold: true);
        var resume = ScreenStyle.Button(panel, ResumeButtonName, RectPlacement.Centered(new Vector2(0f, 10f), new Vector2(320f, 78f)), "RESUME", ScreenStyle.PlayColor, 34f);
        var quit = ScreenStyle.Button(panel, QuitButtonName, RectPlacement.Centered(new Vector2(0f, -80f), new Vector2(320f, 58f)), "QUIT TO MENU", ScreenStyle.SecondaryColor, 24f);
        ScreenStyle.KeyHint(screen, "Enter: resume    Esc: resume    Tab or arrows: move");

        // Resume comes first in the focus order and is the primary button, which agrees with the
        // key hint. Build leaves Back unset, so the hint's Esc is not tied to an action here.
        var scope = canvas.AddBehaviour<UiFocusScope>();
        scope.Add(resume, quit);
        scope.Primary = resume;
        canvas.SetActive(false);
        return new PauseOverlay { Root = canvas, Scope = scope, Resume = resume, Quit = quit };
    }
}
