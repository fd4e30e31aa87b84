namespace Vorpelo.Platform.Sdk.Push;

/// <summary>What the player did with a notification.</summary>
public sealed class OSNotificationAction
{
    public enum ActionType
    {
        Opened = 0,
        ActionTaken = 1,
    }

    public string? actionID;
    public ActionType type;
}
