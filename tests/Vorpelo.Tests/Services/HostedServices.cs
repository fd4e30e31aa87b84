using Quorvane.Moritane;
using Vorpelo.Game;
using Vorpelo.Platform;
using Vorpelo.Platform.Logging;
using Vorpelo.Platform.Preferences;
using Vorpelo.Platform.Randomness;
using Vorpelo.Platform.Timing;

namespace Vorpelo.Tests.Services;

/// <summary>
/// The services as a run starts them: the built-in configuration, the production managers over the
/// desktop stand-ins, a data folder of the test's own, and the facade in the first scene.
/// <see cref="Restart"/> starts the next run on the same preferences and data folder.
/// </summary>
public sealed class HostedServices : IDisposable
{
    private readonly Action<MoritaneConfiguration>? _configure;
    private readonly bool _firstScene;

    /// <param name="firstScene">Load the game's whole first scene rather than the facade alone.</param>
    public HostedServices(Action<MoritaneConfiguration>? configure = null, bool firstScene = false)
    {
        _configure = configure;
        _firstScene = firstScene;
        Begin();
    }

    public TempFolder Data { get; } = new();

    public MemoryPreferences Preferences { get; } = new();

    public List<string> OpenedUrls { get; } = [];

    /// <summary>What the current run logged.</summary>
    public LogCapture Log { get; private set; } = null!;

    public ManualClock Clock { get; private set; } = null!;

    public Engine Engine { get; private set; } = null!;

    public ServiceHost Host { get; private set; } = null!;

    public Moritane Facade { get; private set; } = null!;

    /// <summary>The lines an event file holds now.</summary>
    public string[] Lines(string file) => Sdk.EventFile.ReadLines(Data.File(file));

    /// <summary>Ends this run and starts the next one, as closing and opening the game again.</summary>
    public void Restart()
    {
        End();
        Begin();
    }

    public void Dispose()
    {
        End();
        Data.Dispose();
    }

    private void Begin()
    {
        var configuration = MoritaneConfiguration.LoadBuiltIn();
        _configure?.Invoke(configuration);
        Clock = new ManualClock();
        Engine = new Engine(Clock, new SeededRandom(1));
        Log = new LogCapture(Engine.Context.Log);
        Host = ServiceHost.Start(Engine, Preferences, Data.Path, configuration, OpenedUrls.Add);
        if (_firstScene)
        {
            FirstScene.Load(Engine, Preferences, Host);
            Facade = Engine.Scene.FindBehaviour<Moritane>()!;
            return;
        }

        Facade = Host.CreateFacade();
        Engine.Scene.Load(scene => scene.CreateObject("Services").AddBehaviour(Facade));
    }

    private void End()
    {
        Engine.Scene.Clear();
        Host.Dispose();
        Log.Dispose();
    }
}
