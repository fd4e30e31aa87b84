/*
 * Puts NotDetermined at 0, so an unset QVOSPermissionState.status reads as undecided.
 */
namespace Quorvane.Moritane;

public enum QVOSNotificationPermission
{
    NotDetermined = 0,
    Denied = 1,
    Authorized = 2,
}
