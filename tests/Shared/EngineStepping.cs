using Vorpelo.Platform;

namespace Vorpelo.Testing;

/// <summary>Stepping a test's engine frame by frame until what the test waits for has happened.</summary>
internal static class EngineStepping
{
    /// <summary>
    /// Steps whole frames until <paramref name="condition"/> holds (checked before each frame, so no
    /// frame runs when it already does), for at most <paramref name="within"/> seconds of unscaled
    /// game time; fails with <paramref name="because"/> when it never holds. Returns the seconds it took.
    /// </summary>
    public static double StepUntil(this Engine engine, Func<bool> condition, double within, string because)
    {
        var start = engine.Clock.UnscaledTime;
        while (!condition())
        {
            if (engine.Clock.UnscaledTime - start >= within - 1e-9)
            {
                Assert.Fail($"Not within {within} s: {because}");
            }

            engine.StepFrames(1);
        }

        return engine.Clock.UnscaledTime - start;
    }
}
