using System.Globalization;
using System.Text.RegularExpressions;
using Vorpelo.Bench.Options;
using Vorpelo.Bench.Report;

namespace Vorpelo.Bench.Window;

/// <summary>
/// Start of the process to the first drawn frame, from the game's own log line and from the
/// outside (process start to that line's arrival), the median of several runs after one untimed
/// run that warms the file cache: a returning player's start.
/// </summary>
internal static partial class StartupFigure
{
    public const string Name = "start to first drawn frame";

    public static FigureRow Measure(string display, BenchOptions options)
    {
        var data = Directory.CreateTempSubdirectory("vorpelo-bench-start-");
        try
        {
            string[] arguments = ["--seconds", "0.5", "--seed", options.Seed.ToString(CultureInfo.InvariantCulture), "--data-dir", ReturningPlayer.DataFolder(data.FullName)];
            Launch(display, arguments);
            var inside = new List<double>();
            var outside = new List<double>();
            for (var run = 0; run < options.StartupRuns; run++)
            {
                var (ownSeconds, seenSeconds) = Launch(display, arguments);
                inside.Add(ownSeconds);
                outside.Add(seenSeconds);
            }

            var seen = new FrameTimes(outside).Median;
            var own = new FrameTimes(inside).Median;
            return new FigureRow(
                Name,
                $"median {Units.Seconds(seen)} (the game's own log: {Units.Seconds(own)})",
                $"≤ {Units.Seconds(Budgets.FirstFrameSeconds)}",
                FigureRow.Within(seen <= Budgets.FirstFrameSeconds),
                $"{options.StartupRuns} runs of the built executable; process start to its \"First frame shown\" line");
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static (double Own, double Seen) Launch(string display, string[] arguments)
    {
        var launch = GameLaunch.Run(display, arguments);
        foreach (var (at, line) in launch.Errors)
        {
            if (FirstFrameLine().Match(line) is { Success: true } match)
            {
                return (double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), at.TotalSeconds);
            }
        }

        throw new InvalidOperationException($"The game (exit code {launch.ExitCode}) did not report its first frame: {launch.ErrorText}");
    }

    [GeneratedRegex(@"First frame shown ([0-9]+(?:\.[0-9]+)?) s after start")]
    private static partial Regex FirstFrameLine();
}
