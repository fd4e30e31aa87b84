/*
 * Permission part of the push state, reported as never prompted.
 */
namespace Vorpelo.Platform.Sdk.Push;

public sealed class OSPermissionState
{
    public bool hasPrompted;
    public OSNotificationPermission status;
}
