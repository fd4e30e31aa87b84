/*
 * Turns the argument list into an immutable BenchOptions, starting from that record's defaults and
 * replacing one property per option. Parse handles the order of arguments, Command maps the
 * leading word and Count checks each number. Bad input ends in an ArgumentException whose message
 * names the offending text, so no partly read options are returned.
 */
using System.Globalization;

namespace Vorpelo.Bench.Options;

/// <summary>Reads the benchmark's command line: an optional command, then <c>--name value</c> options.</summary>
internal static class BenchOptionsParser
{
    /// <summary>
    /// The defaults quoted here are plain text that repeats the initial values in BenchOptions, and
    /// "ten seeds" repeats PaceFigure.Seeds. Change them together, or the help will disagree with
    /// what runs.
    /// </summary>
    public const string Usage =
        """
        Usage: dotnet run -c Release --project bench/Vorpelo.Bench -- [command] [options]

        Commands (default: all):
          all        Every figure below, as one table with budgets.
          frames     Headless frame time (median, p99) and bytes allocated per frame.
          draw       A bare Raylib loop and the engine drawing the same sprites and labels: the ratio.
          window     The game window's frame time at 1280x720.
          baseline   A bare Raylib-cs window with the game's font: its start and its resident memory.
          startup    Start of the process to the first drawn frame (median of several runs), and as a
                     ratio to the bare window's, measured in the same run.
          memory     The game window's resident memory after 10 minutes of play, whether it stays flat,
                     and its excess over the bare window's, run beside it.
          micro      BenchmarkDotNet micro-benchmarks: physics step, draw sort, routine resume.
          pace       The player's life held at a wall and in the open, a newcomer autopilot's life, and
                     the bots' kills per minute, over ten seeds from --seed.

        Options:
          --bots N           Knights in the headless arena (default: the game's 40; all also runs 400).
          --frames N         Timed headless frames (default 6000).
          --warmup N         Headless frames run before timing (default 1200).
          --draw-frames N    Timed frames of each side of the drawing ratio (default 1200).
          --window-seconds N Seconds of the game window timed after 2 s of warm-up (default 8).
          --sprites N        Sprites of the drawing ratio (default 500).
          --labels N         Text labels of the drawing ratio (default 60).
          --runs N           Runs of the start-up figure, each of the game and of the bare window (default 5).
          --memory-minutes N Minutes the game and the bare window run for the memory figure (default 10).
          --seed N           The game's random seed (default 1).
          --help             Show this text.

        The window figures need an X display: DISPLAY, or a private Xvfb started when it is installed.
        """;

    /// <summary>
    /// An empty list gives the defaults, which run all figures. When an option is repeated the last
    /// value wins, since each one overwrites the property set before it.
    /// </summary>
    public static BenchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new BenchOptions();
        var first = 0;
        // Only the first argument can be a command. If it starts with "--" the command stays All
        // and option reading begins at index 0 instead of 1.
        if (args.Count > 0 && !args[0].StartsWith("--", StringComparison.Ordinal))
        {
            options = options with { Command = Command(args[0]) };
            first = 1;
        }

        for (var i = first; i < args.Count; i++)
        {
            var name = args[i];
            // Help takes no value, so it must be tested before the next argument is consumed.
            // Reading goes on afterwards, so a bad option later in the list still throws.
            if (name is "--help" or "-h")
            {
                options = options with { ShowHelp = true };
                continue;
            }

            // The increment consumes the value, so the loop's own step lands on the next option
            // name. Whatever follows is taken as the value: "--bots --seed" fails in Count because
            // "--seed" is not a number. A name at the end of the list throws here, before it is
            // checked against the known options.
            var value = i + 1 < args.Count ? args[++i] : throw new ArgumentException($"The option {name} needs a value.");
            options = name switch
            {
                "--bots" => options with { Bots = Count(name, value) },
                "--frames" => options with { HeadlessFrames = Count(name, value) },
                "--warmup" => options with { WarmupFrames = Count(name, value, minimum: 0) },
                "--draw-frames" => options with { DrawFrames = Count(name, value) },
                "--window-seconds" => options with { WindowSeconds = Count(name, value) },
                "--sprites" => options with { Sprites = Count(name, value, minimum: 0) },
                "--labels" => options with { Labels = Count(name, value, minimum: 0) },
                "--runs" => options with { StartupRuns = Count(name, value) },
                "--memory-minutes" => options with { MemoryMinutes = Count(name, value) },
                "--seed" => options with { Seed = Count(name, value, minimum: int.MinValue) },
                _ => throw new ArgumentException($"Unknown option '{name}'. Run with --help for the options."),
            };
        }

        return options;
    }

    /// <summary>
    /// The match is exact and case-sensitive, so "Frames" is refused while "frames" is accepted.
    /// </summary>
    private static BenchCommand Command(string text) => text switch
    {
        "all" => BenchCommand.All,
        "frames" => BenchCommand.Frames,
        "draw" => BenchCommand.Draw,
        "window" => BenchCommand.Window,
        "baseline" => BenchCommand.Baseline,
        "startup" => BenchCommand.Startup,
        "memory" => BenchCommand.Memory,
        "micro" => BenchCommand.Micro,
        "pace" => BenchCommand.Pace,
        _ => throw new ArgumentException($"Unknown command '{text}'. Run with --help for the commands."),
    };

    /// <summary>
    /// The default minimum of 1 refuses zero for run lengths and repeat counts. Callers pass 0
    /// where none is a valid amount, and int.MinValue for the seed, which may be negative.
    /// </summary>
    private static int Count(string name, string text, int minimum = 1)
    {
        // Only a leading sign and digits are allowed, whatever the machine's culture: "1,000",
        // "1.5" and " 5" fail, as does a number too large for an int. "-5" parses but is then
        // refused by the minimum, except for the seed.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) || value < minimum)
        {
            throw new ArgumentException($"The option {name} needs a whole number of at least {minimum}, not '{text}'.");
        }

        return value;
    }
}
