/*
 * Data handed to the received and opened handlers that PushInitBuilder takes.
 */
namespace Vorpelo.Platform.Sdk.Push;

/// <summary>A notification as the push SDK delivers it.</summary>
public sealed class OSNotification
{
    /// <summary>
    /// Numbered differently from OSInFocusDisplayOption: None is 2 here but 0 there, so convert by
    /// name, not by cast.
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
    public OSNotificationPayload payload = new();
}
