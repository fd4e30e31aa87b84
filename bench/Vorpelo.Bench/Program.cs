using Vorpelo.Bench;
using Vorpelo.Bench.Options;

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
