/*
 * Turns a parsed command into figure rows and an exit code: each block of Run tests the command
 * and appends to one list, and the table is written once the list is complete. Headless frames,
 * pace and micro-benchmarks are measured directly, while the figures that need a display go
 * through WindowFigures, which opens one display session and either measures on it or adds skipped
 * rows. Guarded wraps each window measurement so that an expected failure becomes a row instead of
 * ending the run. Progress lines go to their own writer, which leaves the output writer with the
 * table alone.
 */
using Vorpelo.Bench.Drawing;
using Vorpelo.Bench.Headless;
using Vorpelo.Bench.Micro;
using Vorpelo.Bench.Options;
using Vorpelo.Bench.Pace;
using Vorpelo.Bench.Report;
using Vorpelo.Bench.Window;

namespace Vorpelo.Bench;

/// <summary>Runs the asked figures in order, the window figures on one display, and prints them as one table.</summary>
internal static class BenchRunner
{
    public static int Run(BenchOptions options, TextWriter output, TextWriter progress)
    {
        var rows = new List<FigureRow>();
        var command = options.Command;
        if (command is BenchCommand.All or BenchCommand.Frames)
        {
            foreach (var knights in KnightCounts(options))
            {
                progress.WriteLine($"vorpelo-bench: headless frames, {knights} bots");
                rows.AddRange(HeadlessFrameFigure.Measure(knights, options));
            }
        }

        if (command is BenchCommand.All or BenchCommand.Pace)
        {
            progress.WriteLine("vorpelo-bench: the arena's pace");
            rows.AddRange(PaceFigure.Measure(options, progress));
        }

        // A command tested inside WindowFigures has to be listed here too, or it never reaches its
        // block there and gives no rows.
        if (command is BenchCommand.All or BenchCommand.Draw or BenchCommand.Window or BenchCommand.Baseline or BenchCommand.Startup or BenchCommand.Memory)
        {
            rows.AddRange(WindowFigures(options, progress));
        }

        if (command is BenchCommand.All or BenchCommand.Micro)
        {
            progress.WriteLine("vorpelo-bench: micro-benchmarks");
            rows.AddRange(MicroFigure.Measure(progress));
        }

        output.Write(ResultTable.Format(rows));
        // Only a Miss row makes the exit code 1; rows with another verdict, such as the drawing
        // ratio's Info, leave it at 0.
        return rows.Exists(r => r.Verdict == Verdict.Miss) ? 1 : 0;
    }

