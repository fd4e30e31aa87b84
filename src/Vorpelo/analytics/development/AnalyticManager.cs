/*
 * Stands in for the analytics services during development: most calls do nothing, and the two
 * SendEvent forms that take parameters check the value types and log errors. The check depends on
 * Initialize having been called, not on EnableAnalytics.
 */
using Vorpelo.Platform.Logging;

namespace Quorvane.Moritane.Development;

/// <summary>
/// The development analytics manager: contacts no service. Once initialised it checks the
/// parameter types of labelled events as the production form does, and reports wrong ones.
/// </summary>
public sealed class AnalyticManager : IAnalyticManager
{
    /// <summary>
    /// Only reported back through IsEnabled; the parameter checks run whether it is set or not.
    /// </summary>
    private bool _isEnabled;
    private bool _isInitialized;

    public void Initialize() => _isInitialized = true;

    public bool IsInitialized() => _isInitialized;

    public void EnableAnalytics() => _isEnabled = true;

    public void DisableAnalytics() => _isEnabled = false;

    public bool IsEnabled() => _isEnabled;

    public void SendEvent(string eventName, AnalyticPlatform[] platforms)
    {
    }

    public void SendEvent(string eventName, float value)
    {
    }

    public void SendEvent(string label, IDictionary<string, object> parameters)
    {
        // Before Initialize, wrong parameters pass without a log entry.
        if (!_isInitialized)
        {
            return;
        }

        foreach (var value in parameters.Values)
        {
            if (!IsParameterType(value))
            {
                DebugLog.Error("SendEvent - Parameter type must be string, float, double, int, long");
                // Stops at the first wrong value, so a call logs at most one error, without the
                // parameter's name.
                return;
            }
        }
    }

    public void SendEvent(string label, IDictionary<string, object> parameters, float value)
    {
        if (!_isInitialized)
        {
            return;
        }

        foreach (var (name, parameter) in parameters)
        {
            // Carries on after an error: two bool parameters give two log entries, each ending
            // with its parameter's name.
            if (!IsParameterType(parameter))
            {
                DebugLog.Error("SendEvent with Value - Parameter type must be string, float, double, int, long : " + name);
            }
        }
    }

    public void SetCustomDimension(string label, int value, IDictionary<string, int> dimension)
    {
    }

    public void SetCustomDimension01(int value, IDictionary<string, int> dimension)
    {
    }

    public void SetCustomDimension02(int value, IDictionary<string, int> dimension)
    {
    }

    public void SetCustomDimension03(int value, IDictionary<string, int> dimension)
    {
    }

    public void SetUserProperty(string propertyLabel, int value, IList<int> valueList)
    {
    }

    public void SetUserProperty(string propertyLabel, string value)
    {
    }

    public void OnAppPause(bool paused)
    {
    }

    /// <summary>
    /// Tests the boxed value's exact type with no numeric conversion, so short, decimal, bool and
    /// null are all refused.
    /// </summary>
    private static bool IsParameterType(object value) => value is string or float or double or int or long;
}
