using System.Numerics;
using Quorvane.Moritane;
using Vorpelo.Platform;
using Vorpelo.Platform.Preferences;
using Vorpelo.Platform.Randomness;
using Vorpelo.Platform.Timing;
using Vorpelo.Platform.UI;

namespace PromoServer.Tests;

/// <summary>
/// One launch of the game's services pointed at the server, with a menu carrying the promotion
/// button. Frames are stepped about as fast as real time passes, since the server answers in real time.
/// </summary>
public sealed class GameLaunch : IDisposable
{
    private readonly ServiceHost _host;

    public GameLaunch(string server, IPreferences preferences, string dataFolder, List<string> openedUrls)
    {
        var configuration = MoritaneConfiguration.LoadBuiltIn();
        configuration.crossPromotionServer = server;
        configuration.consent.gdprApplies = false;
        Engine = new Engine(new ManualClock(), new SeededRandom(8));
        _host = ServiceHost.Start(Engine, preferences, dataFolder, configuration, openedUrls.Add);
        var facade = _host.CreateFacade();
        Engine.Scene.Load(scene =>
        {
            scene.CreateObject("Services").AddBehaviour(facade);
            UiBuilder.EventSystem(scene);
            var menu = UiBuilder.Canvas(scene, "MainMenu");
            Button = CrossPromotionButton.Create(menu.Owner, new Vector2(180f, 180f), -260f);
        });
    }

    public Engine Engine { get; }

    public CrossPromotionButton Button { get; private set; } = null!;

    public bool ButtonShown => Button.GetBehaviour<RectTransform>()!.AnchoredPosition == Button.EndPosition;

    /// <summary>Steps frames until <paramref name="done"/> holds, failing after 15 s of real time.</summary>
    public async Task StepUntil(Func<bool> done, string what)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(15), "Waited 15 s for " + what);
            Engine.StepFrames(1);
            await Task.Delay(16);
        }
    }

    public void Dispose()
    {
        Engine.Scene.Clear();
        _host.Dispose();
    }
}
