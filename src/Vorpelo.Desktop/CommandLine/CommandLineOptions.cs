namespace Vorpelo.Desktop.CommandLine;

/// <summary>What the player or a script asked for on the command line.</summary>
internal sealed record CommandLineOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public bool ShowHelp { get; init; }

    /// <summary>Where player data is kept instead of the platform's data folder.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The random seed; a fresh one each run when absent.</summary>
    public int? Seed { get; init; }

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    public bool Headless { get; init; }

    /// <summary>How long to run before exiting; until the window is closed when absent.</summary>
    public double? Seconds { get; init; }

    /// <summary>A PNG file to write the last frame to before exiting.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>A file to write each window frame's milliseconds to, one per line; frames run unpaced.</summary>
    public string? FrameTimesPath { get; init; }

    /// <summary>The player's name, put in the name fields; the game's default when absent.</summary>
    public string? PlayerName { get; init; }

    /// <summary>The game plays itself in the window, through its screens and matches.</summary>
    public bool Autopilot { get; init; }

    /// <summary>A screen to open over the running arena with sample statistics.</summary>
    public string? ShowScreen { get; init; }
}
