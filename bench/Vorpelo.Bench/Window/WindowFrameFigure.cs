using System.Globalization;
using Vorpelo.Bench.Options;
using Vorpelo.Bench.Report;

namespace Vorpelo.Bench.Window;

/// <summary>
/// The game window's frame time at 1280×720 on one screen (<c>--show</c>): the built executable
/// run unpaced with <c>--frame-times</c>, the frames of its first seconds left out as warm-up
/// (textures sharpened, code compiled), the rest as median and 99th percentile.
/// </summary>
internal static class WindowFrameFigure
{
    public const string Name = "drawn frame, game window 1280x720";

    /// <summary>The screens measured: the main menu and the death screen over the running arena, a match, and the skins screen with every card's figure moving.</summary>
    public static readonly (string Screen, string Label)[] Screens = [("main", "main menu"), ("match", "in a match"), ("death", "death screen"), ("skins", "skins screen")];

    public static string NameFor(string label) => $"{Name}, {label}";

    private const double WarmupSeconds = 2.0;

    public static FigureRow Measure(string display, BenchOptions options, string screen, string label)
    {
        var work = Directory.CreateTempSubdirectory("vorpelo-bench-window-");
        try
        {
            var timesFile = Path.Combine(work.FullName, "frame-times.txt");
            var seconds = WarmupSeconds + options.WindowSeconds;
            var launch = GameLaunch.Run(display,
            [
                "--seconds", seconds.ToString(CultureInfo.InvariantCulture),
                "--width", "1280", "--height", "720",
                "--seed", options.Seed.ToString(CultureInfo.InvariantCulture),
                "--data-dir", ReturningPlayer.DataFolder(Path.Combine(work.FullName, "data")),
                "--frame-times", timesFile,
                "--show", screen,
            ]);
            if (launch.ExitCode != 0 || !File.Exists(timesFile))
            {
                throw new InvalidOperationException($"The game exited with code {launch.ExitCode}: {launch.ErrorText}");
            }

            var times = new FrameTimes(AfterWarmup(File.ReadAllLines(timesFile)));
            var met = times.Median <= Budgets.DrawnFrameMs && times.P99 <= Budgets.DrawnFrameP99Ms;
            return new FigureRow(
                NameFor(label),
                $"median {Units.Ms(times.Median)}, p99 {Units.Ms(times.P99)}",
                $"median ≤ {Units.Ms(Budgets.DrawnFrameMs)}, p99 ≤ {Units.Ms(Budgets.DrawnFrameP99Ms)}",
                FigureRow.Within(met),
                $"{times.Count} frames after {WarmupSeconds:0} s warm-up, unpaced, swap included; a returning player; --show {screen}");
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    private static IEnumerable<double> AfterWarmup(string[] lines)
    {
        var elapsed = 0.0;
        foreach (var line in lines)
        {
            var milliseconds = double.Parse(line, CultureInfo.InvariantCulture);
            elapsed += milliseconds / 1000.0;
            if (elapsed > WarmupSeconds)
            {
                yield return milliseconds;
            }
        }
    }
}
