/*
 * Records app activation and app events as entries in a JSON log, once initialisation has
 * succeeded. Init only queues its work on the dispatcher, so IsInitialized stays false until the
 * dispatcher runs it. Callers must wait for the completion callback and then check IsInitialized,
 * because the logging methods throw while it is false.
 */
using System.Globalization;
using System.Text.Json;
using Vorpelo.Platform.Logging;
using Vorpelo.Platform.Sdk.EventLog;
using Vorpelo.Platform.Threading;

namespace Vorpelo.Platform.Sdk.Analytics;

/// <summary>
/// Desktop stand-in for the Facebook SDK's app events, written to its event log. Initialisation
/// completes on a later frame, as the real SDK's does, and fails when no application id is set.
/// </summary>
public sealed class FacebookSdk
{
    private readonly JsonLinesLog _log;
    private readonly string _appId;
    private readonly MainThreadDispatcher _dispatcher;

    public FacebookSdk(JsonLinesLog log, string appId, MainThreadDispatcher dispatcher)
    {
        _log = log;
        _appId = appId;
        _dispatcher = dispatcher;
    }

    public bool IsInitialized { get; private set; }

    public void Init(Action onInitComplete)
    {
        _dispatcher.Enqueue(() =>
        {
            IsInitialized = !string.IsNullOrEmpty(_appId);
            if (!IsInitialized)
            {
                DebugLog.Warning("Facebook - no application id is set.");
            }

            // Invoked on failure as well as success, so the callback itself tells nothing about
            // the outcome.
            onInitComplete();
        });
    }

    public void ActivateApp()
    {
        RequireInitialized();
        _log.Write("activate_app");
    }

    public void LogAppEvent(string logEvent, float? valueToSum = null, IDictionary<string, object>? parameters = null)
    {
        RequireInitialized();
        _log.Write("app_event", w =>
        {
            w.WriteString("name", logEvent);
            if (valueToSum is { } value)
            {
                w.WriteNumber("valueToSum", value);
            }

            // Null parameters leave out the "params" object altogether, while an empty dictionary
            // writes an empty one.
            if (parameters is null)
            {
                return;
            }

            w.WriteStartObject("params");
            foreach (var (name, parameter) in parameters)
            {
                WriteValue(w, name, parameter);
            }

            w.WriteEndObject();
        });
    }

    /// <summary>
    /// Keeps numbers and booleans as native JSON values; other types become text in the invariant
    /// culture, so a decimal 1.5 is written as the string "1.5" on every machine.
    /// </summary>
    private static void WriteValue(Utf8JsonWriter w, string name, object value)
    {
        switch (value)
        {
            case string text:
                w.WriteString(name, text);
                break;
            case bool flag:
                w.WriteBoolean(name, flag);
                break;
            // Float has its own case because widening to double would expose rounding digits: 0.1f
            // would be written as 0.10000000149011612.
            case float single:
                w.WriteNumber(name, single);
                break;
            case double number:
                w.WriteNumber(name, number);
                break;
            case int integer:
                w.WriteNumber(name, integer);
                break;
            case long wide:
                w.WriteNumber(name, wide);
                break;
            default:
                w.WriteString(name, Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }

    private void RequireInitialized()
    {
        if (!IsInitialized)
        {
            throw new InvalidOperationException("The Facebook SDK is not initialized.");
        }
    }
}
