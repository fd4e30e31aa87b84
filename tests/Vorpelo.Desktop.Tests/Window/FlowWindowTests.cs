using Vorpelo.Desktop.Tests.WindowTesting;

namespace Vorpelo.Desktop.Tests.Window;

/// <summary>
/// A new player's first run in the real window, by keyboard alone: the consent question, the main
/// menu, the first-run tutorial and settings, a match steered with the arrows, and its death screen.
/// </summary>
public sealed class FlowWindowTests(DisplayFixture display) : IClassFixture<DisplayFixture>, IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private static readonly (byte R, byte G, byte B) PlayGreen = (0x38, 0xAD, 0x61);
    private static readonly (byte R, byte G, byte B) ConsentGreen = (0x33, 0x9E, 0x6B);
    private static readonly (byte R, byte G, byte B) ChoiceBlue = (0x45, 0x80, 0xDB);
    private static readonly (byte R, byte G, byte B) BestGold = (0xFF, 0xD1, 0x40);
    private static readonly (byte R, byte G, byte B) BoltYellow = (0xFF, 0xD2, 0x3F);

    private static readonly string[] SteeringKeys = ["Up", "Right", "Down", "Left"];

    private readonly DirectoryInfo _work = Directory.CreateTempSubdirectory("vorpelo-flow-");
    private int _shots;

    [WindowFact(Tools = ["xdotool", "import"])]
    public async Task A_fresh_player_goes_from_the_consent_question_through_the_first_run_into_a_match_and_its_death_screen_by_keyboard()
    {
        var data = PlayerData.WithoutAds(Path.Combine(_work.FullName, "data"));
        await using var game = GameProcess.Start(display.Display, ["--data-dir", data, "--seed", "3"]);
        await game.WaitForWindowAsync(Patience);

        await ShowsAsync(game, "the consent question", s => s.Count(780, 440, 220, 200, p => Screenshot.Near(p, ConsentGreen, 30)) > 3000);
        await game.TapKeyAsync("Return");
        await ShowsAsync(game, "the main menu's play button", s => s.Count(440, 440, 400, 70, p => Screenshot.Near(p, PlayGreen, 30)) > 15000);
        await game.TapKeyAsync("Return");
        await ShowsAsync(game, "the tutorial's close button", s => s.Count(500, 570, 280, 50, p => Screenshot.Near(p, PlayGreen, 30)) > 8000);
        await game.TapKeyAsync("Return");
        await ShowsAsync(game, "the settings' chosen scheme", s => s.Count(340, 260, 280, 180, p => Screenshot.Near(p, ChoiceBlue, 30)) > 20000);
        await game.TapKeyAsync("Return");
        // A keyboard player's match: the boost bar lit along the bottom, the stick and boost button not drawn.
        await ShowsAsync(game, "the match's boost bar", s => s.Count(410, 665, 460, 1, p => p.R > 180) > 420);
        var match = await CaptureAsync(game);
        Assert.True(match.Count(1050, 490, 160, 160, p => Screenshot.Near(p, BoltYellow, 40)) < 100, "the boost button is drawn for a keyboard player");

        // Steered round a square in the open, the knight meets the bots' spears, most often within a
        // minute or two; the turns allowed cover the rare life of several minutes. A long life can
        // earn a skin, whose screen comes over the death screen; Escape goes on to it.
        var dead = false;
        for (var turn = 0; turn < 800 && !dead; turn++)
        {
            var key = SteeringKeys[turn % SteeringKeys.Length];
            await game.KeyDownAsync(key);
            await Task.Delay(700);
            await game.KeyUpAsync(key);
            var shot = await CaptureAsync(game);
            dead = ShowsDeathScreen(shot);
            if (!dead && ShowsUnlockedSkin(shot))
            {
                await game.TapKeyAsync("Escape", 300);
            }
        }

        Assert.True(dead, "the death screen did not come within 800 turns");
        Assert.False(game.HasExited, game.Errors);
    }

    public void Dispose() => _work.Delete(recursive: true);

    // The death screen: its play-again button below the name field, the bests in gold in the
    // statistics panel, and the match's boost button gone.
    private static bool ShowsDeathScreen(Screenshot s) =>
        s.Count(440, 475, 400, 60, p => Screenshot.Near(p, PlayGreen, 30)) > 15000
        && s.Count(800, 200, 120, 120, p => Screenshot.Near(p, BestGold, 40)) > 150
        && s.Count(1050, 490, 160, 160, p => Screenshot.Near(p, BoltYellow, 40)) < 100;

    // The skin-unlocked screen: its gold title and its green continue button.
    private static bool ShowsUnlockedSkin(Screenshot s) =>
        s.Count(490, 565, 300, 60, p => Screenshot.Near(p, PlayGreen, 30)) > 10000
        && s.Count(420, 105, 440, 40, p => Screenshot.Near(p, BestGold, 40)) > 1500;

    private async Task ShowsAsync(GameProcess game, string what, Func<Screenshot, bool> shown)
    {
        for (var attempt = 0; attempt < 40; attempt++)
        {
            await Task.Delay(250);
            if (shown(await CaptureAsync(game)))
            {
                return;
            }
        }

        Assert.Fail($"{what} never showed; the last capture is {Path.Combine(_work.FullName, $"shot{_shots - 1}.png")}. {game.Errors}");
    }

    private Task<Screenshot> CaptureAsync(GameProcess game) => game.CaptureWindowAsync(Path.Combine(_work.FullName, $"shot{_shots++}.png"));
}
