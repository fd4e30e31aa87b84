namespace Quorvane.Moritane;

/// <summary>The push service's application id and the sender project number of its push channel.</summary>
public sealed class NotificationManagerConfig
{
    public string appId = "";
    public string projectNumber = "";
}
