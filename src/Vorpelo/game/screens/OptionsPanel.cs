/*
 * Shows the game's options as rows of buttons and keeps the texts in step with the GameOptions
 * object. Build adds each row through Stepper or Switch, which place it with Row, wire its buttons
 * and store a refresher that reads the option back. A click only changes the option; the Changed
 * event then runs Refresh, which rewrites all rows. So a change made elsewhere shows up here too,
 * provided it raises Changed.
 */
using System.Globalization;
using System.Numerics;
using Vorpelo.Game.Options;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.UI;

namespace Vorpelo.Game.Screens;

/// <summary>
/// The settings screen's sound and display rows: volumes and mute, the frame counter, the
/// interface scale, fullscreen, frame pacing and when the on-screen controls show. Each row is a
/// caption and either a value between a lower and a higher button or one button that switches.
/// Rows marked with a star take effect at the next start.
/// </summary>
public sealed class OptionsPanel
{
    public const string ObjectName = "OptionsPanel";
    public const string LaterNote = "* from the next start";

    private const float RowHeight = 50f;
    private const float CaptionWidth = 250f;
    private const float StepWidth = 48f;
    private const float ValueWidth = 170f;

    private readonly GameOptions _options;
    private readonly List<UiButton> _buttons = [];
    /// <summary>
    /// One entry for each row, in order. The count also serves as the index of the next row, so a
    /// row must add exactly one refresher, and only after Row has read the count.
    /// </summary>
    private readonly List<Action> _refreshers = [];

    private OptionsPanel(GameOptions options, SceneObject root)
    {
        _options = options;
        Root = root;
    }

    public SceneObject Root { get; }

    /// <summary>The rows' buttons, top to bottom and left to right, for the screen's focus order.</summary>
    public IReadOnlyList<UiButton> Buttons => _buttons;

    public static OptionsPanel Build(SceneObject parent, in RectPlacement rect, GameOptions options)
    {
        var panel = new OptionsPanel(options, UiBuilder.Element(parent, ObjectName, rect).Owner);
        panel.Stepper("MasterVolume", "MASTER VOLUME", () => Percent(options.MasterVolume), up => options.MasterVolume += up ? GameOptions.VolumeStep : -GameOptions.VolumeStep);
        panel.Stepper("EffectsVolume", "EFFECTS VOLUME", () => Percent(options.EffectsVolume), up => options.EffectsVolume += up ? GameOptions.VolumeStep : -GameOptions.VolumeStep);
        panel.Switch("Mute", "MUTE", () => options.Muted, () => options.Muted = !options.Muted);
        panel.Switch("Fps", "FPS COUNTER", () => options.ShowFps, () => options.ShowFps = !options.ShowFps);
        // Stops at the smallest and largest scale, while the frame rate and controls rows below
        // wrap around from one end to the other.
        panel.Stepper("InterfaceScale", "INTERFACE SCALE *", () => Percent(options.InterfaceScale), up => options.InterfaceScale = Step(GameOptions.InterfaceScales, options.InterfaceScale, up, wrap: false));
        panel.Switch("Fullscreen", "FULLSCREEN *", () => options.Fullscreen, () => options.Fullscreen = !options.Fullscreen);
        panel.Stepper("FrameCap", "FRAME RATE *", () => FrameCapText(options.FrameCap), up => options.FrameCap = Step(GameOptions.FrameCaps, options.FrameCap, up, wrap: true));
        // The choices are the numeric values of ControlsVisibility, so a value added to the enum
        // needs adding here and a text in ControlsText.
        panel.Stepper("Controls", "ON-SCREEN CONTROLS", () => ControlsText(options.OnScreenControls), up => options.OnScreenControls = (ControlsVisibility)Step([0, 1, 2], (int)options.OnScreenControls, up, wrap: true));
        // Comes after all the rows because its height depends on their number: eight rows put it
        // at -(8 + 0.4) x 50 = -420 from the top.
        ScreenStyle.Label(panel.Root, "LaterNote", RectPlacement.At(new Vector2(0f, 1f), new Vector2(CaptionWidth / 2f, -(panel._refreshers.Count + 0.4f) * RowHeight), new Vector2(CaptionWidth, 20f)), LaterNote, 15f, ScreenStyle.Caption, align: TextAlign.Left);
        // Subscribed once the rows exist. The direct Refresh that follows fills the values for the
        // first time, since the rows are built with empty texts.
        options.Changed += panel.Refresh;
        panel.Refresh();
        return panel;
    }

    /// <summary>The name of a row's button: "Option" + the row + "Down", "Up" or "Switch".</summary>
    public static string ButtonName(string row, string part) => "Option" + row + part;