    private static List<FigureRow> WindowFigures(BenchOptions options, TextWriter progress)
    {
        var command = options.Command;
        var all = command == BenchCommand.All;
        var rows = new List<FigureRow>();
        // The session stays open until this method returns. Rows are read into the list as they
        // are measured, so no figure is still waiting to run when the display goes.
        using var session = DisplaySession.Open();
        progress.WriteLine($"vorpelo-bench: window figures on {session.Description}");
        // Without a display, the same command tests as further down add a placeholder per figure,
        // with its budget where it has one, so a new window figure needs a branch in both halves.
        if (session.Display is not { } display)
        {
            var reason = $"skipped: {session.Description}";
            if (all || command == BenchCommand.Draw)
            {
                rows.Add(FigureRow.Skipped(DrawRatioFigure.Name, "-", reason));
            }

            if (all || command == BenchCommand.Window)
            {
                foreach (var (_, label) in WindowFrameFigure.Screens)
                {
                    rows.Add(FigureRow.Skipped(WindowFrameFigure.NameFor(label), $"median ≤ {Units.Ms(Budgets.DrawnFrameMs)}, p99 ≤ {Units.Ms(Budgets.DrawnFrameP99Ms)}", reason));
                }
            }

            // Baseline asks for the bare window alone and gets two skipped rows, this one and the
            // memory baseline; Startup gets three, this one, the game's start and their ratio.
            if (all || command is BenchCommand.Startup or BenchCommand.Baseline)
            {
                rows.Add(FigureRow.Skipped(StartupFigure.BaselineName, "-", reason));
            }

            if (all || command == BenchCommand.Startup)
            {
                rows.Add(FigureRow.Skipped(StartupFigure.Name, $"≤ {Units.Seconds(Budgets.FirstFrameSeconds)}", reason));
                rows.Add(FigureRow.Skipped(StartupFigure.RatioName, StartupFigure.RatioBudget, reason));
            }

            if (all || command is BenchCommand.Memory or BenchCommand.Baseline)
            {
                rows.Add(FigureRow.Skipped(MemoryFigure.BaselineName, "-", reason));
            }

            if (all || command == BenchCommand.Memory)
            {
                rows.Add(FigureRow.Skipped(MemoryFigure.Name, MemoryFigure.Budget, reason));
                rows.Add(FigureRow.Skipped(MemoryFigure.ExcessName, MemoryFigure.ExcessBudget, reason));
            }

            return rows;
        }

        if (all || command is BenchCommand.Startup or BenchCommand.Baseline)
        {
            // Here the command is All, Startup or Baseline, so this is false for Baseline alone.
            // The name passed to Guarded follows it, so that a failure is reported under the
            // figure that was asked for.
            var withGame = command != BenchCommand.Baseline;
            progress.WriteLine(withGame ? "vorpelo-bench: start-up runs, the game's alternating with the bare window's" : "vorpelo-bench: start-up runs of the bare window");
            rows.AddRange(Guarded(withGame ? StartupFigure.Name : StartupFigure.BaselineName, () => StartupFigure.Measure(display, options, withGame)));
        }

        if (all || command == BenchCommand.Window)
        {
            progress.WriteLine("vorpelo-bench: game window frames");
            foreach (var (screen, label) in WindowFrameFigure.Screens)
            {
                // Each screen has its own guard, so a failure on one still leaves the others
                // measured.
                rows.AddRange(Guarded(WindowFrameFigure.NameFor(label), () => [WindowFrameFigure.Measure(display, options, screen, label)]));
            }
        }

        if (all || command == BenchCommand.Draw)
        {
            progress.WriteLine("vorpelo-bench: drawing ratio");
            // DrawRatioFigure.Measure is a lazy iterator. Spreading it into a list inside the
            // lambda makes it run within Guarded's try; read later, its exceptions would escape
            // the catch.
            rows.AddRange(Guarded(DrawRatioFigure.Name, () => [.. DrawRatioFigure.Measure(display, options)]));
        }

        if (all || command is BenchCommand.Memory or BenchCommand.Baseline)
        {
            var withGame = command != BenchCommand.Baseline;
            progress.WriteLine(withGame
                ? $"vorpelo-bench: resident memory over {options.MemoryMinutes} min of play, the bare window beside the game"
                : $"vorpelo-bench: resident memory of the bare window over {options.MemoryMinutes} min");
            rows.AddRange(Guarded(withGame ? MemoryFigure.Name : MemoryFigure.BaselineName, () => MemoryFigure.Measure(display, options, withGame)));
        }

        return rows;
    }

    // A window figure that fails (the game does not start, the display refuses OpenGL) is a miss with its reason, and the others still run.
    private static IEnumerable<FigureRow> Guarded(string figure, Func<List<FigureRow>> measure)
    {
        // The three exception types in the filter become a Miss row, which also makes Run return
        // 1; any other type passes through to Run's caller.
        try
        {
            return measure();
        }
        catch (Exception e) when (e is InvalidOperationException or TimeoutException or IOException)
        {
            return [new FigureRow(figure, "-", "-", Verdict.Miss, $"could not be measured: {e.Message}")];
        }
    }

    /// <summary>
    /// The arms are tried in order, so an explicit bot count wins even under All: All with 40 bots
    /// gives one run of 40, All without a count gives the game's count and the larger one, and
    /// Frames without a count gives the game's alone.
    /// </summary>
    private static int[] KnightCounts(BenchOptions options) => options switch
    {
        { Bots: { } bots } => [bots],
        { Command: BenchCommand.All } => [BenchOptions.GameKnights, BenchOptions.ManyKnights],
        _ => [BenchOptions.GameKnights],
    };
}
