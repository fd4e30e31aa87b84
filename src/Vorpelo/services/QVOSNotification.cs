/*
 * Pairs a notification's payload with how it was displayed.
 */
namespace Quorvane.Moritane;

/// <summary>A received push notification.</summary>
public sealed class QVOSNotification
{
    /// <summary>
    /// Numbered in reverse of QVOSInFocusDisplayOption, so a numeric cast between them would swap
    /// None and Notification.
    /// </summary>
    public enum DisplayType
    {
        Notification = 0,
        InAppAlert = 1,
        None = 2,
    }

    public bool isAppInFocus;
    public bool shown;
    public bool silentNotification;
    public int androidNotificationId;
    public DisplayType displayType;
    public QVOSNotificationPayload payload = new();
}
