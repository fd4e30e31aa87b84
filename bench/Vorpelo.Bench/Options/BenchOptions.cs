namespace Vorpelo.Bench.Options;

/// <summary>What to measure and how much; the defaults are the figures the table reports.</summary>
internal sealed record BenchOptions
{
    public const int GameKnights = 40;
    public const int ManyKnights = 400;

    public BenchCommand Command { get; init; } = BenchCommand.All;

    public bool ShowHelp { get; init; }

    /// <summary>The knights of the headless frame figure; null: the game's 40, and 400 too when all figures run.</summary>
    public int? Bots { get; init; }

    public int HeadlessFrames { get; init; } = 6000;

    /// <summary>20 s of game time: past the services' start-up requests and the first spawns.</summary>
    public int WarmupFrames { get; init; } = 1200;

    /// <summary>Timed frames of each side of the drawing ratio.</summary>
    public int DrawFrames { get; init; } = 1200;

    /// <summary>Seconds of the game window timed after its warm-up.</summary>
    public int WindowSeconds { get; init; } = 8;

    public int Sprites { get; init; } = 500;

    public int Labels { get; init; } = 60;

    public int StartupRuns { get; init; } = 5;

    /// <summary>Minutes the game window plays for the memory figure.</summary>
    public int MemoryMinutes { get; init; } = 10;

    public int Seed { get; init; } = 1;
}
