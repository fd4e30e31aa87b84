/*
 * Permission answers, of which PushSdk reports only NotDetermined.
 */
namespace Vorpelo.Platform.Sdk.Push;

public enum OSNotificationPermission
{
    NotDetermined = 0,
    Denied = 1,
    Authorized = 2,
}
