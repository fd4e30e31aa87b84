namespace Quorvane.Moritane;

/// <summary>What the player did with a notification.</summary>
public sealed class QVOSNotificationAction
{
    public enum ActionType
    {
        Opened = 0,
        ActionTaken = 1,
    }

    public string? actionID;
    public ActionType type;
}
