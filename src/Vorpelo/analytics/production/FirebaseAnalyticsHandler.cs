/*
 * Turns the game's loosely typed parameters into Firebase's typed ones and holds everything back
 * behind one flag. Initialize starts an asynchronous dependency check, and its result alone sets
 * that flag. The two SendEvent overloads convert before they look at the flag, so a wrong
 * parameter type is logged even while nothing can be sent. They also differ in what they accept
 * and in what a wrong type costs.
 */
using Vorpelo.Platform.Logging;
using Vorpelo.Platform.Sdk.Analytics;

namespace Quorvane.Moritane.Production;

/// <summary>
/// Forwards to Firebase Analytics once its dependency check has succeeded; until then, and after a
/// failed check, its events are dropped.
/// </summary>
public sealed class FirebaseAnalyticsHandler
{
    private readonly FirebaseAnalyticsSdk _sdk;
    /// <summary>
    /// Volatile because the check may set it on another thread than the one sending events.
    /// </summary>
    private volatile bool _initialized;

    public FirebaseAnalyticsHandler(FirebaseAnalyticsSdk sdk)
    {
        _sdk = sdk;
    }

    public bool IsInitialized => _initialized;

    /// <summary>The dependency check under way (completed once <see cref="IsInitialized"/> is settled).</summary>
    public Task DependencyCheck { get; private set; } = Task.CompletedTask;

    /// <summary>
    /// Returns without waiting for the check. An exception from the check stays in the
    /// DependencyCheck task, and the handler then remains closed.
    /// </summary>
    public void Initialize() => DependencyCheck = ResolveDependenciesAsync();

    public void LogEvent(string eventName)
    {
        if (_initialized)
        {
            _sdk.LogEvent(eventName);
        }
    }

    public void SendEvent(string label, IDictionary<string, object> parameters)
    {
        var converted = new FirebaseParameter[parameters.Count];
        var i = 0;
        foreach (var (name, value) in parameters)
        {
            // Int is widened to long. Any other type, and a null value, gives null here and drops
            // the whole event, not just that parameter.
            FirebaseParameter? parameter = value switch
            {
                string text => new FirebaseParameter(name, text),
                float single => new FirebaseParameter(name, single),
                double number => new FirebaseParameter(name, number),
                int integer => new FirebaseParameter(name, (long)integer),
                long wide => new FirebaseParameter(name, wide),
                _ => null,
            };
            if (parameter is null)
            {
                DebugLog.Error("FirebaseAnalyticsHandler - SendEvent with Value - Parameter type must be string, float, double, int, long");
                return;
            }

            converted[i++] = parameter.Value;
        }

        if (_initialized)
        {
            _sdk.LogEvent(label, converted);
        }
    }

    public void SendEvent(string label, IDictionary<string, object> parameters, float value)
    {
        var converted = new List<FirebaseParameter>(parameters.Count + 1);
        foreach (var (name, parameter) in parameters)
        {
            // Stricter on types than the other overload but milder in effect: an int, double or
            // long is skipped with a warning and the rest is still sent. For example, { mode:
            // "duel", level: 3 } with value 2 sends mode and Value only.
            switch (parameter)
            {
                case string text:
                    converted.Add(new FirebaseParameter(name, text));
                    break;
                case float single:
                    converted.Add(new FirebaseParameter(name, single));
                    break;
                default:
                    DebugLog.Warning("Parameter type must be string or float.");
                    break;
            }
        }

        // Added after the loop, so the event carries at least this parameter even when the
        // dictionary is empty or all its entries were skipped.
        converted.Add(new FirebaseParameter("Value", value));
        if (_initialized)
        {
            _sdk.LogEvent(label, [.. converted]);
        }
    }

    public void SetUserProperty(string name, string value)
    {
        if (_initialized)
        {
            _sdk.SetUserProperty(name, value);
        }
    }

    private async Task ResolveDependenciesAsync()
    {
        // The check may finish on another thread, where no engine is bound: the warning goes to
        // the sinks of the engine that asked.
        var log = DebugLog.Sinks;
        var status = await _sdk.CheckAndFixDependenciesAsync().ConfigureAwait(false);
        _initialized = status == DependencyStatus.Available;
        if (!_initialized)
        {
            log.Write(LogLevel.Warning, $"Analytics - Could not resolve all Firebase dependencies: {status}");
        }
    }
}
