using System.Diagnostics;
using System.Security.Cryptography;
using Vorpelo.Desktop.CommandLine;
using Vorpelo.Desktop.Hosting;

namespace Vorpelo.Desktop;

internal static class Program
{
    public static int Main(string[] args)
    {
        var startedAt = Stopwatch.GetTimestamp();
        using var log = ConsoleLog.Attach(Console.Error);
        CommandLineOptions options;
        try
        {
            options = CommandLineParser.Parse(args);
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine($"vorpelo: {e.Message}");
            return ExitCodes.CannotStart;
        }

        if (options.ShowHelp)
        {
            Console.Out.WriteLine(CommandLineParser.Usage);
            return ExitCodes.Success;
        }

        var dataFolder = DataFolder.Resolve(options.DataDirectory, Environment.GetEnvironmentVariable);
        if (!DataFolder.TryCreate(dataFolder, out var problem))
        {
            Console.Error.WriteLine($"vorpelo: cannot use the data folder '{dataFolder}': {problem}");
            return ExitCodes.CannotStart;
        }

        // A fresh seed each run unless one is asked for; it is logged so a run can be replayed.
        var settings = new HostSettings(options, dataFolder, options.Seed ?? RandomNumberGenerator.GetInt32(int.MaxValue), startedAt);
        return options.Headless
            ? HeadlessHost.Run(settings, Console.Out)
            : WindowHost.Run(settings, Environment.GetEnvironmentVariable, Console.Error);
    }
}
