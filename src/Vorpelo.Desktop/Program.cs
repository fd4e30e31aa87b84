using System.Diagnostics;
using System.Security.Cryptography;
using Quorvane.Moritane;
using Vorpelo.Desktop.CommandLine;
using Vorpelo.Desktop.Hosting;
using Vorpelo.Platform.Logging;
using Vorpelo.Platform.Preferences;
using Vorpelo.Platform.Storage;

namespace Vorpelo.Desktop;

internal static class Program
{
    public static int Main(string[] args)
    {
        var startedAt = Stopwatch.GetTimestamp();
        if (args.Length > 0 && args[0] == SettingsEncryptCommand.Name)
        {
            return SettingsEncryptCommand.Run(args[1..], Console.Out, Console.Error);
        }

        using var log = ConsoleLog.Attach(Console.Error, DebugLog.Fallback);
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

        string dataFolder;
        try
        {
            dataFolder = DataFolder.Resolve(options.DataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"vorpelo: cannot use the data folder: {e.Message}");
            return ExitCodes.CannotStart;
        }

        // Two games on one folder would overwrite each other's counters: the second one is refused.
        using var folderLock = DataFolderLock.TryAcquire(dataFolder, out var lockProblem);
        if (folderLock is null)
        {
            Console.Error.WriteLine($"vorpelo: cannot start: {lockProblem}");
            return ExitCodes.CannotStart;
        }

        // A fresh seed each run unless one is asked for; it is logged so a run can be replayed.
        var settings = new HostSettings(options, dataFolder, options.Seed ?? RandomNumberGenerator.GetInt32(int.MaxValue), startedAt);
        try
        {
            return options.Headless
                ? HeadlessHost.Run(settings, Console.Out)
                : WindowHost.Run(settings, Environment.GetEnvironmentVariable, Console.Error);
        }
        catch (PreferencesUnavailableException e)
        {
            // Nothing could be saved: better to say so now than to let the player play for nothing.
            Console.Error.WriteLine($"vorpelo: cannot start: {e.Message}");
            return ExitCodes.CannotStart;
        }
    }
}
