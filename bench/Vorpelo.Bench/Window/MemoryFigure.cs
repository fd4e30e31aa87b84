using System.Diagnostics;
using System.Globalization;
using Vorpelo.Bench.Options;
using Vorpelo.Bench.Report;

namespace Vorpelo.Bench.Window;

/// <summary>
/// The game window's resident memory over a long session: the built executable plays at its own
/// pace for the asked minutes (the player's knight left to the bots, so matches end and restart),
/// its resident set read from /proc every second. Flat means the end is within a few percent of the
/// reading one fifth of the way in, when start-up is long over.
/// </summary>
internal static class MemoryFigure
{
    public const string Name = "resident memory, game window";

    private const double FlatGrowth = 0.05;

    public static string Budget => $"≤ {Budgets.ResidentMegabytes} MB, flat";

    public static FigureRow Measure(string display, BenchOptions options)
    {
        var work = Directory.CreateTempSubdirectory("vorpelo-bench-memory-");
        try
        {
            var seconds = options.MemoryMinutes * 60;
            var samples = new List<(double At, double Megabytes)>();
            var clock = Stopwatch.StartNew();
            var launch = GameLaunch.Run(
                display,
                [
                    "--seconds", seconds.ToString(CultureInfo.InvariantCulture),
                    "--width", "1280", "--height", "720",
                    "--seed", options.Seed.ToString(CultureInfo.InvariantCulture),
                    "--data-dir", ReturningPlayer.DataFolder(Path.Combine(work.FullName, "data")),
                    "--show", "match",
                ],
                TimeSpan.FromSeconds(seconds + 120),
                process =>
                {
                    if (ResidentMegabytes(process.Id) is { } megabytes)
                    {
                        samples.Add((clock.Elapsed.TotalSeconds, megabytes));
                    }
                });
            if (launch.ExitCode != 0 || samples.Count < 2)
            {
                throw new InvalidOperationException($"The game exited with code {launch.ExitCode} after {samples.Count} readings: {launch.ErrorText}");
            }

            var last = samples[^1].Megabytes;
            var settled = samples.Find(s => s.At >= samples[^1].At / 5).Megabytes;
            var peak = samples.Max(s => s.Megabytes);
            var growth = (last - settled) / settled;
            var met = last <= Budgets.ResidentMegabytes && growth <= FlatGrowth;
            return new FigureRow(
                Name,
                $"{Megabytes(last)} after {options.MemoryMinutes} min ({Megabytes(settled)} at a fifth of the way, peak {Megabytes(peak)})",
                Budget,
                FigureRow.Within(met),
                $"resident set with the shared GL and runtime libraries, read every second; growth {Units.Percent(growth)} (flat: ≤ {Units.Percent(FlatGrowth)}); a returning player");
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    /// <summary>VmRSS of a running process, or null once it has gone.</summary>
    private static double? ResidentMegabytes(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                {
                    var kilobytes = double.Parse(line["VmRSS:".Length..].Replace("kB", string.Empty, StringComparison.Ordinal), CultureInfo.InvariantCulture);
                    return kilobytes / 1024;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        return null;
    }

    private static string Megabytes(double value) => value.ToString("0", CultureInfo.InvariantCulture) + " MB";
}
