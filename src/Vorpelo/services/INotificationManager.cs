namespace Quorvane.Moritane;

/// <summary>Push notifications: started when the game asks, told the player's consent.</summary>
public interface INotificationManager
{
    event Action<QVOSNotification>? OnNotificationReceived;

    event Action<QVOSNotificationOpenedResult>? OnNotificationOpened;

    /// <summary>Raised once, at the end of the first <see cref="Initialize"/>.</summary>
    event Action? OnInitialized;

    void Initialize(NotificationManagerConfig config);

    bool IsInitialized();

    void SetRequiresUserPrivacyConsent(bool required);

    void UserDidProvideConsent(bool consent);

    bool UserProvidedConsent();

    void InFocusDisplayType(QVOSInFocusDisplayOption option);

    QVOSPermissionSubscriptionState GetPermissionSubscriptionState();

    void PromptLocation();

    void SetLocationShared(bool shared);
}
