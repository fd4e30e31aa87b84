/*
 * Routes each kind of call to the services that take it: plain events go to the platforms the
 * caller lists, value events to GameAnalytics, and events with parameters to Firebase, then
 * Facebook. Numbered custom dimensions go to GameAnalytics, labelled dimensions and user
 * properties to Firebase. Initialize starts the three handlers, and two flags then decide whether
 * later calls get through. The event methods catch and log a handler's exception, while the
 * set-up, dimension, property and pause methods let it reach their caller.
 */
using System.Globalization;
using Vorpelo.Platform.Logging;

namespace Quorvane.Moritane.Production;

/// <summary>
/// Fans analytics out to GameAnalytics, Firebase and Facebook. Every operation but the set-up ones
/// does nothing until the manager is both initialised and enabled; events sent before are lost.
/// </summary>
public sealed class AnalyticManager : IAnalyticManager
{
    private readonly GameAnalyticsHandler _gameAnalyticsHandler;
    private readonly FirebaseAnalyticsHandler _firebaseAnalyticsHandler;
    private readonly FacebookAnalyticsHandler _facebookAnalyticsHandler;
    private bool _isEnabled;
    private bool _isInitialized;

    public AnalyticManager(
        GameAnalyticsHandler gameAnalyticsHandler,
        FirebaseAnalyticsHandler firebaseAnalyticsHandler,
        FacebookAnalyticsHandler facebookAnalyticsHandler)
    {
        _gameAnalyticsHandler = gameAnalyticsHandler;
        _firebaseAnalyticsHandler = firebaseAnalyticsHandler;
        _facebookAnalyticsHandler = facebookAnalyticsHandler;
    }

    /// <summary>
    /// Both flags are needed, but they may be set in either order: enabling before Initialize is
    /// remembered and takes effect once Initialize ends.
    /// </summary>
    private bool IsOpen => _isEnabled && _isInitialized;

    public void Initialize()
    {
        _gameAnalyticsHandler.Initialize();
        _facebookAnalyticsHandler.Activate();
        _firebaseAnalyticsHandler.Initialize();
        // Set last, so an exception from a handler above leaves the manager closed. It does not
        // wait for Firebase's dependency check, so the manager can be open while that handler
        // still drops its events.
        _isInitialized = true;
    }

    public bool IsInitialized() => _isInitialized;

    public void EnableAnalytics() => _isEnabled = true;

    /// <summary>
    /// Only the flag changes: the services keep running, and EnableAnalytics reopens the manager
    /// without another Initialize.
    /// </summary>
    public void DisableAnalytics() => _isEnabled = false;

    public bool IsEnabled() => _isEnabled;

    public void SendEvent(string eventName, AnalyticPlatform[] platforms)
    {
        if (!IsOpen)
        {
            return;
        }

        foreach (var platform in platforms)
        {
            // The try sits inside the loop, so one service's exception costs only its own copy of
            // the event and the platforms after it are still tried.
            try
            {
                // A platform without a case here is passed over silently, and one listed twice
                // gets the event twice.
                switch (platform)
                {
                    case AnalyticPlatform.GameAnalytics:
                        _gameAnalyticsHandler.SendDesignEvent(eventName);
                        break;
                    case AnalyticPlatform.Firebase:
                        _firebaseAnalyticsHandler.LogEvent(eventName);
                        break;
                    case AnalyticPlatform.Facebook:
                        _facebookAnalyticsHandler.LogAppEvent(eventName, null, null);
                        break;
                }
            }
            catch (Exception e)
            {
                NotSent(eventName, e);
            }
        }
    }

    public void SendEvent(string eventName, float value)
    {
        if (!IsOpen)
        {
            return;
        }

        try
        {
            _gameAnalyticsHandler.SendDesignEvent(eventName, value);
        }
        catch (Exception e)
        {
            NotSent(eventName, e);
        }
    }

    /// <summary>
    /// Parameters are handed to both services as given, and each handler decides which value types
    /// it accepts.
    /// </summary>
    public void SendEvent(string label, IDictionary<string, object> parameters)
    {
        if (!IsOpen)
        {
            return;
        }

        try
        {
            _firebaseAnalyticsHandler.SendEvent(label, parameters);
        }
        catch (Exception e)
        {
            NotSent(label, e);
        }

        // A separate try, so Facebook still gets the event when Firebase throws or its handler
        // rejects a parameter.
        try
        {
            _facebookAnalyticsHandler.LogAppEvent(label, null, parameters);
        }
        catch (Exception e)
        {
            NotSent(label, e);
        }
    }

    /// <summary>
    /// The two services carry the number differently: the Firebase handler adds it as one more
    /// parameter, while Facebook takes it as a separate argument beside the parameters.
    /// </summary>
    public void SendEvent(string label, IDictionary<string, object> parameters, float value)
    {
        if (!IsOpen)
        {
            return;
        }

        try
        {
            _firebaseAnalyticsHandler.SendEvent(label, parameters, value);
        }
        catch (Exception e)
        {
            NotSent(label, e);
        }

        try
        {
            _facebookAnalyticsHandler.LogAppEvent(label, value, parameters);
        }
        catch (Exception e)
        {
            NotSent(label, e);
        }
    }

    public void SetCustomDimension(string label, int value, IDictionary<string, int> dimension)
    {
        // The key is looked up only while the manager is open, and a null result means nothing is
        // sent, leaving the property as it was.
        if (IsOpen && DimensionSelection.SelectKey(value, dimension) is { } key)
        {
            _firebaseAnalyticsHandler.SetUserProperty(label, key);
        }
    }

    public void SetCustomDimension01(int value, IDictionary<string, int> dimension)
    {
        if (IsOpen && DimensionSelection.SelectKey(value, dimension) is { } key)
        {
            _gameAnalyticsHandler.SetCustomDimension01(key);
        }
    }

    public void SetCustomDimension02(int value, IDictionary<string, int> dimension)
    {
        if (IsOpen && DimensionSelection.SelectKey(value, dimension) is { } key)
        {
            _gameAnalyticsHandler.SetCustomDimension02(key);
        }
    }

    public void SetCustomDimension03(int value, IDictionary<string, int> dimension)
    {
        if (IsOpen && DimensionSelection.SelectKey(value, dimension) is { } key)
        {
            _gameAnalyticsHandler.SetCustomDimension03(key);
        }
    }

    public void SetUserProperty(string propertyLabel, int value, IList<int> valueList)
    {
        if (IsOpen && DimensionSelection.SelectValue(value, valueList) is { } selected)
        {
            // The invariant culture keeps the text the same on every device, so a negative
            // number's sign does not vary with the player's language.
            _firebaseAnalyticsHandler.SetUserProperty(propertyLabel, selected.ToString(CultureInfo.InvariantCulture));
        }
    }

    public void SetUserProperty(string propertyLabel, string value)
    {
        if (IsOpen)
        {
            _firebaseAnalyticsHandler.SetUserProperty(propertyLabel, value);
        }
    }

    public void OnAppPause(bool paused)
    {
        if (IsOpen && !paused)
        {
            // Runs on the return from a pause, not on its start. If the Facebook SDK was not
            // initialised by then, Activate starts its initialisation again instead of only
            // activating the app.
            _facebookAnalyticsHandler.Activate();
        }
    }

    // An analytics service's error is the service's: logged, never passed on to the game.
    private static void NotSent(string eventName, Exception e) => DebugLog.Warning($"AnalyticManager - {eventName} is not sent: {e.Message}");
}
