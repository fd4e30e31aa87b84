/*
 * Holds the push part of QVOSPermissionSubscriptionState; userId and pushToken are null until
 * assigned.
 */
namespace Quorvane.Moritane;

public sealed class QVOSSubscriptionState
{
    public bool userSubscriptionSetting;
    public string? userId;
    public string? pushToken;
    public bool subscribed;
}
