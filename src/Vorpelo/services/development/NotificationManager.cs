/*
 * Imitates a notification service with two flags held in memory. Initialize sets one and raises
 * OnInitialized before it returns; UserDidProvideConsent sets the other. Neither flag depends on
 * the other, and both start false with each new object.
 */
namespace Quorvane.Moritane.Development;

/// <summary>The development notification manager: it starts at once and never delivers a notification.</summary>
public sealed class NotificationManager : INotificationManager
{
    private bool _isInitialized;
    private bool _consentProvided;

    /// <summary>
    /// The empty accessors satisfy the interface without keeping a reference to the subscriber.
    /// </summary>
    public event Action<QVOSNotification>? OnNotificationReceived
    {
        add { }
        remove { }
    }

    public event Action<QVOSNotificationOpenedResult>? OnNotificationOpened
    {
        add { }
        remove { }
    }

    public event Action? OnInitialized;

    public void Initialize(NotificationManagerConfig config)
    {
        if (_isInitialized)
        {
            return;
        }

        // Set before the event, so a handler sees IsInitialized() as true, and one that calls
        // Initialize again returns at the check above.
        _isInitialized = true;
        OnInitialized?.Invoke();
    }

    public bool IsInitialized() => _isInitialized;

    public void SetRequiresUserPrivacyConsent(bool required)
    {
    }

    public void UserDidProvideConsent(bool consent) => _consentProvided = consent;

    public bool UserProvidedConsent() => _consentProvided;

    public void InFocusDisplayType(QVOSInFocusDisplayOption option)
    {
    }

    public QVOSPermissionSubscriptionState GetPermissionSubscriptionState() => new();

    public void PromptLocation()
    {
    }

    public void SetLocationShared(bool shared)
    {
    }
}
