/*
 * Runs each listed benchmark class through BenchmarkDotNet and turns every parameter case into a
 * table row. The time comes from BenchmarkDotNet's statistics, while the allocation that decides
 * the verdict comes from a separate SteadyAllocation pass.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Vorpelo.Bench.Report;

namespace Vorpelo.Bench.Micro;

/// <summary>
/// The hot-path micro-benchmarks, run in this process by BenchmarkDotNet (a short job: a few
/// warm-up and measured iterations), one row each: mean time per frame and bytes allocated per frame.
/// </summary>
internal static class MicroFigure
{
    private static readonly (Type Type, string Name)[] Benchmarks =
    [
        (typeof(PhysicsStepBenchmark), "physics step"),
        (typeof(RenderSortBenchmark), "render system: visibility, sort, commands"),
        (typeof(RoutineResumeBenchmark), "routine resume"),
    ];

    /// <summary>
    /// Lazy: a benchmark class runs only when the caller's enumeration reaches it, and all its
    /// cases finish before its first row is returned.
    /// </summary>
    public static IEnumerable<FigureRow> Measure(TextWriter progress)
    {
        var config = ManualConfig.CreateEmpty()
            .AddJob(Job.ShortRun.WithToolchain(InProcessEmitToolchain.Instance))
            .AddDiagnoser(MemoryDiagnoser.Default)
            .AddColumnProvider(DefaultColumnProviders.Instance)
            .AddLogger(new ProgressLogger(progress))
            .WithOptions(ConfigOptions.DisableLogFile);

        foreach (var (type, name) in Benchmarks)
        {
            var summary = BenchmarkRunner.Run(type, config);
            foreach (var report in summary.Reports)
            {
                yield return Row(name, report);
            }
        }
    }

    private static FigureRow Row(string name, BenchmarkReport report)
    {
        var parameters = report.BenchmarkCase.Parameters.DisplayInfo;
        var figure = $"micro: {name} {parameters}";
        // A case without statistics becomes a skipped row, so the remaining cases are still
        // reported.
        if (report.ResultStatistics is not { } statistics)
        {
            return FigureRow.Skipped(figure, "0 B per frame", "the benchmark did not produce a result (see its log above)");
        }

        var processBytes = report.GcStats.GetBytesAllocatedPerOperation(report.BenchmarkCase) ?? 0;
        // Builds a fresh instance, runs its setup and calls it 6000 times on this thread, counting
        // only the last 3000 calls.
        var frameBytes = SteadyAllocation.BytesPerCall(report.BenchmarkCase);
        // BenchmarkDotNet reports nanoseconds, so a median of 2500 is shown as 2.5 µs.
        var microseconds = statistics.Median / 1000.0;
        return new FigureRow(
            figure,
            $"median {Units.Number(microseconds)} µs, {Units.Bytes(frameBytes)}",
            "0 B per frame",
            FigureRow.Within(frameBytes <= Budgets.AllocatedBytesPerFrame),
            $"one engine frame of that scene, BenchmarkDotNet short run in process; bytes on the frame's thread (whole process: {Units.Bytes(processBytes)})");
    }
}
