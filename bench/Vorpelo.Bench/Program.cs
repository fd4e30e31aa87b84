/*
 * Sends a first argument naming the bare window to that program; otherwise parses options and
 * returns the bench runner's exit code.
 */
using System.Diagnostics;
using Vorpelo.Bench;
using Vorpelo.Bench.Baseline;
using Vorpelo.Bench.Options;

// Read first, so the argument check falls inside the time handed on.
var startedAt = Stopwatch.GetTimestamp();
if (args.Length > 0 && args[0] == BareWindow.Command)
{
    return BareWindow.Run(args[1..], startedAt);
}

BenchOptions options;
try
{
    options = BenchOptionsParser.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine($"vorpelo-bench: {e.Message}");
    return 2;
}

if (options.ShowHelp)
{
    Console.Out.WriteLine(BenchOptionsParser.Usage);
    return 0;
}

return BenchRunner.Run(options, Console.Out, Console.Error);
