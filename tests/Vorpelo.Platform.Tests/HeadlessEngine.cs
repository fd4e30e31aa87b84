using Vorpelo.Platform.Randomness;
using Vorpelo.Platform.Timing;

namespace Vorpelo.Platform.Tests;

/// <summary>An engine on a manual clock, for tests of the tweens, the UI and the controls.</summary>
internal static class HeadlessEngine
{
    /// <summary>Frames of 1/16 s keep every time in these tests exact in binary.</summary>
    public const float SixteenthSecond = 0.0625f;

    public static Engine Create(float frameSeconds = SixteenthSecond) =>
        new(new ManualClock(frameSeconds), new SeededRandom(20260305));
}
