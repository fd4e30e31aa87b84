using Quorvane.Moritane;

namespace Vorpelo.Analytics;

/// <summary>The game's front end to the services' analytics: value, plain and button events.</summary>
public static class AnalyticUtility
{
    /// <summary>The platform list of every plain event the game sends.</summary>
    public static readonly AnalyticPlatform[] GameAnalyticsOnly = [AnalyticPlatform.GameAnalytics];

    /// <summary>A value event: the name and a whole number.</summary>
    public static void SendEvent(string eventName, int value) => Moritane.AnalyticManager.SendEvent(eventName, (float)value);

    /// <summary>A plain event to the listed services (the game lists GameAnalytics only).</summary>
    public static void SendEvent(string eventName, AnalyticPlatform[] platforms) => Moritane.AnalyticManager.SendEvent(eventName, platforms);

    public static void LogUI_ButtonEvent(string buttonName) =>
        SendButtonEvent(new OrderedDictionary<string, object> { [AnalyticButtons.BUTTON_NAME] = buttonName });

    public static void LogUI_ButtonEvent(string buttonName, string from) =>
        SendButtonEvent(new OrderedDictionary<string, object> { [AnalyticButtons.BUTTON_NAME] = buttonName, [AnalyticButtons.FROM] = from });

    public static void LogUI_ButtonEventWithGameMode(string buttonName, string gameMode) =>
        SendButtonEvent(new OrderedDictionary<string, object> { [AnalyticButtons.BUTTON_NAME] = buttonName, [AnalyticButtons.GAME_MODE] = gameMode });

    private static void SendButtonEvent(OrderedDictionary<string, object> parameters) =>
        Moritane.AnalyticManager.SendEvent(EventLabel.UIButtonLabel, parameters);

    /// <summary>The label of the game's button events.</summary>
    public static class EventLabel
    {
        public static readonly string UIButtonLabel = "UI_Button";
    }
}
