/*
 * Device part of the push state; the player's setting is separate from subscribed.
 */
namespace Vorpelo.Platform.Sdk.Push;

public sealed class OSSubscriptionState
{
    public bool userSubscriptionSetting;
    public string? userId;
    public string? pushToken;
    public bool subscribed;
}
