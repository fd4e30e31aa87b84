/*
 * Passes each call straight to the GameAnalytics SDK, with no readiness check and no catch, so
 * both are left to the caller; AnalyticManager opens its gate only after Initialize here has
 * returned.
 */
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.Sdk.Analytics;

namespace Quorvane.Moritane.Production;

/// <summary>Forwards to GameAnalytics: design events and the three custom dimensions.</summary>
public sealed class GameAnalyticsHandler
{
    public const string HostObjectName = "GameAnalytics";

    private readonly GameAnalyticsSdk _sdk;
    private readonly Scene _scene;

    public GameAnalyticsHandler(GameAnalyticsSdk sdk, Scene scene)
    {
        _sdk = sdk;
        _scene = scene;
    }

    public void Initialize()
    {
        // The host object joins the scene before the SDK is initialised. Each call creates another
        // host, so Initialize should run once.
        _scene.CreateObject(HostObjectName).AddBehaviour(new GameAnalyticsHost(_sdk));
        _sdk.Initialize();
    }

    public void SendDesignEvent(string eventName) => _sdk.NewDesignEvent(eventName);

    public void SendDesignEvent(string eventName, float value) => _sdk.NewDesignEvent(eventName, value);

    public void SetCustomDimension01(string value) => _sdk.SetCustomDimension01(value);

    public void SetCustomDimension02(string value) => _sdk.SetCustomDimension02(value);

    public void SetCustomDimension03(string value) => _sdk.SetCustomDimension03(value);
}
