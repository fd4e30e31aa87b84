using Vorpelo.Desktop.Tests.WindowTesting;
using Vorpelo.Platform.Pictures;

namespace Vorpelo.Desktop.Tests.Window;

/// <summary>
/// A screenshot taken with F12 in a real match, shared from the screenshot screen, lands as a PNG
/// in the pictures folder the player's desktop names, and nowhere else: not as Raylib's own F12
/// capture in the folder the game was started from.
/// </summary>
public sealed class ScreenshotWindowTests(DisplayFixture display) : IClassFixture<DisplayFixture>, IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    // In full-suite runs the game's frames can outlast a short tap, and a missed Enter here ends
    // the test with no share; held this long, a press spans several frames yet stops short of
    // the X server's key repeat.
    private const int LongHold = 500;

    private static readonly (byte R, byte G, byte B) FacebookBlue = (0x18, 0x77, 0xF2);

    private readonly DirectoryInfo _work = Directory.CreateTempSubdirectory("vorpelo-screenshot-");

    [WindowFact(Tools = ["xdotool", "import"])]
    public async Task F12_in_a_match_then_a_share_saves_the_stamped_picture_in_the_chosen_pictures_folder()
    {
        // The desktop's own settings name the pictures folder; the home folder's is left untouched.
        var pictures = Directory.CreateDirectory(Path.Combine(_work.FullName, "My Pictures")).FullName;
        var config = Directory.CreateDirectory(Path.Combine(_work.FullName, "config")).FullName;
        File.WriteAllText(Path.Combine(config, "user-dirs.dirs"), $"XDG_PICTURES_DIR=\"{pictures}\"\n");
        var data = PlayerData.WithoutAds(PlayerData.TutorialSeen(Path.Combine(_work.FullName, "data")));
        var environment = new Dictionary<string, string?> { ["XDG_CONFIG_HOME"] = config, ["HOME"] = _work.FullName };
        var startedIn = Directory.CreateDirectory(Path.Combine(_work.FullName, "started here")).FullName;
        await using var game = GameProcess.Start(display.Display, ["--data-dir", data, "--seed", "3", "--name", "Ox"], environment, workingDirectory: startedIn);
        await game.WaitForWindowAsync(Patience);
        await Task.Delay(500);
        await game.TapKeyAsync("Return");
        await Task.Delay(500);

        // The button slides in after 3 s alive; F12 takes the shot from then on, once a match. It
        // is pressed three times, so a press the window misses on a busy machine still leaves one
        // that takes the shot: without it the match ends on the death screen, not the screenshot's.
        await Task.Delay(4500);
        for (var press = 0; press < 3; press++)
        {
            await game.TapKeyAsync("F12", LongHold);
            await Task.Delay(700);
        }

        // Down into the field, then steered round a square, the knight meets a bot's spear; the
        // screenshot screen follows.
        await game.KeyDownAsync("Down");
        await Task.Delay(2500);
        await game.KeyUpAsync("Down");
        string[] keys = ["Up", "Right", "Down", "Left"];
        var shown = false;
        for (var turn = 0; turn < 800 && !shown; turn++)
        {
            await game.KeyDownAsync(keys[turn % keys.Length]);
            await Task.Delay(700);
            await game.KeyUpAsync(keys[turn % keys.Length]);
            var frame = await game.CaptureWindowAsync(Path.Combine(_work.FullName, "frame.png"));
            shown = frame.Count(330, 555, 280, 60, p => Screenshot.Near(p, FacebookBlue, 30)) > 10000;
        }

        Assert.True(shown, $"the screenshot screen never showed; the last frame is {Path.Combine(_work.FullName, "frame.png")}. {game.Errors}");

        // A steering key that arrived after the last look may have moved the keyboard's focus off
        // the share button, so the button is clicked where it stands, and again while no picture
        // has appeared. The press is held: a click within one long frame is not seen.
        var folder = Path.Combine(pictures, "Vorpelo");
        string? file = null;
        for (var press = 0; press < 3 && file is null; press++)
        {
            await Task.Delay(1000);
            await game.MoveMouseAsync(470, 584);
            await game.MouseDownAsync();
            await Task.Delay(LongHold);
            await game.MouseUpAsync();
            for (var wait = 0; wait < 20 && file is null; wait++)
            {
                await Task.Delay(250);
                file = Directory.Exists(folder) ? Directory.GetFiles(folder, "vorpelo-*.png").FirstOrDefault() : null;
            }
        }

        var elsewhere = string.Join(", ", Directory.GetFiles(_work.FullName, "vorpelo-*.png", SearchOption.AllDirectories));
        Assert.True(file is not null, $"no picture was saved in {pictures} (pictures elsewhere: {elsewhere}). {game.Errors}");
        Assert.False(Directory.Exists(Path.Combine(_work.FullName, "Pictures")));
        Assert.Empty(Directory.GetFileSystemEntries(startedIn));
        Assert.DoesNotContain("Screenshot could not be saved", game.Errors, StringComparison.Ordinal);
        Assert.True(PictureCodec.TryDecode(await File.ReadAllBytesAsync(file), new PictureLimits(64 << 20, 8192), out var saved, out var problem), problem);
        var size = await game.WindowSizeAsync();
        Assert.Equal((size.Width, size.Height), (saved.Width, saved.Height));

        // The logo's gold rim along its bottom edge, 20 pixels from the picture's bottom left.
        var rim = 0;
        for (var x = 40; x < 300; x++)
        {
            var at = (((saved.Height - 1 - 21) * saved.Width) + x) * 4;
            rim += saved.Pixels[at] > 220 && saved.Pixels[at + 1] > 170 && saved.Pixels[at + 2] < 120 ? 1 : 0;
        }

        Assert.True(rim > 200, $"{rim} gold pixels of the logo's rim");
        Assert.False(game.HasExited, game.Errors);
    }

    public void Dispose() => _work.Delete(recursive: true);
}
