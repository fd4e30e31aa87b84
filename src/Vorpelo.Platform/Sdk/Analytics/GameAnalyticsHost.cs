using Vorpelo.Platform.Scenes;

namespace Vorpelo.Platform.Sdk.Analytics;

/// <summary>
/// The GameAnalytics SDK's component: one per run (a second one removes its own object); it
/// closes the session while the application is hidden and when the run ends.
/// </summary>
public sealed class GameAnalyticsHost : Behaviour
{
    private readonly GameAnalyticsSdk _sdk;

    public GameAnalyticsHost(GameAnalyticsSdk sdk)
    {
        _sdk = sdk;
    }

    protected internal override void Awake()
    {
        if (_sdk.Host is { IsDestroyed: false } other && !ReferenceEquals(other, this))
        {
            Owner.Destroy();
            return;
        }

        _sdk.Host = this;
    }

    protected internal override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            _sdk.EndSession();
        }
        else
        {
            _sdk.StartSession();
        }
    }

    protected internal override void OnDestroy()
    {
        if (ReferenceEquals(_sdk.Host, this))
        {
            _sdk.EndSession();
            _sdk.Host = null;
        }
    }
}
