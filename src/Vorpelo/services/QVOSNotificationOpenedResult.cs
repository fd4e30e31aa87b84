namespace Quorvane.Moritane;

/// <summary>A notification the player opened, with the action taken.</summary>
public sealed class QVOSNotificationOpenedResult
{
    public QVOSNotificationAction action = new();
    public QVOSNotification notification = new();
}
