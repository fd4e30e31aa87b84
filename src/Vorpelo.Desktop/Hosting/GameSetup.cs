using Vorpelo.Desktop.Showcase;
using Vorpelo.Platform;
using Vorpelo.Platform.Randomness;
using Vorpelo.Platform.Timing;

namespace Vorpelo.Desktop.Hosting;

/// <summary>Builds the engine and its content the same way for the window and for headless runs.</summary>
internal static class GameSetup
{
    public static Engine CreateEngine(IClock clock, HostSettings settings)
    {
        // A player's game goes on past a faulty callback; the fault is logged and counted.
        var engine = new Engine(clock, new SeededRandom(settings.Seed), ErrorMode.Log);
        ShowcaseScene.Install(engine);
        return engine;
    }
}
