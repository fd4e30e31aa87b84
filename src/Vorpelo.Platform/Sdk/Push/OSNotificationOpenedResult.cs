namespace Vorpelo.Platform.Sdk.Push;

/// <summary>A notification the player opened, with the action taken.</summary>
public sealed class OSNotificationOpenedResult
{
    public OSNotificationAction action = new();
    public OSNotification notification = new();
}
