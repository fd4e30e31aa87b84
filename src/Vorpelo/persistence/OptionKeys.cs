namespace Vorpelo.Persistence;

/// <summary>
/// The desktop options' keys in the preferences store. Every name starts with <see cref="Prefix"/>,
/// which no key of <see cref="PrefKeys"/> uses, so the two tables never meet.
/// </summary>
public static class OptionKeys
{
    public const string Prefix = "Options.";

    public static readonly IntPref MasterVolume = new(Prefix + "MasterVolume", 80);
    public static readonly IntPref EffectsVolume = new(Prefix + "EffectsVolume", 100);
    public static readonly FlagPref Muted = new(Prefix + "Muted");
    public static readonly FlagPref ShowFps = new(Prefix + "ShowFps");
    public static readonly IntPref InterfaceScale = new(Prefix + "InterfaceScale", 100);
    public static readonly FlagPref Fullscreen = new(Prefix + "Fullscreen");

    /// <summary>Frames per second at most; 0 follows the display's refresh (vsync).</summary>
    public static readonly IntPref FrameCap = new(Prefix + "FrameCap", 0);

    /// <summary>A <see cref="Game.Options.ControlsVisibility"/> value.</summary>
    public static readonly IntPref OnScreenControls = new(Prefix + "OnScreenControls", 0);

    public static IReadOnlyList<string> Names { get; } =
    [
        MasterVolume.Name, EffectsVolume.Name, Muted.Name, ShowFps.Name, InterfaceScale.Name, Fullscreen.Name, FrameCap.Name, OnScreenControls.Name,
    ];
}