    /// <summary>
    /// A cap of 0 stands for no fixed number and reads VSYNC; 60 would read "60 FPS".
    /// </summary>
    public static string FrameCapText(int cap) => cap == 0 ? "VSYNC" : cap.ToString(CultureInfo.InvariantCulture) + " FPS";

    public static string ControlsText(ControlsVisibility visibility) => visibility switch
    {
        ControlsVisibility.Always => "ALWAYS",
        ControlsVisibility.Never => "NEVER",
        _ => "ON MOUSE USE",
    };

    private static string Percent(int value) => value.ToString(CultureInfo.InvariantCulture) + " %";

    /// <summary>
    /// Finds the neighbour of current in choices, which must not be empty. With wrap, adding the
    /// length before the remainder keeps the index from going negative: in [0, 1, 2], down from 0
    /// gives (-1 + 3) % 3 = 2, and up from 2 gives 6 % 3 = 0. Without wrap the ends hold. A current
    /// value not in the list has index -1, so up leads to the first choice.
    /// </summary>
    private static int Step(int[] choices, int current, bool up, bool wrap)
    {
        var index = Array.IndexOf(choices, current);
        var next = index + (up ? 1 : -1);
        return wrap ? choices[(next + choices.Length) % choices.Length] : choices[Math.Clamp(next, 0, choices.Length - 1)];
    }

    private void Refresh()
    {
        foreach (var refresh in _refreshers)
        {
            refresh();
        }
    }

    /// <summary>
    /// Creates the row's strip across the panel's full width, 50 units lower for each row already
    /// registered, and its caption at the left. The caller adds the controls and the refresher.
    /// </summary>
    private SceneObject Row(string name, string caption)
    {
        var top = new Vector2(0f, 1f);
        var row = UiBuilder.Element(Root, "Option" + name, new RectPlacement(top, new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -_refreshers.Count * RowHeight), new Vector2(0f, RowHeight))).Owner;
        ScreenStyle.Label(row, "Caption", RectPlacement.At(new Vector2(0f, 0.5f), new Vector2(CaptionWidth / 2f, 0f), new Vector2(CaptionWidth, 26f)), caption, 19f, ScreenStyle.Muted, bold: true, align: TextAlign.Left);
        return row;
    }

    private void Stepper(string name, string caption, Func<string> value, Action<bool> step)
    {
        var row = Row(name, caption);
        var right = new Vector2(1f, 0.5f);
        // Placed leftwards from the right edge: the higher button covers 0 to 48, the value 48 to
        // 218 and the lower button 218 to 266.
        var down = ScreenStyle.Button(row, ButtonName(name, "Down"), RectPlacement.At(right, new Vector2(-(ValueWidth + (1.5f * StepWidth)), 0f), new Vector2(StepWidth, 40f)), "-", ScreenStyle.SecondaryColor, 28f);
        var shown = ScreenStyle.Label(row, "Value", RectPlacement.At(right, new Vector2(-(StepWidth + (ValueWidth / 2f)), 0f), new Vector2(ValueWidth, 30f)), string.Empty, 20f, Color.White, bold: true);
        var up = ScreenStyle.Button(row, ButtonName(name, "Up"), RectPlacement.At(right, new Vector2(-StepWidth / 2f, 0f), new Vector2(StepWidth, 40f)), "+", ScreenStyle.SecondaryColor, 26f);
        down.Clicked += () => step(false);
        up.Clicked += () => step(true);
        _buttons.Add(down);
        _buttons.Add(up);
        _refreshers.Add(() => shown.Text = value());
    }

    private void Switch(string name, string caption, Func<bool> isOn, Action flip)
    {
        var row = Row(name, caption);
        // The same 266 units that a stepper's two buttons and value take up, so both kinds of row
        // line up.
        var width = ValueWidth + (2f * StepWidth);
        var button = ScreenStyle.Button(row, ButtonName(name, "Switch"), RectPlacement.At(new Vector2(1f, 0.5f), new Vector2(-width / 2f, 0f), new Vector2(width, 40f)), string.Empty, ScreenStyle.SecondaryColor, 20f);
        // Depends on ScreenStyle.Button naming its text child after the button plus "Label", as in
        // "OptionMuteSwitchLabel". If that naming changes, building the panel fails here with a
        // null reference.
        var label = button.Owner.Transform.Find(button.Owner.Name + "Label")!.Owner.GetBehaviour<UiText>()!;
        var image = button.Owner.GetBehaviour<UiImage>()!;
        button.Clicked += flip;
        _buttons.Add(button);
        _refreshers.Add(() =>
        {
            var on = isOn();
            label.Text = on ? "ON" : "OFF";
            image.Color = on ? ScreenStyle.ChoiceColor : ScreenStyle.SecondaryColor;
        });
    }
}
