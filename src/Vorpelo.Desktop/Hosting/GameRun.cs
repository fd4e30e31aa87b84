using Quorvane.Moritane;
using Vorpelo.Platform;
using Vorpelo.Platform.Preferences;

namespace Vorpelo.Desktop.Hosting;

/// <summary>One run of the game: the engine with its scene, the player's store and the services; ended once.</summary>
internal sealed class GameRun(Engine engine, SqlitePreferences preferences, ServiceHost services) : IDisposable
{
    public Engine Engine { get; } = engine;

    public void Dispose()
    {
        Engine.Scene.Clear();
        services.Dispose();
        preferences.Dispose();
    }
}
