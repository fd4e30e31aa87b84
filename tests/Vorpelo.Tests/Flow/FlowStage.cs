using Vorpelo.Arena;
using Vorpelo.Game;
using Vorpelo.Game.Screens;
using Vorpelo.Persistence;
using Vorpelo.Platform.Input;
using Vorpelo.Platform.Preferences;
using Vorpelo.Platform.Sdk.GamesService;
using Vorpelo.Platform.Sdk.Mediation;
using Vorpelo.Platform.Timing;
using Vorpelo.Platform.UI;
using Vorpelo.Tests.Arena;

namespace Vorpelo.Tests.Flow;

/// <summary>
/// The whole game as a player meets it, headless: the real first scene on a manual clock, the
/// desktop's ads as the test sets them (always filled after half a second, or never), and steps
/// that act as a player does: press a named button, press a key, die on a bot's spear.
/// </summary>
internal sealed class FlowStage : IDisposable
{
    public static readonly MediationSimulation AllAds = new() { FillRate = 1f, MinLoadSeconds = 0.5f, MaxLoadSeconds = 0.5f };
    public static readonly MediationSimulation NoAds = AllAds with { FillRate = 0f };
    public static readonly MediationSimulation InterstitialsOnly = AllAds with { RewardedFillRate = 0f };

    private readonly List<string> _screensSeen = [];

    public FlowStage(MediationSimulation? ads = null, IPreferences? preferences = null, int seed = ArenaStage.DefaultSeed, ManualClock? clock = null, Action<Platform.Engine>? prepare = null)
    {
        Arena = new ArenaStage(seed, preferences: preferences, ads: ads ?? NoAds, clock: clock, prepare: prepare);
        Arena.AnswerConsent();
        GameManager.OnGameStart += CountStart;
    }

    public ArenaStage Arena { get; }

    public GameManager Game => Arena.Game;

    public IPreferences Preferences => Arena.Preferences;

    public Knight Player => Arena.Player;

    public int GameStarts { get; private set; }

    public bool Shown(string screenName) => Arena.Engine.Scene.Find(screenName) is { ActiveInHierarchy: true };

    public bool InMatch => Player.Owner.ActiveSelf && !Player.isDead;

    /// <summary>The screens on show, by name, among those the game switches.</summary>
    public string[] ScreensShown =>
    [
        .. new[] { MainMenuScreen.ObjectName, DeathScreen.ObjectName, TutorialScreen.ObjectName, SettingsScreen.ObjectName, RevivePopup.ObjectName, RatePopup.ObjectName, PauseOverlay.ObjectName, InGameDisplay.ObjectName, ScreenshotScreen.ObjectName, LeaderboardView.ObjectName, SkinsScreen.ObjectName, SkinAdPanel.ObjectName, TrySkinPanel.ObjectName, SkinUnlockedScreen.ObjectName }
            .Where(Shown),
    ];

    public void Press(string button) => UiDriver.PressButton(Arena.Engine, button);

    public void Key(Key key, bool shift = false) => UiDriver.PressKey(Arena.Engine, key, shift);

    public void Pad(PadButton button) => UiDriver.PressPad(Arena.Engine, button);

    public void Step(double seconds) => Arena.StepSeconds(seconds);

    /// <summary>Steps frames until <paramref name="condition"/> holds, failing after <paramref name="seconds"/> of game time.</summary>
    public void Until(Func<bool> condition, double seconds, string what)
    {
        for (var frame = 0; frame < seconds * 60 && !condition(); frame++)
        {
            Arena.StepFrames(1);
        }

        Assert.True(condition(), $"{what} did not happen within {seconds} s ({Arena.Replay}); shown: {string.Join(", ", ScreensShown)}");
    }

    /// <summary>A first run's way into its first match: play, the tutorial closed, the settings closed.</summary>
    public void FirstMatch()
    {
        Press(MainMenuScreen.PlayButtonName);
        Press(TutorialScreen.CloseButtonName);
        Press(SettingsScreen.CloseButtonName);
        Assert.True(InMatch);
    }

    /// <summary>A bot's spear ends the match; the knight's death effect and the routine's wait run, up to what the routine shows.</summary>
    public void Die(int kills = 0, int score = 0, float seconds = 0f)
    {
        // A knight that has just come out takes its place in the physics over its first frames.
        Arena.StepFrames(5);
        Game.playerKillCount = kills;
        Game.playerScore = score;
        Game.playerDieTime = seconds;
        var bot = Arena.Bots.First(b => !b.isDead && b.Owner.ActiveSelf);
        bot.brain!.Enabled = false;
        Arena.KillBot(Player, bot);
        Game.playerKillCount = kills;
        Game.playerScore = score;
        Game.playerDieTime = seconds;
        Until(() => !Player.Owner.ActiveSelf || Arena.Host.Sdks.Mediation.IsShowingFullScreenAd, 5, "the match's end");
        Arena.StepFrames(1);
    }

    /// <summary>Closes the skin-unlocked screens one after another, as the player would; the names of the skins they showed.</summary>
    public List<string> CloseSkinUnlocks()
    {
        var shown = new List<string>();
        while (Shown(SkinUnlockedScreen.ObjectName) && shown.Count <= Game.skinsList.Count)
        {
            shown.Add(Game.unlockedSkinName!.Text);
            Press(SkinUnlockedScreen.CloseButtonName);
        }

        return shown;
    }

    public void Dispose()
    {
        GameManager.OnGameStart -= CountStart;
        Arena.Dispose();
    }

    private void CountStart() => GameStarts++;

    /// <summary>Preferences of a player who has finished matches before (the tutorial seen, a match finished).</summary>
    public static MemoryPreferences Returning(int launches = 1)
    {
        var preferences = new MemoryPreferences();
        preferences.Set(PrefKeys.TutorialSeen, true);
        preferences.Set(PrefKeys.IsFirstPlay, true);
        preferences.Set(PrefKeys.AppSessionCount, launches);
        return preferences;
    }
}
