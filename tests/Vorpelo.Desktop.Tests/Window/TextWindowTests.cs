using Vorpelo.Desktop.Tests.WindowTesting;

namespace Vorpelo.Desktop.Tests.Window;

/// <summary>How the window draws text: glyphs from a font atlas, blended over whatever lies beneath.</summary>
public sealed class TextWindowTests(DisplayFixture display) : IClassFixture<DisplayFixture>, IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    // The main menu's play button.
    private static readonly (byte R, byte G, byte B) ButtonGreen = (0x38, 0xAD, 0x61);

    private readonly DirectoryInfo _work = Directory.CreateTempSubdirectory("vorpelo-window-");

    [WindowFact]
    public async Task A_label_is_white_letters_on_its_button_with_nothing_dark_around_the_glyphs()
    {
        var shot = Path.Combine(_work.FullName, "main.png");
        await using var game = GameProcess.Start(
            display.Display,
            ["--data-dir", PlayerData.ConsentAnswered(Path.Combine(_work.FullName, "data")), "--seed", "7", "--show", "main", "--screenshot", shot, "--seconds", "2.5"]);

        Assert.Equal(0, await game.WaitForExitAsync(Patience));
        var frame = Screenshot.Load(shot);
        var (left, top, right, bottom) = ButtonBounds(frame);

        // The inner half of the button, away from its rounded corners, holds the label "PLAY".
        var (x, y) = (left + ((right - left) / 4), top + ((bottom - top) / 4));
        var (width, height) = ((right - left) / 2, (bottom - top) / 2);
        var white = frame.Count(x, y, width, height, p => p.R > 225 && p.G > 225 && p.B > 225);
        var green = frame.Count(x, y, width, height, p => Screenshot.Near(p, ButtonGreen, 8));
        var dark = frame.Count(x, y, width, height, p => p.G < ButtonGreen.G - 24);
        Assert.True(white > 300, $"{white} white pixels of the label");
        Assert.True(green > width * height / 2, $"{green} of {width * height} pixels show the button behind the label");

        // A glyph's empty surroundings must let the button through, not paint a box over it.
        Assert.True(dark == 0, $"{dark} pixels darker than the button around the letters");
        var strokes = Strokes(frame, x, y + (height / 2), width);
        Assert.True(strokes >= 6, $"the label's middle row switches between letter and button only {strokes} times");
    }

    public void Dispose() => _work.Delete(recursive: true);

    // The rows and columns where the button's green is the most of a long run: other green things are small.
    private static (int Left, int Top, int Right, int Bottom) ButtonBounds(Screenshot frame)
    {
        const int least = 150;
        int left = frame.Width, top = frame.Height, right = 0, bottom = 0;
        for (var y = 0; y < frame.Height; y++)
        {
            if (frame.Count(0, y, frame.Width, 1, p => Screenshot.Near(p, ButtonGreen, 8)) >= least)
            {
                top = Math.Min(top, y);
                bottom = Math.Max(bottom, y);
            }
        }

        for (var x = 0; x < frame.Width; x++)
        {
            if (frame.Count(x, 0, 1, frame.Height, p => Screenshot.Near(p, ButtonGreen, 8)) >= least / 3)
            {
                left = Math.Min(left, x);
                right = Math.Max(right, x);
            }
        }

        Assert.True(right - left > 200 && bottom - top > 50, $"no play button found ({left}, {top}) to ({right}, {bottom})");
        return (left, top, right, bottom);
    }

    // Switches between white letter strokes and the green between them along a row.
    private static int Strokes(Screenshot frame, int left, int y, int width)
    {
        var switches = 0;
        bool? white = null;
        for (var x = left; x < left + width; x++)
        {
            var p = frame[x, y];
            bool? now = p.R > 225 && p.G > 225 && p.B > 225 ? true : Screenshot.Near(p, ButtonGreen, 8) ? false : null;
            if (now is { } value && white is { } previous && value != previous)
            {
                switches++;
            }

            white = now ?? white;
        }

        return switches;
    }
}
