/*
 * Holds the e-mail part of QVOSPermissionSubscriptionState; a fresh one is unsubscribed, with null
 * id and address.
 */
namespace Quorvane.Moritane;

public sealed class QVOSEmailSubscriptionState
{
    public string? emailUserId;
    public string? emailAddress;
    public bool subscribed;
}
