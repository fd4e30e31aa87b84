using Vorpelo.Desktop.Tests.WindowTesting;

namespace Vorpelo.Desktop.Tests.Window;

/// <summary>The real executable in a real window: what it draws, and how it answers the keyboard and mouse.</summary>
public sealed class ShowcaseWindowTests(DisplayFixture display) : IClassFixture<DisplayFixture>, IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private static readonly (byte R, byte G, byte B) Gold = (0xFF, 0xD1, 0x66);

    private readonly DirectoryInfo _work = Directory.CreateTempSubdirectory("vorpelo-window-");

    [WindowFact]
    public async Task The_screenshot_option_saves_a_drawn_frame_and_exits()
    {
        var shot = Path.Combine(_work.FullName, "frame.png");
        await using var game = Start("--screenshot", shot, "--seconds", "1.5");

        Assert.Equal(0, await game.WaitForExitAsync(Patience));
        var frame = Screenshot.Load(shot);
        Assert.Equal((1280, 720), (frame.Width, frame.Height));
        AssertLooksLikeTheShowcase(frame);
    }

    [WindowFact(Tools = ["xdotool", "import"])]
    public async Task The_running_window_shows_the_showcase_on_the_screen()
    {
        await using var game = Start();
        await game.WaitForWindowAsync(Patience);
        await Task.Delay(1500);

        var window = await game.CaptureWindowAsync(Path.Combine(_work.FullName, "window.png"));

        Assert.False(game.HasExited, game.Errors);
        Assert.Equal((1280, 720), await game.WindowSizeAsync());
        Assert.Equal((1280, 720), (window.Width, window.Height));
        AssertLooksLikeTheShowcase(window);
        if (display.IsPrivate)
        {
            // Alone on its own server, the window is the whole screen.
            AssertLooksLikeTheShowcase(await game.CaptureScreenAsync(Path.Combine(_work.FullName, "screen.png")));
        }
    }

    [WindowFact(Tools = ["xdotool", "import"])]
    public async Task Pressing_the_mouse_fills_the_marker_under_the_pointer()
    {
        await using var game = Start();
        await game.WaitForWindowAsync(Patience);

        // Top left, clear of the title, the pieces and the knights' routes.
        await game.MoveMouseAsync(150, 150);
        await game.MouseDownAsync();
        await Task.Delay(500);
        var pressed = await game.CaptureWindowAsync(Path.Combine(_work.FullName, "pressed.png"));
        await game.MouseUpAsync();
        await Task.Delay(500);
        var released = await game.CaptureWindowAsync(Path.Combine(_work.FullName, "released.png"));

        var goldPressed = pressed.Count(120, 120, 60, 60, p => Screenshot.Near(p, Gold, 40));
        var goldReleased = released.Count(120, 120, 60, 60, p => Screenshot.Near(p, Gold, 40));
        Assert.True(goldPressed > 600, $"{goldPressed} gold pixels under the pressed pointer");
        Assert.True(goldReleased < 50, $"{goldReleased} gold pixels under the released pointer");
    }

    [WindowFact(Tools = ["xdotool", "import"])]
    public async Task Holding_space_fills_the_boost_bar()
    {
        await using var game = Start();
        await game.WaitForWindowAsync(Patience);
        await Task.Delay(700);

        // The bar sits in the middle of the bottom panel; it rests almost empty.
        var before = await game.CaptureWindowAsync(Path.Combine(_work.FullName, "before.png"));
        await game.KeyDownAsync("space");
        await Task.Delay(1600);
        var during = await game.CaptureWindowAsync(Path.Combine(_work.FullName, "during.png"));
        await game.KeyUpAsync("space");

        int Bar(Screenshot s) => s.Count(505, 580, 300, 34, p => Screenshot.Near(p, Gold, 50));
        Assert.True(Bar(during) > 4 * Math.Max(Bar(before), 100), $"gold in the bar: {Bar(before)} before, {Bar(during)} while held");
    }

    [WindowFact(Tools = ["xdotool"])]
    public async Task F11_and_alt_enter_switch_fullscreen_on_and_off()
    {
        await using var game = Start("--width", "800", "--height", "600");
        await game.WaitForWindowAsync(Patience);
        var screen = await game.ScreenSizeAsync();
        Assert.Equal((800, 600), await game.WindowSizeAsync());

        await game.TapKeyAsync("F11");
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

        await game.KeyDownAsync("Alt_L");
        await game.TapKeyAsync("Return");
        await game.KeyUpAsync("Alt_L");
        Assert.Equal((800, 600), await WaitForSizeAsync(game, (800, 600)));
    }

    public void Dispose() => _work.Delete(recursive: true);

    private GameProcess Start(params string[] arguments) =>
        GameProcess.Start(display.Display, ["--data-dir", PlayerData.ConsentAnswered(Path.Combine(_work.FullName, "data")), "--seed", "7", .. arguments]);

    private static async Task<(int Width, int Height)> WaitForSizeAsync(GameProcess game, (int Width, int Height) wanted)
    {
        var size = await game.WindowSizeAsync();
        for (var i = 0; i < 40 && size != wanted; i++)
        {
            await Task.Delay(100);
            size = await game.WindowSizeAsync();
        }

        return size;
    }

    // Not blank, not one colour; the title's letters in white across the top; gold stars beside it.
    private static void AssertLooksLikeTheShowcase(Screenshot frame)
    {
        Assert.True(frame.DistinctColors() > 500, $"only {frame.DistinctColors()} colours");
        Assert.True(frame.DominantColorShare() < 0.9, $"one colour covers {frame.DominantColorShare():P0}");

        var switches = frame.BrightDarkSwitches(140, 380, 520);
        Assert.True(switches >= 8, $"the title row switches between light and dark {switches} times");
        var white = frame.Count(380, 80, 520, 130, p => p.R > 225 && p.G > 225 && p.B > 225);
        Assert.True(white > 3000, $"{white} white title pixels");
        var stars = frame.Count(330, 100, 620, 90, p => Screenshot.Near(p, Gold, 40));
        Assert.True(stars > 500, $"{stars} gold star pixels");
    }
}
