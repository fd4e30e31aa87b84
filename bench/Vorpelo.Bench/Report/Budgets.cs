namespace Vorpelo.Bench.Report;

/// <summary>The frame budgets the game is held to on this machine (medians unless named otherwise).</summary>
internal static class Budgets
{
    public const double HeadlessFrameMs = 0.25;
    public const double HeadlessFrameManyBotsMs = 2.0;
    public const long AllocatedBytesPerFrame = 0;
    public const double DrawnFrameMs = 8.0;
    public const double DrawnFrameP99Ms = 16.0;
    public const double FirstFrameSeconds = 1.5;

    /// <summary>The game's first frame against the bare window's, both measured in the same run.</summary>
    public const double FirstFrameRatio = 2.0;
    public const int ResidentMegabytes = 200;

    /// <summary>The game's resident memory above the bare window's, both measured in the same run.</summary>
    public const int ResidentAboveBareMegabytes = 40;
}
