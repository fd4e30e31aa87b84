namespace Quorvane.Moritane;

/// <summary>The push permission, the push subscription and the e-mail subscription of this device.</summary>
public sealed class QVOSPermissionSubscriptionState
{
    public QVOSPermissionState permissionStatus = new();
    public QVOSSubscriptionState subscriptionStatus = new();
    public QVOSEmailSubscriptionState emailSubscriptionStatus = new();
}
