using Quorvane.Moritane;
using Vorpelo.Platform;
using Vorpelo.Platform.Logging;
using Vorpelo.Platform.Preferences;
using Vorpelo.Platform.Randomness;
using Vorpelo.Platform.Timing;

namespace Vorpelo.Tests.Services;

/// <summary>
/// An engine with the services' managers made by a <see cref="TestManagerFactory"/> and the facade
/// object ready to be loaded in a scene. The slots and counters are the new engine's own.
/// </summary>
public sealed class FacadeStage : IDisposable
{
    public const string Key = "0123456789abcdefGHIJKLMNOPqrstuv";

    public FacadeStage(MemoryPreferences? preferences = null, ManualClock? clock = null)
    {
        Clock = clock ?? new ManualClock();
        Engine = new Engine(Clock, new SeededRandom(1));
        Log = new LogCapture(Engine.Context.Log);
        Preferences = preferences ?? new MemoryPreferences();
        Factory = new TestManagerFactory(Clock, Key);
        Facade = new Moritane
        {
            RemoteSettingsConfig = new RemoteSettingsConfig { remoteSettingsKey = "moritane_settings", defaultSettings = "" },
            AdManagerParametersConfig = new AdManagerParametersConfig(),
        };
    }

    public ManualClock Clock { get; }

    public Engine Engine { get; }

    public MemoryPreferences Preferences { get; }

    public FakeRemoteSettings Remote { get; } = new();

    public TestManagerFactory Factory { get; }

    public Moritane Facade { get; }

    public LogCapture Log { get; }

    /// <summary>Class initialisation: the managers are made.</summary>
    public FacadeStage CreateManagers()
    {
        using var context = Engine.Context.Enter();
        Moritane.InitializeManagers(new ServicePlatform(Preferences, Clock, Remote), Factory);
        return this;
    }

    /// <summary>Makes the managers if not yet done, then loads a scene holding the facade object (its creation step runs).</summary>
    public FacadeStage Load()
    {
        if (Factory.Made.Count == 0)
        {
            CreateManagers();
        }

        Engine.Scene.Load(scene => scene.CreateObject("Services").AddBehaviour(Facade));
        return this;
    }

    /// <summary>A pause of the application lasting <paramref name="seconds"/> of wall-clock time.</summary>
    public void Pause(double seconds)
    {
        Engine.SetApplicationPaused(true);
        Clock.AdvanceWallClock(TimeSpan.FromSeconds(seconds));
        Engine.SetApplicationPaused(false);
    }

    public void Dispose()
    {
        Engine.Scene.Clear();
        Log.Dispose();
    }
}
