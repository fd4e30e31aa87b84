/*
 * Plays three pilots through the same run of seeds with PaceRun and condenses their lives into
 * table rows. Play collects one result per seed, and Median and Spread then pool the lives of all
 * seeds. Only the wall-to-open ratio and the newcomer's median are judged against a budget; the
 * other rows are informative.
 */
using Vorpelo.Bench.Options;
using Vorpelo.Bench.Report;

namespace Vorpelo.Bench.Pace;

/// <summary>
/// The arena's pace, over ten seeds: how long a passive player lives held against a wall and held
/// in the open (the wall must not be a refuge: at most twice the open's median), how long a
/// wandering newcomer lives (about a minute), and how often the bots kill meanwhile.
/// </summary>
internal static class PaceFigure
{
    /// <summary>
    /// With five lives per seed this gives each pilot 50 lives.
    /// </summary>
    public const int Seeds = 10;
    public const int LivesPerSeed = 5;

    /// <summary>A life still going this long is ended and counted at this length.</summary>
    public const float LifeCap = 300f;

    public const double WallToOpenBudget = 2.0;
    public const double NewcomerLifeLow = 45.0;
    public const double NewcomerLifeHigh = 80.0;

    /// <summary>
    /// Nothing runs until the result is enumerated, and then all three pilots finish before the
    /// first row appears, because the ratio needs two of them.
    /// </summary>
    public static IEnumerable<FigureRow> Measure(BenchOptions options, TextWriter progress)
    {
        var wall = Play(new WallPilot(), options, progress);
        var open = Play(new OpenPilot(), options, progress);
        var newcomer = Play(new WanderPilot(options.Seed), options, progress);

        var wallMedian = Median(wall);
        var openMedian = Median(open);
        yield return LifeRow("player's life at a wall, passive", wall, wallMedian);
        yield return LifeRow("player's life in the open, passive", open, openMedian);
        // Medians of 60 s at the wall and 40 s in the open give 1.5, which is within the budget of
        // 2.
        var ratio = wallMedian / openMedian;
        yield return new FigureRow(
            "wall life over open life (medians)",
            Units.Ratio(ratio),
            $"≤ {Units.Ratio(WallToOpenBudget)}",
            FigureRow.Within(ratio <= WallToOpenBudget),
            "a wall must not be a refuge");

        var newcomerMedian = Median(newcomer);
        yield return new FigureRow(
            "newcomer autopilot's life",
            $"median {Units.Seconds(newcomerMedian)}",
            $"{Units.Seconds(NewcomerLifeLow)} to {Units.Seconds(NewcomerLifeHigh)}",
            FigureRow.Within(newcomerMedian >= NewcomerLifeLow && newcomerMedian <= NewcomerLifeHigh),
            Spread(newcomer));

        // Summing kills and minutes before dividing weights each seed by its length; averaging the
        // seeds' own rates would let a short run count as much as a long one.
        var kills = newcomer.Sum(r => r.BotKills);
        var minutes = newcomer.Sum(r => r.Minutes);
        yield return new FigureRow(
            "kills by bots per minute",
            Units.Number(kills / minutes),
            "-",
            Verdict.Info,
            $"{kills} kills in {Units.Number(minutes)} min of the newcomer's runs");
    }

    private static List<PaceResult> Play(IPilot pilot, BenchOptions options, TextWriter progress)
    {
        var results = new List<PaceResult>();
        for (var i = 0; i < Seeds; i++)
        {
            // Consecutive seeds from the option's value: 1 gives 1 to 10. Each pilot meets the
            // same seeds, which keeps their lives comparable.
            var seed = options.Seed + i;
            var result = PaceRun.Play(pilot, seed, LivesPerSeed, LifeCap);
            progress.WriteLine($"vorpelo-bench: pace, player {pilot.Name}, seed {seed}: lives {string.Join(", ", result.Lives.Select(l => Units.Seconds(l)))}; {result.BotKills} bot kills in {Units.Number(result.Minutes)} min");
            results.Add(result);
        }

        return results;
    }

    private static FigureRow LifeRow(string figure, List<PaceResult> results, double median) =>
        new(figure, $"median {Units.Seconds(median)}", "-", Verdict.Info, Spread(results));

    private static string Spread(List<PaceResult> results)
    {
        var lives = results.SelectMany(r => r.Lives).ToList();
        // A run stops a life at the first frame that reaches the cap, so its length can lie
        // slightly above it; testing for equality would miss those.
        var capped = lives.Count(l => l >= LifeCap);
        var errors = results.Sum(r => r.Errors);
        var note = $"{lives.Count} lives over {results.Count} seeds, {Units.Seconds(lives.Min())} to {Units.Seconds(lives.Max())}";
        if (capped > 0)
        {
            note += $", {capped} ended alive at {Units.Seconds(LifeCap)}";
        }

        return errors > 0 ? $"{note}; {errors} errors logged" : note;
    }

    /// <summary>
    /// Needs at least one life. With 50 sorted lives, middle is 25 and the result is the mean of
    /// indexes 24 and 25; an odd count takes the middle one.
    /// </summary>
    private static double Median(List<PaceResult> results)
    {
        var lives = results.SelectMany(r => r.Lives).Order().ToList();
        var middle = lives.Count / 2;
        return lives.Count % 2 == 1 ? lives[middle] : (lives[middle - 1] + lives[middle]) / 2.0;
    }
}
