/*
 * Turns the process's arguments into a CommandLineOptions, or stops at the first problem with a
 * CommandLineException whose message is meant for the person who typed them. Parse walks the
 * arguments once: Split separates an inline value, Value fetches it or takes the next argument,
 * and a checker per kind of value converts it or throws. Rules about combinations of options wait
 * until the walk is over, so the order in which options are typed does not matter to them. No
 * state is kept between calls.
 */
using System.Globalization;
using Vorpelo.Game;
using Vorpelo.Game.Screens;

namespace Vorpelo.Desktop.CommandLine;

/// <summary>Reads the executable's options, as <c>--name value</c> or <c>--name=value</c>.</summary>
internal static class CommandLineParser
{
    /// <summary>
    /// Both bounds are inclusive and serve width and height alike: 200 and 16384 are accepted, 199
    /// and 16385 refused.
    /// </summary>
    public const int MinimumWindowSide = 200;
    public const int MaximumWindowSide = 16384;

    /// <summary>The longest player name: it fits above the knight and in the player's row of the top list.</summary>
    public const int MaximumNameLength = GameManager.PlayerNameLimit;

    /// <summary>
    /// The defaults, the name length and the screen names are written out here as plain text, so a
    /// change to DefaultWidth, DefaultHeight, MaximumNameLength or ScreenShowcase.Names has to be
    /// repeated by hand.
    /// </summary>
    public const string Usage =
        """
        Usage: vorpelo [options]

        Vorpelo: steer a knight, pike the other knights with your spear, collect the pieces for boost.

        Options:
          --help                 Show this text and exit.
          --data-dir DIR         Keep player data in DIR (default: $XDG_DATA_HOME/vorpelo,
                                 else ~/.local/share/vorpelo).
          --seed N               Seed the game's randomness with the integer N (default: a fresh seed).
          --width W              Window width in pixels (default: 1280).
          --height H             Window height in pixels (default: 720).
          --seconds N            Exit after N seconds.
          --headless             Run the game without a window, as fast as possible, for
                                 --seconds N of game time; then print a summary.
          --screenshot FILE      Save the last frame as a PNG picture in FILE, then exit
                                 (needs --seconds N).
          --frame-times FILE     Write each frame's time in milliseconds to FILE, one line per
                                 frame, with vsync and the frame cap off so each time is the
                                 frame's own cost (for benchmarks).
          --name NAME            Put NAME in the name fields, up to 16 characters (default: empty,
                         which plays as vorpelo).
          --show SCREEN          Open SCREEN over the running arena with sample statistics:
                                 main, tutorial, settings, options, death, revive, rate, pause,
                                 match, screenshot, leaderboard, skins, skin-ad, skin-unlocked
                                 or try.
          --autopilot            Let the game play itself in the window, through its screens
                                 and matches, as the headless run does (for demos and benchmarks).

        In the game: WASD, the arrow keys or dragging the on-screen stick steer; Space, Shift or
        holding the left mouse button off the stick boosts; a gamepad's left stick and south
        button work too. On the screens Enter (south) presses the focused button, Tab and the
        arrows (d-pad) move the focus, Escape (east) goes back, and pauses a match; Escape twice
        quits from the main menu and the death screen. F12 in a match takes a screenshot once its
        button is in. F11 or Alt+Enter toggles fullscreen.
        """;

    /// <summary>
    /// Throws for a malformed, unknown or repeated option and for options that contradict each
    /// other. An empty list gives the defaults.
    /// </summary>
    public static CommandLineOptions Parse(IReadOnlyList<string> args)
    {
        var options = new CommandLineOptions();
        // Compared by exact spelling after the inline value is cut off, so "--width 300
        // --width=400" is a repeat, while "-h" and "--help" count as two different options.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var (name, inlineValue) = Split(args[i]);
            if (!seen.Add(name))
            {
                throw new CommandLineException($"The option {name} is given more than once.");
            }

            // Each arm copies the record with one property changed. Arms that take a value pass i
            // by reference, because Value may consume the next argument and the loop must then
            // step over it.
            options = name switch
            {
                "--help" or "-h" => options with { ShowHelp = true },
                "--headless" => options with { Headless = true },
                "--autopilot" => options with { Autopilot = true },
                "--data-dir" => options with { DataDirectory = Path(name, Value(name, inlineValue, args, ref i)) },
                "--seed" => options with { Seed = Integer(name, Value(name, inlineValue, args, ref i), int.MinValue, int.MaxValue) },
                "--width" => options with { Width = Integer(name, Value(name, inlineValue, args, ref i), MinimumWindowSide, MaximumWindowSide) },
                "--height" => options with { Height = Integer(name, Value(name, inlineValue, args, ref i), MinimumWindowSide, MaximumWindowSide) },
                "--seconds" => options with { Seconds = Seconds(name, Value(name, inlineValue, args, ref i)) },
                "--screenshot" => options with { ScreenshotPath = Path(name, Value(name, inlineValue, args, ref i)) },
                "--frame-times" => options with { FrameTimesPath = Path(name, Value(name, inlineValue, args, ref i)) },
                "--name" => options with { PlayerName = PlayerName(name, Value(name, inlineValue, args, ref i)) },
                "--show" => options with { ShowScreen = Screen(name, Value(name, inlineValue, args, ref i)) },
                _ => throw new CommandLineException($"Unknown option '{args[i]}'. Run 'vorpelo --help' for the options."),
            };

            // The "or" parts form one pattern, so the null test applies to all four names. Coming
            // after the switch, this leaves "--bogus=1" to be reported as unknown.
            if (inlineValue is not null && name is "--help" or "-h" or "--headless" or "--autopilot")
            {
                throw new CommandLineException($"The option {name} takes no value.");
            }
        }

