using Quorvane.Moritane;
using Vorpelo.Platform;
using Vorpelo.Platform.Preferences;

namespace Vorpelo.Desktop.Hosting;

/// <summary>One run of the game: the engine with its scene, the player's store, the services and the console on the engine's log; ended once.</summary>
internal sealed class GameRun(Engine engine, SqlitePreferences preferences, ServiceHost services, IDisposable log) : IDisposable
{
    public Engine Engine { get; } = engine;

    public void Dispose()
    {
        Engine.Scene.Clear();
        services.Dispose();
        preferences.Dispose();
        log.Dispose();
    }
}
