using Vorpelo.Persistence;
using Vorpelo.Platform;
using Vorpelo.Platform.Context;
using Vorpelo.Platform.Preferences;

namespace Vorpelo.Game.Options;

/// <summary>
/// The player's desktop options, read from and written to the preferences store at once, each kept
/// to its range. Sound and what a match shows follow a change at once; the interface scale, the
/// fullscreen start and the frame pacing are read when the game starts.
/// </summary>
public sealed class GameOptions(IPreferences preferences)
{
    public const int VolumeStep = 10;

    public static readonly int[] InterfaceScales = [75, 90, 100, 110, 125, 150];

    /// <summary>The frame caps offered; 0 is vsync.</summary>
    public static readonly int[] FrameCaps = [0, 30, 60, 120, 144, 240];

    private static readonly ContextSlot<GameOptions> OptionsSlot = new(nameof(GameOptions));

    /// <summary>Any option has changed.</summary>
    public event Action? Changed;

    /// <summary>0 to 100.</summary>
    public int MasterVolume
    {
        get => Math.Clamp(preferences.Get(OptionKeys.MasterVolume), 0, 100);
        set => Write(OptionKeys.MasterVolume, Math.Clamp(value, 0, 100));
    }

    /// <summary>0 to 100.</summary>
    public int EffectsVolume
    {
        get => Math.Clamp(preferences.Get(OptionKeys.EffectsVolume), 0, 100);
        set => Write(OptionKeys.EffectsVolume, Math.Clamp(value, 0, 100));
    }

    public bool Muted
    {
        get => preferences.Get(OptionKeys.Muted);
        set => Write(OptionKeys.Muted, value);
    }

    public bool ShowFps
    {
        get => preferences.Get(OptionKeys.ShowFps);
        set => Write(OptionKeys.ShowFps, value);
    }

    /// <summary>Per cent, one of <see cref="InterfaceScales"/>; a stored value off the list reads as the nearest.</summary>
    public int InterfaceScale
    {
        get => Nearest(InterfaceScales, preferences.Get(OptionKeys.InterfaceScale));
        set => Write(OptionKeys.InterfaceScale, Nearest(InterfaceScales, value));
    }

    public bool Fullscreen
    {
        get => preferences.Get(OptionKeys.Fullscreen);
        set => Write(OptionKeys.Fullscreen, value);
    }

    /// <summary>One of <see cref="FrameCaps"/>: 0 for vsync, else frames per second at most.</summary>
    public int FrameCap
    {
        get => Nearest(FrameCaps, preferences.Get(OptionKeys.FrameCap));
        set => Write(OptionKeys.FrameCap, Nearest(FrameCaps, value));
    }

    public ControlsVisibility OnScreenControls
    {
        get => preferences.Get(OptionKeys.OnScreenControls) is var v && Enum.IsDefined((ControlsVisibility)v) ? (ControlsVisibility)v : ControlsVisibility.AfterPointerUse;
        set => Write(OptionKeys.OnScreenControls, (int)value);
    }

    /// <summary>What an effect plays at: master times effects, nothing while muted.</summary>
    public float EffectsGain => Muted ? 0f : MasterVolume / 100f * (EffectsVolume / 100f);

    /// <summary>The options of the game running in <paramref name="engine"/>, given with its first scene.</summary>
    public static GameOptions Of(Engine engine) => OptionsSlot.In(engine.Context)
        ?? throw new InvalidOperationException("The game's options are given with its first scene.");

    /// <summary>Makes these the options of the game running in <paramref name="engine"/>.</summary>
    public void AttachTo(Engine engine) => OptionsSlot.Set(engine.Context, this);

    /// <summary>The value after <paramref name="current"/> in <paramref name="choices"/>, going round.</summary>
    public static int Next(int[] choices, int current) => choices[(Array.IndexOf(choices, Nearest(choices, current)) + 1) % choices.Length];

    /// <summary>The value before <paramref name="current"/> in <paramref name="choices"/>, going round.</summary>
    public static int Previous(int[] choices, int current) => choices[(Array.IndexOf(choices, Nearest(choices, current)) + choices.Length - 1) % choices.Length];

    private static int Nearest(int[] choices, int value)
    {
        var best = choices[0];
        foreach (var choice in choices)
        {
            if (Math.Abs(choice - value) < Math.Abs(best - value))
            {
                best = choice;
            }
        }

        return best;
    }

    private void Write(IntPref key, int value)
    {
        preferences.Set(key, value);
        Changed?.Invoke();
    }

    private void Write(FlagPref key, bool value)
    {
        preferences.Set(key, value);
        Changed?.Invoke();
    }
}
