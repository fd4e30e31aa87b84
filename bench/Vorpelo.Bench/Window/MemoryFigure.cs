using System.Diagnostics;
using System.Globalization;
using Vorpelo.Bench.Options;
using Vorpelo.Bench.Report;

namespace Vorpelo.Bench.Window;

/// <summary>
/// The game window's resident memory over a long session: the built executable plays itself for
/// the asked minutes, through its screens and matches as a player would (its autopilot: matches,
/// deaths, offers, ads and unlocked skins), its resident set read from /proc every second. Flat
/// means the end is within a few percent of the reading one fifth of the way in, when start-up is
/// long over. The bench's bare window runs beside
/// it for the same time, read the same way, and the game is also given as its excess over it.
/// </summary>
internal static class MemoryFigure
{
    public const string Name = "resident memory, game window";
    public const string BaselineName = "resident memory, bare window (baseline)";
    public const string ExcessName = "resident memory, game window − bare window";

    private const double FlatGrowth = 0.05;

    // The bare window outlasts the game's start, so both are read over the same stretch of time.
    private const double BareExtraSeconds = 5;

    public static string Budget => $"≤ {Budgets.ResidentMegabytes} MB, flat";

    public static string ExcessBudget => $"≤ +{Budgets.ResidentAboveBareMegabytes} MB";

    /// <summary>The bare window's row, and with <paramref name="withGame"/> the game's and the excess's.</summary>
    public static List<FigureRow> Measure(string display, BenchOptions options, bool withGame)
    {
        var seconds = options.MemoryMinutes * 60;
        var patience = TimeSpan.FromSeconds(seconds + 120);
        var bareSamples = new List<(double At, double Megabytes)>();
        var clock = Stopwatch.StartNew();
        var bare = Task.Run(() => GameLaunch.RunBareWindow(display, seconds + (withGame ? BareExtraSeconds : 0), patience, p => Sample(p, clock, bareSamples)));
        var gameSamples = withGame ? MeasureGame(display, options, seconds, patience, clock) : null;
        var bareLaunch = bare.GetAwaiter().GetResult();
        if (bareLaunch.ExitCode != 0 || bareSamples.Count < 2)
        {
            throw new InvalidOperationException($"The bare window exited with code {bareLaunch.ExitCode} after {bareSamples.Count} readings: {bareLaunch.ErrorText}");
        }

        var bareLast = bareSamples[^1].Megabytes;
        var rows = new List<FigureRow>
        {
            new(
                BaselineName,
                $"{ResidentSet.Describe(bareLast)} after {options.MemoryMinutes} min (peak {ResidentSet.Describe(bareSamples.Max(s => s.Megabytes))})",
                "-",
                Verdict.Info,
                "the bench's bare Raylib-cs program (a 1280x720 window, the game's font, a line of text each frame), beside the game"),
        };
        if (gameSamples is null)
        {
            return rows;
        }

        var last = gameSamples[^1].Megabytes;
        var settled = gameSamples.Find(s => s.At >= gameSamples[^1].At / 5).Megabytes;
        var peak = gameSamples.Max(s => s.Megabytes);
        var growth = (last - settled) / settled;
        rows.Add(new FigureRow(
            Name,
            $"{ResidentSet.Describe(last)} after {options.MemoryMinutes} min ({ResidentSet.Describe(settled)} at a fifth of the way, peak {ResidentSet.Describe(peak)})",
            Budget,
            FigureRow.Within(last <= Budgets.ResidentMegabytes && growth <= FlatGrowth),
            $"resident set with the shared GL and runtime libraries, read every second; growth {Units.Percent(growth)} (flat: ≤ {Units.Percent(FlatGrowth)}); a returning player, played by the autopilot"));
        var excess = last - bareLast;
        rows.Add(new FigureRow(
            ExcessName,
            $"{(excess >= 0 ? "+" : string.Empty)}{ResidentSet.Describe(excess)} ({Units.Ratio(last / bareLast)})",
            ExcessBudget,
            FigureRow.Within(excess <= Budgets.ResidentAboveBareMegabytes),
            "the two last readings, measured side by side in this run"));
        return rows;
    }

    private static List<(double At, double Megabytes)> MeasureGame(string display, BenchOptions options, int seconds, TimeSpan patience, Stopwatch clock)
    {
        var work = Directory.CreateTempSubdirectory("vorpelo-bench-memory-");
        try
        {
            var samples = new List<(double At, double Megabytes)>();
            var launch = GameLaunch.Run(
                display,
                [
                    "--seconds", seconds.ToString(CultureInfo.InvariantCulture),
                    "--width", "1280", "--height", "720",
                    "--seed", options.Seed.ToString(CultureInfo.InvariantCulture),
                    "--data-dir", ReturningPlayer.DataFolder(Path.Combine(work.FullName, "data")),
                    "--autopilot",
                ],
                patience,
                p => Sample(p, clock, samples));
            if (launch.ExitCode != 0 || samples.Count < 2)
            {
                throw new InvalidOperationException($"The game exited with code {launch.ExitCode} after {samples.Count} readings: {launch.ErrorText}");
            }

            return samples;
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    private static void Sample(Process process, Stopwatch clock, List<(double At, double Megabytes)> samples)
    {
        if (ResidentSet.Megabytes(process.Id) is { } megabytes)
        {
            samples.Add((clock.Elapsed.TotalSeconds, megabytes));
        }
    }
}
