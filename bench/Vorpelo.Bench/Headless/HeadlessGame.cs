using Quorvane.Moritane;
using Vorpelo.Arena;
using Vorpelo.Game;
using Vorpelo.Platform;
using Vorpelo.Platform.Preferences;
using Vorpelo.Platform.Randomness;
using Vorpelo.Platform.Timing;

namespace Vorpelo.Bench.Headless;

/// <summary>
/// A run of the game as the headless host starts one, on a manual clock of 1/60 s frames: a fresh
/// in-memory store, the services over a data folder of its own, and the first scene. The folder
/// is deleted and the services' process state reset when it is disposed.
/// </summary>
internal sealed class HeadlessGame : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    private static readonly TimeSpan SettleLimit = TimeSpan.FromSeconds(10);

    private readonly ServiceHost _services;
    private readonly DirectoryInfo _data;

    private HeadlessGame(Engine engine, ServiceHost services, DirectoryInfo data)
    {
        Engine = engine;
        _services = services;
        _data = data;
    }

    public Engine Engine { get; }

    /// <summary>Starts a run whose arena holds <paramref name="bots"/> bots.</summary>
    public static HeadlessGame Start(int seed, int bots)
    {
        var data = Directory.CreateTempSubdirectory("vorpelo-bench-");
        var engine = new Engine(new ManualClock(FrameSeconds), new SeededRandom(seed), ErrorMode.Log);
        var preferences = new MemoryPreferences();
        ServiceHost services;
        try
        {
            services = ServiceHost.Start(engine, preferences, data.FullName, MoritaneConfiguration.LoadBuiltIn(), IgnoreUrl);
        }
        catch
        {
            data.Delete(recursive: true);
            throw;
        }

        var game = new HeadlessGame(engine, services, data);
        try
        {
            FirstScene.Load(engine, preferences, services, ArenaContent.Load().WithBots(bots));
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Steps frames until the services' start-up work on other threads (the remote settings' first
    /// read) has ended and its answer has been handed to the frame, so that it lands in warm-up
    /// and not among the timed frames, however busy the machine is. Gives up after 10 s.
    /// </summary>
    public void SettleBackgroundWork()
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while ((!_services.RemoteSettings.Fetching.IsCompleted || Engine.Dispatcher.Pending > 0) && watch.Elapsed < SettleLimit)
        {
            Engine.StepFrames(1);
        }
    }

    public void Dispose()
    {
        Engine.Scene.Clear();
        _services.Dispose();
        _data.Delete(recursive: true);
    }

    // A benchmark opens no browser.
    private static void IgnoreUrl(string url)
    {
    }
}
