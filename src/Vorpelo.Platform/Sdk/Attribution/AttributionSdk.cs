using System.Text.Json;
using Vorpelo.Platform.Logging;
using Vorpelo.Platform.Sdk.EventLog;

namespace Vorpelo.Platform.Sdk.Attribution;

/// <summary>
/// Desktop stand-in for the attribution SDK: the start and every tracked event are written to its
/// event log, with their revenue, parameters and ids. Events tracked before the start are dropped,
/// as the service would drop them. The application token is checked for presence and never written.
/// </summary>
public sealed class AttributionSdk
{
    private readonly JsonLinesLog _log;
    private AttributionConfig? _config;

    public AttributionSdk(JsonLinesLog log)
    {
        _log = log;
    }

    /// <summary>The SDK's component in the scene, while there is one.</summary>
    public AttributionHost? Host { get; internal set; }

    public bool IsStarted => _config is not null;

    public void Start(AttributionConfig config)
    {
        _config = config;
        if (string.IsNullOrEmpty(config.AppToken))
        {
            DebugLog.Warning("Attribution - started without an application token; its events are not counted.");
        }

        _log.Write("start", w =>
        {
            w.WriteString("environment", config.Environment.ToString());
            w.WriteString("logLevel", config.LogLevel.ToString());
        });
    }

    public void TrackEvent(AttributionEvent trackedEvent)
    {
        if (_config is null)
        {
            DebugLog.Warning($"Attribution - the event {trackedEvent.EventToken} is dropped: the SDK has not been started.");
            return;
        }

        _log.Write("event", w =>
        {
            w.WriteString("token", trackedEvent.EventToken);
            if (trackedEvent.Revenue is { } revenue)
            {
                w.WriteNumber("revenue", revenue);
                w.WriteString("currency", trackedEvent.Currency);
            }

            WriteParameters(w, "callbackParameters", trackedEvent.CallbackParameters);
            WriteParameters(w, "partnerParameters", trackedEvent.PartnerParameters);
            if (trackedEvent.TransactionId is { } transactionId)
            {
                w.WriteString("transactionId", transactionId);
            }

            if (trackedEvent.CallbackId is { } callbackId)
            {
                w.WriteString("callbackId", callbackId);
            }
        });
    }

    private static void WriteParameters(Utf8JsonWriter w, string name, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        if (parameters.Count == 0)
        {
            return;
        }

        w.WriteStartArray(name);
        foreach (var (key, value) in parameters)
        {
            w.WriteStartArray();
            w.WriteStringValue(key);
            w.WriteStringValue(value);
            w.WriteEndArray();
        }

        w.WriteEndArray();
    }
}
