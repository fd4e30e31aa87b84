/*
 * Frames an OptionsPanel in a canvas of its own, with a title and a done button. Build creates the
 * rows first, because the focus scope takes its order from their buttons, and returns the screen
 * hidden. Closing only hides the canvas, so the panel stays subscribed to the options and is
 * current when shown again.
 */
using System.Numerics;
using Vorpelo.Game.Options;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.UI;

namespace Vorpelo.Game.Screens;

/// <summary>Sound and display, opened from the settings screen over it: the options' rows and done, which goes back.</summary>
public sealed class OptionsScreen
{
    public const string ObjectName = "OptionsScene";
    public const string CloseButtonName = "OptionsCloseButton";

    /// <summary>Over the settings screen it is opened from.</summary>
    public const int SortOrder = ScreenStyle.SubMenuOrder + 10;

    public SceneObject Root { get; private init; } = null!;

    public UiFocusScope Scope { get; private init; } = null!;

    public OptionsPanel Panel { get; private init; } = null!;

    public static OptionsScreen Build(Scene scene, GameOptions options)
    {
        var canvas = UiBuilder.Canvas(scene, ObjectName, SortOrder).Owner;
        var screen = ScreenStyle.Screen(canvas, "OptionsBackdrop", ScreenStyle.PopupBackdrop);
        var panel = ScreenStyle.Panel(screen, "OptionsPanelFrame", RectPlacement.Centered(Vector2.Zero, new Vector2(620f, 620f))).Owner;
        ScreenStyle.Label(panel, "OptionsTitle", RectPlacement.Centered(new Vector2(0f, 262f), new Vector2(560f, 44f)), "SOUND & DISPLAY", 34f, bold: true);
        // The rows' area runs from 220 down to -200 in the frame. Eight rows of 50 end at -180; a
        // ninth would reach -230 and run into the done button, whose top is at -220.
        var rows = OptionsPanel.Build(panel, RectPlacement.Centered(new Vector2(0f, 10f), new Vector2(540f, 420f)), options);
        var close = ScreenStyle.Button(panel, CloseButtonName, RectPlacement.Centered(new Vector2(0f, -252f), new Vector2(260f, 64f)), "DONE", ScreenStyle.PlayColor, 30f);
        ScreenStyle.KeyHint(screen, "Enter: choose    Tab or arrows: move    Esc: back");

        var scope = canvas.AddBehaviour<UiFocusScope>();
        scope.Add([.. rows.Buttons]);
        scope.Add(close);
        scope.Primary = close;
        // Esc and the done button both end in the same hiding, and options need no confirming
        // because each click has already changed them.
        scope.Back = () => canvas.SetActive(false);
        close.Clicked += () => canvas.SetActive(false);
        canvas.SetActive(false);
        return new OptionsScreen { Root = canvas, Scope = scope, Panel = rows };
    }
}
