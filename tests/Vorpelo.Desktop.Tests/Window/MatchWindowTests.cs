using Vorpelo.Arena;
using Vorpelo.Desktop.Tests.WindowTesting;

namespace Vorpelo.Desktop.Tests.Window;

/// <summary>
/// A match in the real window: Enter on the main menu starts one, the camera keeps the player's
/// knight in the middle of the screen, and the keyboard steers and boosts it.
/// </summary>
public sealed class MatchWindowTests(DisplayFixture display) : IClassFixture<DisplayFixture>, IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    // A knight's turn takes a time that scales with the inverse of its turning factor; the waits
    // below are the ones that suit a factor of 6.
    private static readonly double TurnScale = 6.0 / ArenaTunablesLoader.Load().InitialRotateSpeed;

    private static readonly (byte R, byte G, byte B) BoltYellow = (0xFF, 0xD2, 0x3F);

    // The player's first colour: a plain knight's spear is drawn in it, unlike the field's barrier.
    private static readonly (byte R, byte G, byte B) PlayerRed = (0xFF, 0x4D, 0x4D);

    private readonly DirectoryInfo _work = Directory.CreateTempSubdirectory("vorpelo-match-");

    [WindowFact(Tools = ["xdotool", "import"])]
    public async Task Holding_a_steering_key_turns_the_knight_on_the_screen()
    {
        await using var game = await StartMatchAsync();

        // A fresh knight heads up the screen; by now it has turned that way.
        await Task.Delay(TimeSpan.FromSeconds(1.5 * TurnScale));
        var before = Heading(await game.CaptureWindowAsync(Path.Combine(_work.FullName, "before.png")));
        await game.KeyDownAsync("Right");
        await Task.Delay(TimeSpan.FromSeconds(1.2 * TurnScale));
        var during = Heading(await game.CaptureWindowAsync(Path.Combine(_work.FullName, "during.png")));
        await game.KeyUpAsync("Right");

        Assert.False(game.HasExited, game.Errors);
        Assert.True(Math.Abs(before - 90) < 35, $"the spear points at {before:0}° before the key (up is 90°)");
        Assert.True(Math.Abs(during) < 35, $"the spear points at {during:0}° while Right is held (right is 0°)");
    }

    [WindowFact(Tools = ["xdotool", "import"])]
    public async Task The_match_shows_its_controls_and_holding_space_drains_the_boost_bar()
    {
        await using var game = await StartMatchAsync();
        await Task.Delay(700);

        var full = await game.CaptureWindowAsync(Path.Combine(_work.FullName, "full.png"));
        await game.KeyDownAsync("space");
        await Task.Delay(1300);
        var drained = await game.CaptureWindowAsync(Path.Combine(_work.FullName, "drained.png"));
        await game.KeyUpAsync("space");

        // The bar's fill runs along the bottom middle of the screen, x 415 to 865 at y 665, in the
        // knight's colour (paler for a moment after a pickup) over a dark groove.
        int Filled(Screenshot s) => s.Count(410, 665, 460, 1, p => p.R > 180);
        Assert.True(Filled(full) > 420, $"the full bar is lit for {Filled(full)} pixels");
        Assert.InRange(Filled(drained), Filled(full) * 0.3, Filled(full) * 0.7);

        // The boost button's bolt at the bottom right, the stick's ring at the bottom left.
        var bolt = full.Count(1050, 490, 160, 160, p => Screenshot.Near(p, BoltYellow, 40));
        Assert.True(bolt > 600, $"{bolt} yellow pixels of the boost button's bolt");
        var ring = full.Count(60, 430, 240, 240, p => p.R > 170 && p.G > 170 && p.B > 170);
        Assert.True(ring > 5000, $"{ring} light pixels of the stick");
        Assert.False(game.HasExited, game.Errors);
    }

    public void Dispose() => _work.Delete(recursive: true);

    /// <summary>The window open on the main menu, and Enter pressed on its play button.</summary>
    private async Task<GameProcess> StartMatchAsync()
    {
        var game = GameProcess.Start(display.Display, ["--data-dir", PlayerData.ControlsAlwaysDrawn(PlayerData.TutorialSeen(Path.Combine(_work.FullName, "data"))), "--seed", "7", "--name", "Ox"]);
        await game.WaitForWindowAsync(Patience);
        await Task.Delay(500);

        // On a loaded machine the first Enter can come before the menu takes keys: it is pressed
        // again while the match's boost bar has not lit along the bottom.
        for (var press = 0; press < 4; press++)
        {
            await game.TapKeyAsync("Return", 300);
            for (var look = 0; look < 12; look++)
            {
                await Task.Delay(250);
                var frame = await game.CaptureWindowAsync(Path.Combine(_work.FullName, "start.png"));
                if (frame.Count(410, 665, 460, 1, p => p.R > 180) > 420)
                {
                    return game;
                }
            }
        }

        var errors = game.Errors;
        await game.DisposeAsync();
        Assert.Fail($"the match never started; the last frame is {Path.Combine(_work.FullName, "start.png")}. {errors}");
        return game;
    }

    /// <summary>
    /// Which way the player's knight points, in degrees counter-clockwise from the right: the
    /// direction of the spear's pixels, in the knight's colour, in a ring around the middle of the
    /// screen, where the camera keeps the knight. Its name label above it is white, so it is not counted.
    /// </summary>
    private static double Heading(Screenshot frame)
    {
        var (cx, cy) = (frame.Width / 2, frame.Height / 2);
        double sumX = 0, sumY = 0;
        var count = 0;
        for (var y = cy - 90; y <= cy + 90; y++)
        {
            for (var x = cx - 90; x <= cx + 90; x++)
            {
                var (dx, dy) = (x - cx, cy - y);
                var r2 = dx * dx + dy * dy;
                var p = frame[x, y];
                if (r2 >= 30 * 30 && r2 <= 85 * 85 && Screenshot.Near(p, PlayerRed, 60))
                {
                    sumX += dx;
                    sumY += dy;
                    count++;
                }
            }
        }

        Assert.True(count > 15, $"only {count} spear pixels around the knight");
        return Math.Atan2(sumY, sumX) * 180 / Math.PI;
    }
}
