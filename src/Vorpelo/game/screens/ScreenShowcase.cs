/*
 * Puts the game into the state one named screen needs and opens that screen with made-up figures.
 * The constructor checks the name against Names, Start launches the Open routine, and Open
 * prepares a match where one is needed, waits OpenDelay, then branches on the name. The ShowSample
 * helpers write to labels and to skin objects in memory, and SampleScreenshot handles the capture
 * and the leaderboards. Open throws unless a GameManager instance exists by the time it runs.
 */
using Vorpelo.Arena;
using Vorpelo.Game.Hud;
using Vorpelo.Platform.Routines;
using Vorpelo.Platform.Scenes;

namespace Vorpelo.Game.Screens;

/// <summary>
/// Opens one named screen over the running arena with sample statistics, for screenshots and
/// frame timings: the statistics are shown, never stored, so the player's data stays as it was.
/// </summary>
public sealed class ScreenShowcase : Behaviour
{
    public const string ObjectName = "ScreenShowcase";

    /// <summary>Real seconds the arena runs before the screen opens, so the knights are under way.</summary>
    public const float OpenDelay = 0.6f;

    /// <summary>
    /// The name matches a row in SampleScreenshot's players, whose 12 kills, 880 points and 95
    /// seconds are also the best results in ShowSampleDeath. Change them together, or the boards
    /// and the death screen disagree.
    /// </summary>
    private const string SampleName = "Sir Pike";

    private readonly string _screen;

    public ScreenShowcase(string screen)
    {
        // Open's switch has no default, so this check is what turns a mistyped name into an error
        // instead of a screen that silently never opens. A new entry in Names needs its own case
        // there.
        if (!Names.Contains(screen))
        {
            throw new ArgumentException($"There is no screen '{screen}'; the screens are {string.Join(", ", Names)}.", nameof(screen));
        }

        _screen = screen;
    }

    /// <summary>The screens it can open.</summary>
    public static IReadOnlyList<string> Names { get; } = ["main", "tutorial", "settings", "options", "death", "revive", "rate", "pause", "match", "screenshot", "leaderboard", "skins", "skin-ad", "skin-unlocked", "try"];

    protected override void Start() => StartRoutine(Open());

    private IEnumerator<Wait> Open()
    {
        var game = GameManager.Instance ?? throw new InvalidOperationException("The showcase needs the game controller in the scene.");
        game.FillNameFields(SampleName);
        // These four show a match in progress, so the knight enters before the delay and has that
        // time to get going. The other names leave the arena as it is until the switch.
        if (_screen is "revive" or "pause" or "match" or "screenshot")
        {
            game.mainScene?.SetActive(false);
            game.deadScene?.SetActive(false);
            game.ActivatePlayerKnight(SampleName);
        }

        yield return Wait.ForRealSeconds(OpenDelay);
        switch (_screen)
        {
            case "main":
                game.deadScene?.SetActive(false);
                game.mainScene?.SetActive(true);
                break;
            case "tutorial":
                game.getTutorialScene(false);
                break;
            case "settings":
                game.getSettingsScene();
                break;
            case "options":
                game.getSettingsScene();
                // The options are reached by pressing the button on the settings screen, so that
                // screen is opened first. If the button isn't found, the settings simply stay up.
                Scene.Find(SettingsScreen.OptionsButtonName)?.GetBehaviour<Platform.UI.UiButton>()?.PressFromKeys();
                break;
            case "death":
                ShowSampleDeath(game);
                break;
            case "revive":
                // The same 420 points, 7 kills and 37 seconds that ShowSampleDeath shows as the
                // last run.
                game.tempPlayerScore = 420;
                game.tempPlayerKill = 7;
                game.tempDieTime = 37;
                game.inGameScene?.SetActive(false);
                game.GetRevivePopup();

                // As after a real death: the knight has left the field when the offer is up.
                game.player?.Owner.SetActive(false);
                break;
            case "rate":
                ShowSampleDeath(game);
                // The sample death is shown for its filled labels and then hidden again, leaving
                // the rating popup without the death screen.
                game.deadScene?.SetActive(false);
                game.ratePopUp?.SetActive(true);
                break;
            case "pause":
                game.PauseMatch();
                break;
            case "screenshot":
                // The nested routine lets a frame pass between the capture and the screen that
                // shows it, so this one waits for it to finish.
                yield return Wait.ForRoutine(StartRoutine(SampleScreenshot.Show(game)));
                break;
            case "leaderboard":
                ShowSampleDeath(game);
                SampleScreenshot.ShowBoards(Scene, SampleName);
                break;
            case "match":
                ShowSampleKills(game);
                break;
            case "skins" or "skin-ad" or "skin-unlocked" or "try":
                ShowSampleSkins(game, _screen);
                break;
        }
    }

