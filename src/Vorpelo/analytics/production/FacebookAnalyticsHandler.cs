using Vorpelo.Platform.Logging;
using Vorpelo.Platform.Sdk.Analytics;

namespace Quorvane.Moritane.Production;

/// <summary>Forwards app events to Facebook and activates the app when the SDK is (or becomes) initialised.</summary>
public sealed class FacebookAnalyticsHandler
{
    private readonly FacebookSdk _sdk;

    public FacebookAnalyticsHandler(FacebookSdk sdk)
    {
        _sdk = sdk;
    }

    /// <summary>Activates the app, initialising the SDK first when it is not yet.</summary>
    public void Activate()
    {
        if (_sdk.IsInitialized)
        {
            _sdk.ActivateApp();
        }
        else
        {
            _sdk.Init(OnInitComplete);
        }
    }

    public void LogAppEvent(string eventName, float? value, IDictionary<string, object>? parameters)
    {
        if (!_sdk.IsInitialized)
        {
            DebugLog.Warning("Facebook Analytics not initialized");
            return;
        }

        _sdk.LogAppEvent(eventName, value, parameters);
    }

    private void OnInitComplete()
    {
        if (_sdk.IsInitialized)
        {
            _sdk.ActivateApp();
        }
        else
        {
            DebugLog.Warning("Failed to Initialize the Facebook SDK");
        }
    }
}
