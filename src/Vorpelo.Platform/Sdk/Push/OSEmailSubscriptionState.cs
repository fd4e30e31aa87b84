/*
 * Email part of the push state, which PushSdk reports as unsubscribed.
 */
namespace Vorpelo.Platform.Sdk.Push;

public sealed class OSEmailSubscriptionState
{
    public string? emailUserId;
    public string? emailAddress;
    public bool subscribed;
}