    // A few of the arena's bots are told as each other's victims, and the player's double kill is shown.
    private void ShowSampleKills(GameManager game)
    {
        // Six living knights make three pairs; with five the last goes unpaired, and with fewer
        // than two nothing is reported. The array fixes the picks, so changes to the knights list
        // during reporting don't disturb the indexing.
        var bots = game.knights.Select(b => b.GetBehaviour<Knight>()).OfType<Knight>().Where(k => !k.isDead).Take(6).ToArray();
        for (var i = 0; i + 1 < bots.Length; i += 2)
        {
            game.Rules.Reports.ReportKill(bots[i], bots[i + 1]);
        }

        if (Scene.Find(KillMessage.ObjectName)?.GetBehaviour<KillMessage>() is { } message && bots.Length > 1)
        {
            message.Show(bots[0].Owner.Name);
            message.Show(bots[1].Owner.Name);
        }
    }

    /// <summary>The skins screen with a few skins unlocked and one worn, held in memory only, and the skins' panels over it.</summary>
    private static void ShowSampleSkins(GameManager game, string screen)
    {
        game.mainScene?.SetActive(false);
        game.deadScene?.SetActive(false);
        var skins = game.skinsList;
        foreach (var skin in skins)
        {
            // Index 5 comes out unlocked and worn; a non-default skin with index 3 comes out
            // locked. The flags are set before initializeSkin runs on the same skin.
            skin.isLocked = !skin.isDefaultSkin && skin.Entry.Index is not (1 or 2 or 5 or 9 or 13);
            skin.isEquipped = skin.Entry.Index == 5;
            skin.initializeSkin();
        }

        game.DressSkinCards();
        game.skinsScene?.SetActive(true);
        // This runs for all four skin screens, so even plain "skins" throws if no video skin asks
        // for at least three views.
        var video = skins.First(s => s.isWatchAdSkin && s.adWatchCount >= 3);
        switch (screen)
        {
            case "skin-ad":
                // Subtracting 7.25 hours puts the sample time 7 hours 15 minutes in the past.
                game.DrawSkinAdPanel(video, 1, video.adWatchCount, game.Clock.LocalNow.AddHours(-7.25));
                break;
            case "skin-unlocked":
                // This picks by position in the list, not by Entry.Index as the lock rule above
                // does, and needs at least ten skins.
                game.DrawSkinUnlockScreen(skins[9]);
                break;
            case "try":
                // Depends on the locks set in the loop above, and throws if no locked skin with a
                // try button is left once video skins are ruled out.
                game.OpenTrySkinPanel(skins.First(s => s.isLocked && s.Entry.HasTryButton && !s.isWatchAdSkin));
                break;
        }
    }

    private static void ShowSampleDeath(GameManager game)
    {
        game.mainScene?.SetActive(false);
        (string, Platform.UI.UiText?)[] texts =
        [
            ("7", game.lastKillText), ("420", game.lastPlayerScoreText), (GameManager.FormatSurviveTime(37), game.lastSurviveTimeText),
            ("12", game.bestKillText), ("880", game.bestPlayerScoreText), (GameManager.FormatSurviveTime(95), game.bestSurviveTimeText),
        ];
        foreach (var (text, label) in texts)
        {
            if (label is not null)
            {
                label.Text = text;
            }
        }

        game.deadScene?.SetActive(true);
    }
}
