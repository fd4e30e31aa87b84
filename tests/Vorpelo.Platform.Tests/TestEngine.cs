using Vorpelo.Platform.Randomness;
using Vorpelo.Platform.Timing;

namespace Vorpelo.Platform.Tests;

/// <summary>A headless engine on a manual clock with a logged seed.</summary>
internal static class TestEngine
{
    public static Engine Create(int seed = 1234, float frameSeconds = 1f / 60f) =>
        new(new ManualClock(frameSeconds), new SeededRandom(seed));

    public static ManualClock ManualClock(this Engine engine) => (ManualClock)engine.Clock;
}
