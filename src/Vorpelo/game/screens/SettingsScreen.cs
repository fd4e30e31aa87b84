using System.Numerics;
using Vorpelo.Game.Options;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.UI;

namespace Vorpelo.Game.Screens;

/// <summary>The settings screen: the two control schemes, one button each, beside the sound and display options, and done.</summary>
public sealed class SettingsScreen
{
    public const string ObjectName = "SettingsScene";
    public const string CloseButtonName = "SettingsCloseButton";
    public const string ControllersName = "ControllersParent";

    // Two columns: the control schemes on the left, sound and display on the right.
    private const float PanelWidth = 1200f;
    private const float ControlsColumn = -270f;
    private const float OptionsColumn = 310f;

    /// <summary>The scheme buttons' names, in scheme-id order.</summary>
    public static readonly string[] ControllerButtonNames = ["ControllerButton0", "ControllerButton1"];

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

    public static SettingsScreen Build(Scene scene)
    {
        var canvas = UiBuilder.Canvas(scene, ObjectName, ScreenStyle.SubMenuOrder).Owner;
        var screen = ScreenStyle.Screen(canvas, "SettingsBackdrop", ScreenStyle.PopupBackdrop);
        var panel = ScreenStyle.Panel(screen, "SettingsPanel", RectPlacement.Centered(Vector2.Zero, new Vector2(PanelWidth, 600f))).Owner;
        ScreenStyle.Label(panel, "SettingsTitle", RectPlacement.Centered(new Vector2(0f, 250f), new Vector2(640f, 48f)), "SETTINGS", 40f, bold: true);
        ScreenStyle.Label(panel, "ControlsCaption", RectPlacement.Centered(new Vector2(ControlsColumn, 128f), new Vector2(640f, 22f)), "CONTROLS", 18f, ScreenStyle.Caption, bold: true);

        var controllers = UiBuilder.Element(panel, ControllersName, RectPlacement.Centered(new Vector2(ControlsColumn, 10f), new Vector2(640f, 200f))).Owner;
        var buttons = new List<UiButton>();
        for (var i = 0; i < Schemes.Length; i++)
        {
            var (art, title, note) = Schemes[i];
            var button = UiBuilder.Button(controllers, ControllerButtonNames[i], RectPlacement.Centered(new Vector2((i - 0.5f) * 320f, 0f), new Vector2(296f, 200f)), null);
            var image = button.Owner.GetBehaviour<UiImage>()!;
            image.Color = ScreenStyle.ChoiceColor;
            image.CornerRadius = 20f;
            UiBuilder.Image(button.Owner, "Icon", RectPlacement.Centered(new Vector2(0f, 34f), new Vector2(104f, 104f)), art);
            ScreenStyle.Label(button.Owner, "Title", RectPlacement.Centered(new Vector2(0f, -40f), new Vector2(270f, 30f)), title, 25f, bold: true);
            ScreenStyle.Label(button.Owner, "Note", RectPlacement.Centered(new Vector2(0f, -72f), new Vector2(270f, 22f)), note, 17f, ScreenStyle.Muted);
            buttons.Add(button);
        }

        var options = OptionsPanel.Build(panel, RectPlacement.Centered(new Vector2(OptionsColumn, 6f), new Vector2(500f, 420f)), GameOptions.Of(scene.Engine));
        var close = ScreenStyle.Button(panel, CloseButtonName, RectPlacement.Centered(new Vector2(0f, -250f), new Vector2(300f, 68f)), "DONE", ScreenStyle.PlayColor, 32f);
        ScreenStyle.KeyHint(screen, "Enter: choose    Tab or arrows: move    Esc: done");

        var scope = canvas.AddBehaviour<UiFocusScope>();
        // The schemes stay next to done, where the focus starts.
        scope.Add([.. options.Buttons]);
        scope.Add([.. buttons]);
        scope.Add(close);
        scope.Primary = close;
        canvas.SetActive(false);
        return new SettingsScreen { Root = canvas, Scope = scope, Close = close, Controllers = controllers, ControllerButtons = buttons };
    }
}
