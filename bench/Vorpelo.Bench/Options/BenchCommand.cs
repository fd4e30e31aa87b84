namespace Vorpelo.Bench.Options;

/// <summary>Which figures a run measures.</summary>
internal enum BenchCommand
{
    All,

    /// <summary>Headless frame time and allocation.</summary>
    Frames,

    /// <summary>The same sprites and labels drawn by a bare Raylib loop and by the engine.</summary>
    Draw,

    /// <summary>The game window's frame time.</summary>
    Window,

    /// <summary>The bench's bare Raylib window: its start and its resident memory, what the game is compared with.</summary>
    Baseline,

    /// <summary>Start of the process to the first frame on the screen.</summary>
    Startup,

    /// <summary>The game window's resident memory over a long session.</summary>
    Memory,

    /// <summary>BenchmarkDotNet micro-benchmarks of hot paths.</summary>
    Micro,

    /// <summary>The arena's pace: the player's lives at a wall, in the open and as a newcomer, and the bots' kills.</summary>
    Pace,
}
