using Quorvane.Moritane;
using Quorvane.Security;
using Vorpelo.Game;
using Vorpelo.Platform;
using Vorpelo.Platform.Network;
using Vorpelo.Platform.Preferences;
using Vorpelo.Platform.Randomness;
using Vorpelo.Platform.Timing;
using Vorpelo.Tests.Services;

namespace Vorpelo.Tests.Game;

/// <summary>
/// Launches of the real first scene, headless, with what a launch finds set by the test: the stored
/// preferences, the local date, the published game configuration and the network's state. No
/// consent question is due. <see cref="Launch"/> ends any earlier run and starts the next one on
/// the same preferences and data folder; the scene's creation step has run, the first frame not.
/// </summary>
public sealed class StartupStage : IDisposable
{
    public const string GameConfigKey = "vorpelo_config";

    private ServiceHost? _host;

    public TempFolder Data { get; } = new();

    public MemoryPreferences Preferences { get; } = new();

    public FakeReachability Network { get; } = new();

    public ManualClock Clock { get; private set; } = new();

    public Engine Engine { get; private set; } = null!;

    public ServiceHost Host => _host ?? throw new InvalidOperationException("Not launched.");

    public GameManager Game => GameManager.Instance ?? throw new InvalidOperationException("No game controller.");

    public string SecurityKey => MoritaneConfiguration.LoadBuiltIn().securityKey;

    /// <summary>Publishes <paramref name="plain"/> (encrypted with the settings key) or a raw text as the game configuration.</summary>
    public void PublishGameConfig(string? plain = null, string? raw = null)
    {
        var text = raw ?? QuorvaneSecurity.EncryptStringAES(plain, SecurityKey);
        File.WriteAllText(Data.File("remote-settings.json"), $$"""{"{{GameConfigKey}}":"{{text}}"}""");
    }

    public StartupStage Launch(DateTime? localNow = null)
    {
        End();
        Clock = new ManualClock();
        if (localNow is { } now)
        {
            Clock.SetLocalNow(now, TimeSpan.FromHours(1));
        }

        Engine = new Engine(Clock, new SeededRandom(5));
        var configuration = MoritaneConfiguration.LoadBuiltIn();
        configuration.consent.gdprApplies = false;
        _host = ServiceHost.Start(Engine, Preferences, Data.Path, configuration, _ => { });
        FirstScene.Load(Engine, Preferences, _host);
        Game.reachability = Network;
        return this;
    }

    public void StepFrames(int frames) => Engine.StepFrames(frames);

    public void Dispose()
    {
        End();
        Data.Dispose();
    }

    private void End()
    {
        if (_host is null)
        {
            return;
        }

        Engine.Scene.Clear();
        _host.Dispose();
        _host = null;
    }

    /// <summary>A network whose state the test sets.</summary>
    public sealed class FakeReachability : INetworkReachability
    {
        public bool IsOnline { get; set; }
    }
}
