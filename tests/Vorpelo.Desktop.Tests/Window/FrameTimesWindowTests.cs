/*
 * Runs the game for one second with a frame-time file and checks the numbers written there against
 * the length of the run.
 */
using System.Globalization;
using Vorpelo.Desktop.Tests.WindowTesting;

namespace Vorpelo.Desktop.Tests.Window;

/// <summary>The window's frame-time report, which the benchmarks read.</summary>
public sealed class FrameTimesWindowTests(DisplayFixture display) : IClassFixture<DisplayFixture>, IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly DirectoryInfo _work = Directory.CreateTempSubdirectory("vorpelo-frame-times-");

    [WindowFact]
    public async Task Each_drawn_frame_gets_one_line_of_milliseconds_and_together_they_fill_the_run()
    {
        var times = Path.Combine(_work.FullName, "times.txt");
        await using var game = GameProcess.Start(display.Display, ["--data-dir", Path.Combine(_work.FullName, "data"), "--seconds", "1", "--frame-times", times]);

        Assert.Equal(0, await game.WaitForExitAsync(Patience));
        // Parsing is culture-independent, and a blank or malformed line throws, which fails the
        // test.
        var milliseconds = File.ReadAllLines(times).Select(l => double.Parse(l, CultureInfo.InvariantCulture)).ToArray();

        // The run lasts a second of the game's clock, which the frames' own times make up.
        Assert.True(milliseconds.Length > 1, $"{milliseconds.Length} frames");
        Assert.All(milliseconds, ms => Assert.True(ms > 0.0 && double.IsFinite(ms), $"{ms} ms"));
        // The sum may fall up to 100 ms short of the second asked for; the wide upper limit, equal
        // to the 30-second wait, leaves room for slow machines.
        Assert.InRange(milliseconds.Sum(), 900.0, 30_000.0);
    }

    public void Dispose() => _work.Delete(recursive: true);
}
