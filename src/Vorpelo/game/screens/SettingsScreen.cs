/*
 * Builds the settings popup: a button for each control scheme, a done button and a button that
 * opens the sound and display options. Build lays out the panel, makes the scheme buttons in a
 * loop over Schemes, builds the options screen alongside, and returns everything with the canvas
 * switched off until a caller activates Root. A scheme's id is its position, shared by Schemes,
 * ControllerButtonNames and ControllerButtons, so their orders have to agree. The sole click
 * handler attached here is the one for the options; choosing a scheme and closing are left to the
 * code that holds the returned object.
 */
using System.Numerics;
using Vorpelo.Game.Options;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.UI;

namespace Vorpelo.Game.Screens;

/// <summary>The settings screen: the two control schemes, one button each, the way to sound and display, and done.</summary>
public sealed class SettingsScreen
{
    public const string ObjectName = "SettingsScene";
    public const string CloseButtonName = "SettingsCloseButton";
    public const string ControllersName = "ControllersParent";
    public const string OptionsButtonName = "SettingsOptionsButton";

    /// <summary>The scheme buttons' names, in scheme-id order.</summary>
    public static readonly string[] ControllerButtonNames = ["ControllerButton0", "ControllerButton1"];

    /// <summary>
    /// The loop in Build reads ControllerButtonNames at the same index, so a scheme added here
    /// without a name there throws when the screen is built.
    /// </summary>
    private static readonly (string Art, string Title, string Note)[] Schemes =
    [
        (ScreenArt.FixedStick, "FIXED STICK", "The stick stays at the bottom left"),
        (ScreenArt.FloatingStick, "FLOATING STICK", "Press anywhere on the left half"),
    ];

    public SceneObject Root { get; private init; } = null!;

    public UiFocusScope Scope { get; private init; } = null!;

    public UiButton Close { get; private init; } = null!;

    /// <summary>The scheme buttons, in scheme-id order: the children of this object.</summary>
    public SceneObject Controllers { get; private init; } = null!;

    public IReadOnlyList<UiButton> ControllerButtons { get; private init; } = [];

    /// <summary>The sound and display options, opened from here.</summary>
    public OptionsScreen Sound { get; private init; } = null!;

    public static SettingsScreen Build(Scene scene)
    {
        var canvas = UiBuilder.Canvas(scene, ObjectName, ScreenStyle.SubMenuOrder).Owner;
        var screen = ScreenStyle.Screen(canvas, "SettingsBackdrop", ScreenStyle.PopupBackdrop);
        var panel = ScreenStyle.Panel(screen, "SettingsPanel", RectPlacement.Centered(Vector2.Zero, new Vector2(720f, 460f))).Owner;
        ScreenStyle.Label(panel, "SettingsTitle", RectPlacement.Centered(new Vector2(0f, 180f), new Vector2(640f, 48f)), "SETTINGS", 40f, bold: true);
        ScreenStyle.Label(panel, "ControlsCaption", RectPlacement.Centered(new Vector2(0f, 128f), new Vector2(640f, 22f)), "CONTROLS", 18f, ScreenStyle.Caption, bold: true);

        // Holds nothing but the scheme buttons, so a child's position equals its scheme id. Other
        // elements belong on the panel instead.
        var controllers = UiBuilder.Element(panel, ControllersName, RectPlacement.Centered(new Vector2(0f, 10f), new Vector2(640f, 200f))).Owner;
        var buttons = new List<UiButton>();
        for (var i = 0; i < Schemes.Length; i++)
        {
            var (art, title, note) = Schemes[i];
            // The offsets come to -160 and 160, and at a width of 296 that leaves a gap of 24
            // between the two buttons. The formula suits two schemes: a third would be centred at
            // 480, beyond the panel's half width of 360.
            var button = UiBuilder.Button(controllers, ControllerButtonNames[i], RectPlacement.Centered(new Vector2((i - 0.5f) * 320f, 0f), new Vector2(296f, 200f)), null);
            var image = button.Owner.GetBehaviour<UiImage>()!;
            image.Color = ScreenStyle.ChoiceColor;
            image.CornerRadius = 20f;
            UiBuilder.Image(button.Owner, "Icon", RectPlacement.Centered(new Vector2(0f, 34f), new Vector2(104f, 104f)), art);
            ScreenStyle.Label(button.Owner, "Title", RectPlacement.Centered(new Vector2(0f, -40f), new Vector2(270f, 30f)), title, 25f, bold: true);
            ScreenStyle.Label(button.Owner, "Note", RectPlacement.Centered(new Vector2(0f, -72f), new Vector2(270f, 22f)), note, 17f, ScreenStyle.Muted);
            buttons.Add(button);
        }

        var close = ScreenStyle.Button(panel, CloseButtonName, RectPlacement.Centered(new Vector2(0f, -170f), new Vector2(300f, 76f)), "DONE", ScreenStyle.PlayColor, 32f);

        // Sound and display open on a screen of their own over this one.
        var sound = OptionsScreen.Build(scene, GameOptions.Of(scene.Engine));
        var openSound = ScreenStyle.Button(panel, OptionsButtonName, RectPlacement.Centered(new Vector2(240f, 180f), new Vector2(200f, 44f)), "SOUND & DISPLAY", ScreenStyle.SecondaryColor, 17f);
        // The settings stay active underneath, so closing the options brings the player back here.
        openSound.Clicked += () => sound.Root.SetActive(true);
        ScreenStyle.KeyHint(screen, "Enter: choose    Tab or arrows: move    Esc: done");

        var scope = canvas.AddBehaviour<UiFocusScope>();
        // The scheme buttons go in first, in id order, followed by done and the options button.
        // The scope is filled by hand, so a button added to the panel has to be added here as
        // well.
        scope.Add([.. buttons]);
        scope.Add(close);
        scope.Add(openSound);
        scope.Primary = close;
        // Switched off last, once the whole tree is in place, so the screen doesn't show until it
        // is asked for.
        canvas.SetActive(false);
        return new SettingsScreen { Root = canvas, Scope = scope, Close = close, Controllers = controllers, ControllerButtons = buttons, Sound = sound };
    }
}