        // Help skips the combination rules below, so "--help --headless" works without --seconds.
        // Errors in single options have already been thrown by now, even when --help came first.
        if (options.ShowHelp)
        {
            return options;
        }

        if (options.Headless && options.ShowScreen is not null)
        {
            throw new CommandLineException("--show opens a screen in the window; it cannot be combined with --headless.");
        }

        if (options.Headless && options.Autopilot)
        {
            throw new CommandLineException("--autopilot plays in the window; the headless run always plays by itself.");
        }

        if (options.Autopilot && options.ShowScreen is not null)
        {
            throw new CommandLineException("--autopilot plays the game from its first screen; it cannot be combined with --show.");
        }

        if (options.Headless && options.ScreenshotPath is not null)
        {
            throw new CommandLineException("--screenshot needs a window; it cannot be combined with --headless.");
        }

        if (options.Headless && options.FrameTimesPath is not null)
        {
            throw new CommandLineException("--frame-times times window frames; it cannot be combined with --headless.");
        }

        // The headless loop runs until the game time reaches this value and counts a missing one
        // as 0, which would end the run before its first frame.
        if (options.Headless && options.Seconds is null)
        {
            throw new CommandLineException("--headless needs --seconds N: how much game time to run.");
        }

        // Only windowed runs get this far with a screenshot path, so "--headless --screenshot
        // a.png" is told about the window, not about the missing seconds.
        if (options.ScreenshotPath is not null && options.Seconds is null)
        {
            throw new CommandLineException("--screenshot needs --seconds N: how long to run before the picture is taken.");
        }

        return options;
    }

    private static (string Name, string? Value) Split(string arg)
    {
        // Cuts at the first equals sign, so "--data-dir=/a=b" keeps "/a=b" as its value and
        // "--seed=" yields an empty one, not null. An index of 2 would mean an empty name, so
        // "--=x" stays whole and ends up as an unknown option.
        var equals = arg.IndexOf('=', StringComparison.Ordinal);
        return arg.StartsWith("--", StringComparison.Ordinal) && equals > 2 ? (arg[..equals], arg[(equals + 1)..]) : (arg, null);
    }

    private static string Value(string name, string? inlineValue, IReadOnlyList<string> args, ref int i)
    {
        if (inlineValue is not null)
        {
            return inlineValue;
        }

        // Only a double dash marks the next argument as an option, so "--seed -5" reads -5. A
        // value that itself begins with two dashes has to be given inline, as in "--name=--x".
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new CommandLineException($"The option {name} needs a value.");
        }

        return args[++i];
    }

    /// <summary>
    /// Both bounds are inclusive. Only a leading sign and digits pass, whatever the machine's
    /// culture: "1,000", "1.0" and " 5" are refused, as is a number too large for an int.
    /// </summary>
    private static int Integer(string name, string text, int min, int max)
    {
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) || value < min || value > max)
        {
            // A minimum of int.MinValue, as --seed passes, means there is no range worth naming in
            // the message.
            throw new CommandLineException(min == int.MinValue
                ? $"The option {name} needs a whole number, not '{text}'."
                : $"The option {name} needs a whole number from {min} to {max}, not '{text}'.");
        }

        return value;
    }

    private static double Seconds(string name, string text)
    {
        // The invariant culture makes "0.5" and "1e3" read the same everywhere. NaN needs the
        // finite test, since it would slip through both comparisons. The upper limit of 1e7
        // seconds is about 115 days.
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !double.IsFinite(value) || value <= 0 || value > 1e7)
        {
            throw new CommandLineException($"The option {name} needs a number of seconds above 0, not '{text}'.");
        }

        return value;
    }

    private static string Screen(string name, string text) =>
        ScreenShowcase.Names.Contains(text)
            ? text
            : throw new CommandLineException($"The option {name} needs one of the screens {string.Join(", ", ScreenShowcase.Names)}, not '{text}'.");

    private static string PlayerName(string name, string text)
    {
        // Trimming comes first, so a tab or line break at either end is dropped, while one inside
        // the name is refused.
        var trimmed = text.Trim();
        if (trimmed.Length == 0)
        {
            throw new CommandLineException($"The option {name} needs a name that is not blank.");
        }

        foreach (var c in trimmed)
        {
            if (char.IsControl(c))
            {
                throw new CommandLineException($"The option {name} needs a name without control characters such as tabs or line breaks.");
            }
        }

        // Length counts UTF-16 units of the trimmed name, so a character outside the basic plane,
        // such as many emoji, counts as two. Control characters are already ruled out, so the
        // message can quote the name.
        if (trimmed.Length > MaximumNameLength)
        {
            throw new CommandLineException($"The option {name} takes at most {MaximumNameLength} characters; '{trimmed}' has {trimmed.Length}.");
        }

        return trimmed;
    }

    /// <summary>
    /// Makes the path absolute against the directory current at parse time. Whether anything exists
    /// there or can be written is not checked here.
    /// </summary>
    private static string Path(string name, string text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            throw new CommandLineException($"The option {name} needs a path.");
        }

        try
        {
            // Spelled with its namespace because this method's own name hides the Path class.
            return System.IO.Path.GetFullPath(text);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new CommandLineException($"The option {name} has a path that cannot be used: '{text}' ({e.Message}).");
        }
    }
}
