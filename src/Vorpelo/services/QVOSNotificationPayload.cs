/*
 * Carries a notification's texts, images and extra data in mutable fields. Strings and both
 * dictionaries stay null until assigned, so readers must check them.
 */
namespace Quorvane.Moritane;

/// <summary>The content of a push notification.</summary>
public sealed class QVOSNotificationPayload
{
    public string? notificationID;
    public string? sound;
    public string? title;
    public string? body;
    public string? subtitle;
    public string? launchURL;
    public Dictionary<string, object>? additionalData;
    public Dictionary<string, object>? actionButtons;
    public bool contentAvailable;
    public int badge;
    public string? smallIcon;
    public string? largeIcon;
    public string? bigPicture;
    public string? smallIconAccentColor;
    public string? ledColor;
    /// <summary>
    /// Reads 1 when nothing sets it, unlike badge, which starts at 0.
    /// </summary>
    public int lockScreenVisibility = 1;
    public string? groupKey;
    public string? groupMessage;
    public string? fromProjectNumber;
}
