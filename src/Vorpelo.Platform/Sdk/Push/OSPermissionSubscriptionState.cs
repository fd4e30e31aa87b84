/*
 * Groups the three state parts, none null by default, for PushSdk.GetPermissionSubscriptionState.
 */
namespace Vorpelo.Platform.Sdk.Push;

public sealed class OSPermissionSubscriptionState
{
    public OSPermissionState permissionStatus = new();
    public OSSubscriptionState subscriptionStatus = new();
    public OSEmailSubscriptionState emailSubscriptionStatus = new();
}
