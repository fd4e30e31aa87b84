/*
 * Runs the game as a separate process on the fixture's display and judges it from outside, by its
 * exit code, window size, captured pixels and event log. Start opens a seeded match in a data
 * folder under the test's temporary folder, so successive starts within one test share their
 * stored settings. The autopilot test launches the game itself, since it must begin at the first
 * screen. Slow changes are polled for up to a limit, and captured frames go through
 * AssertLooksLikeTheArena, which tests colour counts instead of exact pixels.
 */
using Vorpelo.Desktop.Tests.WindowTesting;

namespace Vorpelo.Desktop.Tests.Window;

/// <summary>The real executable in a real window: what it draws, and how it answers the keyboard and mouse.</summary>
public sealed class ArenaWindowTests(DisplayFixture display) : IClassFixture<DisplayFixture>, IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    // The floor's two checker tones.
    private static readonly (byte R, byte G, byte B) FloorDark = (0x27, 0x31, 0x3D);
    private static readonly (byte R, byte G, byte B) FloorLight = (0x2D, 0x38, 0x46);

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each test gets its own folder,
    /// and Dispose deletes it with the captures and player data inside.
    /// </summary>
    private readonly DirectoryInfo _work = Directory.CreateTempSubdirectory("vorpelo-window-");

    [WindowFact]
    public async Task The_screenshot_option_saves_a_drawn_frame_and_exits()
    {
        var shot = Path.Combine(_work.FullName, "frame.png");
        await using var game = Start("--screenshot", shot, "--seconds", "1.5");

        // The exit is awaited before the picture is loaded, so the file is no longer being written
        // when it is read.
        Assert.Equal(0, await game.WaitForExitAsync(Patience));
        var frame = Screenshot.Load(shot);
        Assert.Equal((1280, 720), (frame.Width, frame.Height));
        AssertLooksLikeTheArena(frame);
    }

    [WindowFact(Tools = ["xdotool", "import"])]
    public async Task The_running_window_shows_the_arena_on_the_screen()
    {
        await using var game = Start();
        await game.WaitForWindowAsync(Patience);
        // One capture is taken with no retry, so the game gets time to draw the match first.
        await Task.Delay(1500);

        var window = await game.CaptureWindowAsync(Path.Combine(_work.FullName, "window.png"));

        Assert.False(game.HasExited, game.Errors);
        Assert.Equal((1280, 720), await game.WindowSizeAsync());
        Assert.Equal((1280, 720), (window.Width, window.Height));
        AssertLooksLikeTheArena(window);
        if (display.IsPrivate)
        {
            // Alone on its own server, the window is the whole screen.
            AssertLooksLikeTheArena(await game.CaptureScreenAsync(Path.Combine(_work.FullName, "screen.png")));
        }
    }

    [WindowFact(Tools = ["xdotool"])]
    public async Task F11_and_alt_enter_switch_fullscreen_on_and_off_and_the_next_start_remembers_it()
    {
        (int Width, int Height) screen;
        // The block's end disposes of this game before the next one starts on the same data
        // folder.
        await using (var game = Start("--width", "800", "--height", "600"))
        {
            await game.WaitForWindowAsync(Patience);
            screen = await game.ScreenSizeAsync();
            Assert.Equal((800, 600), await game.WindowSizeAsync());

            await game.TapKeyAsync("F11");
            // On a desktop with several monitors the window may never reach the whole screen's
            // size; the wait then runs out and returns the size it did reach, which the looser
            // check below accepts.
            var full = await WaitForSizeAsync(game, screen);
            if (display.IsPrivate)
            {
                Assert.Equal(screen, full);
            }
            else
            {
                // On a desktop the window fills its monitor, which may be one of several on the screen.
                Assert.True(full.Width > 800 && full.Height > 600 && full.Width <= screen.Width && full.Height <= screen.Height, $"fullscreen is {full}");
            }
        }

        // The shortcut is the stored option as well: the next start opens as the last one was left.
        await using (var game = Start("--width", "800", "--height", "600"))
        {
            await game.WaitForWindowAsync(Patience);
            var size = await WaitForSizeAsync(game, screen);
            Assert.True(size.Width > 800 && size.Height > 600, $"the start after F11 opened at {size}");

            // Alt is held down around the tap, so that Return arrives as a chord and not as a
            // plain key press.
            await game.KeyDownAsync("Alt_L");
            await game.TapKeyAsync("Return");
            await game.KeyUpAsync("Alt_L");
            Assert.Equal((800, 600), await WaitForSizeAsync(game, (800, 600)));
        }

        await using var windowed = Start("--width", "800", "--height", "600");
        await windowed.WaitForWindowAsync(Patience);
        // A fixed wait, not a poll: a poll for 800 by 600 would pass at once, before a wrongly
        // remembered fullscreen had time to take effect.
        await Task.Delay(1000);
        Assert.Equal((800, 600), await windowed.WindowSizeAsync());
    }

    public void Dispose() => _work.Delete(recursive: true);

    // In a match, so no menu dims the arena.
    [WindowFact]
    public async Task The_autopilot_plays_from_the_first_screen_through_a_death_into_the_next_match()
    {
        var data = PlayerData.ConsentAnswered(Path.Combine(_work.FullName, "played"));
        var events = Path.Combine(data, "analytics", "gameanalytics.jsonl");
        await using var game = GameProcess.Start(display.Display, ["--data-dir", data, "--seed", "3", "--autopilot"]);

        // Play pressed on the first screen, a life that ended and was scored, and play pressed again.
        var log = string.Empty;
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // Two play presses alone could come without a finished life, so the survival event is
        // required as well. The log starts empty, which makes the first check fail and the polling
        // begin.
        while (!(Count(log, "\"UI_Button_play\"") >= 2 && log.Contains("\"GD_Survivetime\"", StringComparison.Ordinal)))
        {
            // A game that has exited fails the test here with its own errors, instead of after the
            // six minutes.
            Assert.False(game.HasExited, game.Errors);
            Assert.True(waited.Elapsed < TimeSpan.FromMinutes(6), $"The autopilot did not reach a second match in 6 minutes; its events:\n{log}");
            await Task.Delay(500);
            log = ReadShared(events);
        }

        Assert.Contains("\"UI_Button_Tutorial\"", log, StringComparison.Ordinal);
    }

    /// <summary>
    /// Splitting yields one piece more than there are matches: two matches give three pieces, and
    /// an empty text gives one piece and so a count of 0.
    /// </summary>
    private static int Count(string text, string part) => text.Split(part).Length - 1;

    private static string ReadShared(string path)
    {
        // The first polls can come before the game has created its log; empty text keeps the
        // caller waiting.
        if (!File.Exists(path))
        {
            return string.Empty;
        }

        // The game may still have the log open for writing, so the share flags allow for that; a
        // reader that shared only reading could be refused.
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        return reader.ReadToEnd();
    }

    /// <summary>
    /// PlayerData.ConsentAnswered runs again on every start with the same folder, so it must keep
    /// the stored fullscreen option, or the remembering test fails.
    /// </summary>
    private GameProcess Start(params string[] arguments) =>
        GameProcess.Start(display.Display, ["--data-dir", PlayerData.ConsentAnswered(Path.Combine(_work.FullName, "data")), "--seed", "7", "--show", "match", .. arguments]);

    private static async Task<(int Width, int Height)> WaitForSizeAsync(GameProcess game, (int Width, int Height) wanted)
    {
        var size = await game.WindowSizeAsync();
        // At most 40 waits of 100 ms, about 4 seconds plus the queries. Running out does not
        // throw: the last size is returned and the caller asserts on it.
        for (var i = 0; i < 40 && size != wanted; i++)
        {
            await Task.Delay(100);
            size = await game.WindowSizeAsync();
        }

        return size;
    }

    // Not blank, not one colour; mostly the field's floor, with knights in colour and their names in white.
    private static void AssertLooksLikeTheArena(Screenshot frame)
    {
        var pixels = frame.Width * frame.Height;
        Assert.True(frame.DistinctColors() > 500, $"only {frame.DistinctColors()} colours");
        Assert.True(frame.DominantColorShare() < 0.9, $"one colour covers {frame.DominantColorShare():P0}");

        // At 1280 by 720 a third is 307,200 pixels, counted over both tones with a small
        // tolerance.
        var floor = frame.Count(0, 0, frame.Width, frame.Height, p => Screenshot.Near(p, FloorDark, 6) || Screenshot.Near(p, FloorLight, 6));
        Assert.True(floor > pixels / 3, $"{floor} floor pixels");

        // The gap between the strongest and weakest channel measures colourfulness: the light
        // floor tone has 0x46 - 0x2D = 25 and white has 0, so neither counts.
        var colourful = frame.Count(0, 0, frame.Width, frame.Height, p => Math.Max(p.R, Math.Max(p.G, p.B)) - Math.Min(p.R, Math.Min(p.G, p.B)) > 90);
        Assert.True(colourful > 800, $"{colourful} brightly coloured pixels of knights and pieces");

        var white = frame.Count(0, 0, frame.Width, frame.Height, p => p.R > 225 && p.G > 225 && p.B > 225);
        Assert.True(white > 400, $"{white} white pixels of names");
    }
}
