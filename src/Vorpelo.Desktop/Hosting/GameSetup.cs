using Quorvane.Moritane;
using Vorpelo.Game;
using Vorpelo.Game.Screens;
using Vorpelo.Platform;
using Vorpelo.Platform.Audio;
using Vorpelo.Platform.Clipboard;
using Vorpelo.Platform.Network;
using Vorpelo.Platform.Pictures;
using Vorpelo.Platform.Preferences;
using Vorpelo.Platform.Randomness;
using Vorpelo.Platform.Timing;

namespace Vorpelo.Desktop.Hosting;

/// <summary>Starts a run the same way for the window and for headless runs: the store, the services and the first scene.</summary>
internal static class GameSetup
{
    public const string PreferencesFileName = "preferences.db";

    /// <param name="clipboard">Where shared messages are copied: the window's clipboard, or one of the run's own.</param>
    /// <param name="sound">Where sounds play: the window's audio device; none plays nothing.</param>
    public static GameRun Start(IClock clock, HostSettings settings, IClipboard clipboard, ISoundOutput? sound = null)
    {
        // The store, the services' configuration and the machine's network interfaces need neither
        // each other nor the engine: they are read on threads of their own while the engine is
        // made. Their lines go to the console.
        var folder = settings.DataFolder;
        var network = StartupWork<NetworkWatcher>.Start("network interfaces", () => NetworkWatcher.System);
        var store = StartupWork<SqlitePreferences>.Start("preferences", () => new SqlitePreferences(Path.Combine(folder, PreferencesFileName)));
        var configurationRead = StartupWork<MoritaneConfiguration>.Start(
            "services configuration", () => MoritaneConfiguration.Load(Path.Combine(folder, MoritaneConfiguration.OverrideFileName)));

        // A player's game goes on past a faulty callback; the fault is logged and counted.
        var engine = new Engine(clock, new SeededRandom(settings.Seed), ErrorMode.Log);
        if (sound is not null)
        {
            engine.Sound = sound;
        }

        // From here on the engine's lines go to its own sinks; the console follows them there.
        var log = ConsoleLog.Attach(Console.Error, engine.Context.Log);
        SqlitePreferences? preferences = null;
        ServiceHost services;
        try
        {
            preferences = store.Join();
            var configuration = configurationRead.Join();
            network.Join();
            var share = new ShareDestination(() => PicturesFolder.Find(Environment.GetEnvironmentVariable), clipboard);
            services = ServiceHost.Start(engine, preferences, settings.DataFolder, configuration, UrlOpener.Open, share: share);
        }
        catch
        {
            preferences?.Dispose();
            log.Dispose();
            throw;
        }

        FirstScene.Load(engine, preferences, services);
        if (settings.Options.PlayerName is { } name)
        {
            GameManager.Instance?.FillNameFields(name);
        }

        if (settings.Options.ShowScreen is { } screen)
        {
            engine.Scene.CreateObject(ScreenShowcase.ObjectName).AddBehaviour(new ScreenShowcase(screen));
        }

        return new GameRun(engine, preferences, services, log);
    }
}
