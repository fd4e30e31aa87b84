/*
 * Writes design events, dimensions and session marks to the log once IsInitialized is true;
 * Initialize sets that flag and nothing here clears it. GameAnalyticsHost puts itself in Host from
 * its Awake, so that has to run before Initialize. An Initialize refused for a missing host or key
 * changes no state and can be called again. Events and dimensions are gated by Accepts, while
 * session lines follow _sessionOpen, which makes starts and ends alternate however often the host
 * reports a pause or resume.
 */
using Vorpelo.Platform.Logging;
using Vorpelo.Platform.Sdk.EventLog;

namespace Vorpelo.Platform.Sdk.Analytics;

/// <summary>
/// Desktop stand-in for the GameAnalytics SDK: design events and custom dimensions written to its
/// event log. Like the real SDK it needs its component (<see cref="GameAnalyticsHost"/>) on a scene
/// object before it is initialised, and it opens and closes sessions as the application is shown
/// and hidden. The keys are checked and never written anywhere.
/// </summary>
public sealed class GameAnalyticsSdk
{
    private readonly JsonLinesLog _log;
    private readonly string _gameKey;
    private readonly string _secretKey;
    /// <summary>
    /// True from a session_start line until its session_end; it can only become true after
    /// initialization.
    /// </summary>
    private bool _sessionOpen;

    public GameAnalyticsSdk(JsonLinesLog log, string gameKey, string secretKey)
    {
        _log = log;
        _gameKey = gameKey;
        _secretKey = secretKey;
    }

    public bool IsInitialized { get; private set; }

    internal GameAnalyticsHost? Host { get; set; }

    public void Initialize()
    {
        if (IsInitialized)
        {
            DebugLog.Warning("GameAnalytics - already initialized.");
            return;
        }

        // A destroyed component counts as missing, because sessions are opened and closed from the
        // host's callbacks.
        if (Host is null || Host.IsDestroyed)
        {
            DebugLog.Warning("GameAnalytics - add the GameAnalytics component to a scene object before initializing.");
            return;
        }

        if (string.IsNullOrEmpty(_gameKey) || string.IsNullOrEmpty(_secretKey))
        {
            DebugLog.Warning("GameAnalytics - the game key and secret key are not set; nothing will be sent.");
            return;
        }

        // Must be set before StartSession, which does nothing while this is false; the other order
        // would lose the first session_start.
        IsInitialized = true;
        StartSession();
    }

    public void NewDesignEvent(string eventName)
    {
        if (Accepts(eventName))
        {
            _log.Write("design", w => w.WriteString("event", eventName));
        }
    }

    public void NewDesignEvent(string eventName, float value)
    {
        if (Accepts(eventName))
        {
            _log.Write("design", w =>
            {
                w.WriteString("event", eventName);
                w.WriteNumber("value", value);
            });
        }
    }

    public void SetCustomDimension01(string value) => SetCustomDimension(1, value);

    public void SetCustomDimension02(string value) => SetCustomDimension(2, value);

    public void SetCustomDimension03(string value) => SetCustomDimension(3, value);

    internal void StartSession()
    {
        // The host calls this on each resume, even before Initialize, so both tests are needed: no
        // session before initialization, and no second start while one is open.
        if (IsInitialized && !_sessionOpen)
        {
            _sessionOpen = true;
            _log.Write("session_start");
        }
    }

    internal void EndSession()
    {
        // Pausing and then destroying the host calls this twice; the second call finds the session
        // closed, so only one session_end is written.
        if (_sessionOpen)
        {
            _sessionOpen = false;
            _log.Write("session_end");
        }
    }

    private void SetCustomDimension(int slot, string value)
    {
        if (Accepts("custom dimension"))
        {
            _log.Write("dimension", w =>
            {
                w.WriteNumber("slot", slot);
                w.WriteString("value", value);
            });
        }
    }

    /// <summary>
    /// Nothing is queued: a call made before initialization is lost with a warning, and what only
    /// names it there.
    /// </summary>
    private bool Accepts(string what)
    {
        if (IsInitialized)
        {
            return true;
        }

        DebugLog.Warning($"GameAnalytics - not initialized; {what} is dropped.");
        return false;
    }
}
