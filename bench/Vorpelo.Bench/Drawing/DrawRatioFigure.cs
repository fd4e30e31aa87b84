/*
 * Runs DrawRatioBench once with the counts from the options and turns its result into two rows,
 * the ratio and the engine's allocations. Measure is an iterator, so the window opens only when
 * the caller starts reading the rows, and a failure surfaces there too.
 */
using Vorpelo.Bench.Options;
using Vorpelo.Bench.Report;

namespace Vorpelo.Bench.Drawing;

/// <summary>The drawing ratio rows: both medians, and the engine's cost over the bare loop's.</summary>
internal static class DrawRatioFigure
{
    public const string Name = "drawing: engine over bare Raylib";

    public static IEnumerable<FigureRow> Measure(string display, BenchOptions options)
    {
        var result = DrawRatioBench.Run(display, options.Sprites, options.Labels, options.DrawFrames, options.Seed);
        var what = $"{options.Sprites} sprites, {options.Labels} labels, {DrawRatioBench.Width}x{DrawRatioBench.Height}, {result.Bare.Count} frames each";
        var timed = result.SwapExcluded ? "timed to the drawing finished (glFinish), swap excluded" : "timed with the swap, on both sides";
        // The verdict is Info because the ratio has no budget, so no value of it can fail the run.
        yield return new FigureRow(
            Name,
            $"{Units.Ratio(result.Ratio)} (bare median {Units.Ms(result.Bare.Median)}, engine {Units.Ms(result.Engine.Median)})",
            "-",
            Verdict.Info,
            $"{what}; {timed}; p99 bare {Units.Ms(result.Bare.P99)}, engine {Units.Ms(result.Engine.P99)}; pictures differ in {Units.Percent(result.DifferingPixels)} of pixels");
        // This row does have a budget, and a figure exactly on it still counts as within.
        yield return new FigureRow(
            "allocated per drawn frame, engine",
            Units.Bytes(result.EngineBytesPerFrame),
            Units.Bytes(Budgets.AllocatedBytesPerFrame),
            FigureRow.Within(result.EngineBytesPerFrame <= Budgets.AllocatedBytesPerFrame),
            "the drawing ratio's engine frames, after warm-up");
    }
}
