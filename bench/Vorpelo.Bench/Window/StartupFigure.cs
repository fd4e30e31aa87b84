using System.Globalization;
using System.Text.RegularExpressions;
using Vorpelo.Bench.Options;
using Vorpelo.Bench.Report;

namespace Vorpelo.Bench.Window;

/// <summary>
/// Start of the process to the first drawn frame, from the program's own log line and from the
/// outside (process start to that line's arrival), the median of several runs after one untimed
/// run that warms the file cache: a returning player's start. The bench's bare window is started
/// the same way, its runs alternating with the game's so both see the same load on the machine,
/// and the game's figure is also given as a ratio to it.
/// </summary>
internal static partial class StartupFigure
{
    public const string Name = "start to first drawn frame";
    public const string BaselineName = "start to first drawn frame, bare window (baseline)";
    public const string RatioName = "start to first drawn frame ÷ bare window";

    public static string RatioBudget => $"≤ {Units.Ratio(Budgets.FirstFrameRatio)}";

    /// <summary>The bare window's row, and with <paramref name="withGame"/> the game's and the ratio's.</summary>
    public static List<FigureRow> Measure(string display, BenchOptions options, bool withGame)
    {
        var data = Directory.CreateTempSubdirectory("vorpelo-bench-start-");
        try
        {
            string[] arguments = ["--seconds", "0.5", "--seed", options.Seed.ToString(CultureInfo.InvariantCulture), "--data-dir", ReturningPlayer.DataFolder(data.FullName)];
            var bare = new Runs();
            var game = new Runs();
            LaunchBare(display);
            if (withGame)
            {
                Launch(display, arguments);
            }

            for (var run = 0; run < options.StartupRuns; run++)
            {
                bare.Add(LaunchBare(display));
                if (withGame)
                {
                    game.Add(Launch(display, arguments));
                }
            }

            var rows = new List<FigureRow>
            {
                new(
                    BaselineName,
                    bare.Describe(),
                    "-",
                    Verdict.Info,
                    $"{options.StartupRuns} runs of the bench's bare Raylib-cs program: a 1280x720 window, the game's font, a line of text"),
            };
            if (!withGame)
            {
                return rows;
            }

            rows.Add(new FigureRow(
                Name,
                game.Describe(),
                $"≤ {Units.Seconds(Budgets.FirstFrameSeconds)}",
                FigureRow.Within(game.Seen <= Budgets.FirstFrameSeconds),
                $"{options.StartupRuns} runs of the built executable, alternating with the bare window's; process start to its \"First frame shown\" line"));
            var ratio = game.Seen / bare.Seen;
            rows.Add(new FigureRow(
                RatioName,
                Units.Ratio(ratio),
                RatioBudget,
                FigureRow.Within(ratio <= Budgets.FirstFrameRatio),
                "the two medians seen from outside, measured in this run"));
            return rows;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static (double Own, double Seen) Launch(string display, string[] arguments) => FirstFrame(GameLaunch.Run(display, arguments), "game");

    private static (double Own, double Seen) LaunchBare(string display) =>
        FirstFrame(GameLaunch.RunBareWindow(display, 0, TimeSpan.FromSeconds(60), null), "bare window");

    private static (double Own, double Seen) FirstFrame(GameLaunch launch, string what)
    {
        foreach (var (at, line) in launch.Errors)
        {
            if (FirstFrameLine().Match(line) is { Success: true } match)
            {
                return (double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), at.TotalSeconds);
            }
        }

        throw new InvalidOperationException($"The {what} (exit code {launch.ExitCode}) did not report its first frame: {launch.ErrorText}");
    }

    [GeneratedRegex(@"First frame shown ([0-9]+(?:\.[0-9]+)?) s after start")]
    private static partial Regex FirstFrameLine();

    /// <summary>One program's timed starts: its own figure and the one seen from outside.</summary>
    private sealed class Runs
    {
        private readonly List<double> _own = [];
        private readonly List<double> _seen = [];

        public double Seen => new FrameTimes(_seen).Median;

        public void Add((double Own, double Seen) run)
        {
            _own.Add(run.Own);
            _seen.Add(run.Seen);
        }

        public string Describe() => $"median {Units.Seconds(Seen)} (its own log: {Units.Seconds(new FrameTimes(_own).Median)})";
    }
}
