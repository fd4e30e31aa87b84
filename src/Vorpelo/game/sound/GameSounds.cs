using Vorpelo.Arena;
using Vorpelo.Game.Options;
using Vorpelo.Platform.Audio;
using Vorpelo.Platform.Context;
using Vorpelo.Platform.Logging;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.UI;

namespace Vorpelo.Game.Sound;

/// <summary>
/// The game's sound: it makes every effect when the scene starts, loads them into the engine's
/// sound output and plays them at the volume the options give: the player's boost, pickups,
/// kills and death as the arena tells of them, every button click, each second of the revive
/// offer's countdown, and whatever a screen asks
/// for through <see cref="Play"/>. Without an audio device it logs <see cref="SilentMessage"/>
/// once and stays silent.
/// </summary>
public sealed class GameSounds(ArenaRules rules, GameOptions options) : Behaviour
{
    public const string ObjectName = "GameSounds";
    public const string SilentMessage = "No audio device could be opened; the game runs without sound.";

    /// <summary>The same effect starts at most once in this many seconds, so a burst of pickups does not pile up.</summary>
    public const double MinimumGap = 0.04;

    private static readonly ContextSlot<GameSounds> InstanceSlot = new(nameof(GameSounds));

    private static readonly string[] Ids = Enum.GetNames<SoundEffect>();

    private readonly double[] _lastPlayed = [.. Enumerable.Repeat(double.NegativeInfinity, Ids.Length)];
    private ISoundOutput _output = null!;
    private bool _silent;
    private int _reviveSecondsLeft;

    public static GameSounds? Instance => InstanceSlot.Find();

    /// <summary>No sound can be heard: no audio device could be opened.</summary>
    public bool IsSilent => _silent;

    /// <summary>The name an effect is loaded and played under.</summary>
    public static string IdOf(SoundEffect effect) => Ids[(int)effect];

    /// <summary>Plays an effect through the running game's sounds; nothing where there are none.</summary>
    public static void Play(SoundEffect effect) => Instance?.PlayEffect(effect);

    public void PlayEffect(SoundEffect effect)
    {
        var gain = options.EffectsGain;
        var now = Clock.UnscaledTime;
        if (_silent || gain <= 0f || now - _lastPlayed[(int)effect] < MinimumGap)
        {
            return;
        }

        _lastPlayed[(int)effect] = now;
        _output.Play(IdOf(effect), gain);
    }

    protected override void Awake()
    {
        if (!Singleton.Claim(InstanceSlot, this))
        {
            return;
        }

        _output = Engine.Sound;
        if (!_output.IsReady)
        {
            _silent = true;
            DebugLog.Info(SilentMessage);
            return;
        }

        foreach (var effect in Enum.GetValues<SoundEffect>())
        {
            _output.Load(IdOf(effect), SoundSynth.Make(effect));
        }

        rules.Reports.Piked += OnPiked;
        rules.Reports.PiecePicked += OnPiecePicked;
        rules.Reports.BoostStarted += OnBoostStarted;
        UiButtonClicks.For(Engine).Clicked += OnButtonClicked;
    }

    // The revive offer's heart ticks once a second as it empties.
    protected override void Update()
    {
        var game = GameManager.Instance;
        var secondsLeft = game is { revivePopup.ActiveInHierarchy: true, reviveCountdownTween.IsActive: true, reviveHeartImage: { } heart }
            ? (int)MathF.Ceiling(heart.FillAmount * GameManager.ReviveOfferSeconds)
            : 0;
        if (secondsLeft < _reviveSecondsLeft && secondsLeft > 0)
        {
            PlayEffect(SoundEffect.CountdownTick);
        }

        _reviveSecondsLeft = secondsLeft;
    }

    protected override void OnDestroy()
    {
        rules.Reports.Piked -= OnPiked;
        rules.Reports.PiecePicked -= OnPiecePicked;
        rules.Reports.BoostStarted -= OnBoostStarted;
        UiButtonClicks.For(Engine).Clicked -= OnButtonClicked;
        Singleton.Release(InstanceSlot, this);
    }

    private void OnPiked(Knight killer, Knight victim)
    {
        if (victim.pController is not null)
        {
            PlayEffect(SoundEffect.Death);
        }
        else if (killer.pController is not null)
        {
            PlayEffect(SoundEffect.Kill);
        }
    }

    private void OnPiecePicked(Knight knight)
    {
        if (knight.pController is not null)
        {
            PlayEffect(SoundEffect.Pickup);
        }
    }

    private void OnBoostStarted(Knight knight) => PlayEffect(SoundEffect.Boost);

    private void OnButtonClicked(UiButton button) => PlayEffect(SoundEffect.Button);
}
