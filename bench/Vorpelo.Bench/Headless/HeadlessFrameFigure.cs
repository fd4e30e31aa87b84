/*
 * Runs HeadlessFrameBench once for a bot count and yields a time row and an allocation row from
 * that one run. Measure is an iterator, so the game starts only when the rows are read.
 */
using Vorpelo.Bench.Options;
using Vorpelo.Bench.Report;

namespace Vorpelo.Bench.Headless;

/// <summary>The headless frame rows: frame time against its budget, and for the game's own count, bytes per frame.</summary>
internal static class HeadlessFrameFigure
{
    public static IEnumerable<FigureRow> Measure(int knights, BenchOptions options)
    {
        var result = HeadlessFrameBench.Run(knights, options.WarmupFrames, options.HeadlessFrames, options.Seed);
        // Any count above the game's own takes the many-bots budget; the game's count or fewer
        // takes the ordinary one.
        var budget = knights > BenchOptions.GameKnights ? Budgets.HeadlessFrameManyBotsMs : Budgets.HeadlessFrameMs;
        var times = result.Times;
        var note = Note(knights, result);
        // The median alone decides the verdict; p99 is shown for information.
        yield return new FigureRow(
            $"headless frame, {knights} bots",
            $"median {Units.Ms(times.Median)}, p99 {Units.Ms(times.P99)}",
            $"median ≤ {Units.Ms(budget)}",
            FigureRow.Within(times.Median <= budget),
            note);

        // Yielded for each bot count, against the same budget whatever the count.
        yield return new FigureRow(
            $"allocated per headless frame, {knights} bots",
            Units.Bytes(result.BytesPerFrame),
            $"{Units.Bytes(Budgets.AllocatedBytesPerFrame)} after warm-up",
            FigureRow.Within(result.BytesPerFrame <= Budgets.AllocatedBytesPerFrame),
            $"{times.Count} frames after {options.WarmupFrames} warm-up, {result.Collections} gen-0 collections");
    }

    /// <summary>
    /// A bot count that differs from the one asked for, or logged errors, is only mentioned here
    /// and does not change either verdict.
    /// </summary>
    private static string Note(int knights, HeadlessFrameResult result)
    {
        var parts = new List<string> { $"{result.Times.Count} frames of 1/60 s" };
        if (result.Bots != knights)
        {
            parts.Add($"asked for {knights} bots, the arena holds {result.Bots}");
        }

        if (result.Errors > 0)
        {
            parts.Add($"{result.Errors} errors logged");
        }

        return string.Join("; ", parts);
    }
}
