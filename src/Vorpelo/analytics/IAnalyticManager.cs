namespace Quorvane.Moritane;

/// <summary>
/// The one analytics entry point: events, custom dimensions and user properties fanned out to the
/// analytics services, silent until consent has allowed analytics.
/// </summary>
public interface IAnalyticManager
{
    void Initialize();

    bool IsInitialized();

    void EnableAnalytics();

    void DisableAnalytics();

    bool IsEnabled();

    /// <summary>A plain event to each listed service, in list order.</summary>
    void SendEvent(string eventName, AnalyticPlatform[] platforms);

    /// <summary>A value event (GameAnalytics only).</summary>
    void SendEvent(string eventName, float value);

    /// <summary>A labelled event with parameters (Firebase and Facebook); values are string, float, double, int or long.</summary>
    void SendEvent(string label, IDictionary<string, object> parameters);

    void SendEvent(string label, IDictionary<string, object> parameters, float value);

    /// <summary>Sets a Firebase user property to the key of the highest threshold not above <paramref name="value"/>.</summary>
    void SetCustomDimension(string label, int value, IDictionary<string, int> dimension);

    void SetCustomDimension01(int value, IDictionary<string, int> dimension);

    void SetCustomDimension02(int value, IDictionary<string, int> dimension);

    void SetCustomDimension03(int value, IDictionary<string, int> dimension);

    /// <summary>Sets a Firebase user property to the highest list value not above <paramref name="value"/>.</summary>
    void SetUserProperty(string propertyLabel, int value, IList<int> valueList);

    void SetUserProperty(string propertyLabel, string value);

    void OnAppPause(bool paused);
}
