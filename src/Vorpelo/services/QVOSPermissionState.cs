/*
 * Holds the permission part of QVOSPermissionSubscriptionState; a fresh one reads unprompted and
 * NotDetermined.
 */
namespace Quorvane.Moritane;

public sealed class QVOSPermissionState
{
    public bool hasPrompted;
    public QVOSNotificationPermission status;
}
