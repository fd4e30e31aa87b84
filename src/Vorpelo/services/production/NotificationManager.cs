/*
 * Puts the push SDK behind the library's own records and events. Initialize registers the two
 * Handle methods with the SDK and then sets a flag that instances share; when the SDK calls one of
 * those methods, it converts the record and raises the matching event. The remaining calls go to
 * the SDK without looking at the flag. Enum values cross over by number, so the SDK's enums and
 * the library's must agree on their values.
 */
using System.Runtime.CompilerServices;
using Vorpelo.Platform.Context;
using Vorpelo.Platform.Logging;
using Vorpelo.Platform.Sdk.Push;

namespace Quorvane.Moritane.Production;

/// <summary>Push notifications over the push SDK, its records converted into the library's own.</summary>
public sealed class NotificationManager : INotificationManager
{
    // Initialisation is class-wide: every instance in one engine shares it.
    private static readonly ContextSlot<StrongBox<bool>> IsInitializedSlot = new("NotificationManager.isInitialized", () => new StrongBox<bool>());

    private readonly PushSdk _sdk;

    public NotificationManager(PushSdk sdk)
    {
        _sdk = sdk;
    }

    public event Action<QVOSNotification>? OnNotificationReceived;

    public event Action<QVOSNotificationOpenedResult>? OnNotificationOpened;

    /// <summary>
    /// Raised inside Initialize, on the instance that completed it. It is not replayed, so a later
    /// subscriber should ask IsInitialized() instead.
    /// </summary>
    public event Action? OnInitialized;

    /// <summary>
    /// Asks the slot on each use. The box is a reference, so a value written through one instance
    /// is seen by the others that get the same box.
    /// </summary>
    private static StrongBox<bool> InitializedFlag => IsInitializedSlot.Get();

    /// <summary>
    /// The handlers registered here belong to this instance. A call made once the flag is set only
    /// logs a warning, so another instance does not register its own.
    /// </summary>
    public void Initialize(NotificationManagerConfig config)
    {
        if (InitializedFlag.Value)
        {
            DebugLog.Warning("SDK already initialized.");
            return;
        }

        // The handlers and the display option are set before EndInit closes the chain.
        // Notifications start with the None display option; InFocusDisplayType changes it
        // afterwards.
        _sdk.StartInit(config.appId, config.projectNumber)
            .HandleNotificationReceived(HandleNotificationReceived)
            .HandleNotificationOpened(HandleNotificationOpened)
            .InFocusDisplaying(OSInFocusDisplayOption.None)
            .EndInit();
        // Set only after EndInit returns, so an exception from the SDK leaves the flag false and
        // Initialize can be called again. Set before the event, so its subscribers already see
        // IsInitialized() return true.
        InitializedFlag.Value = true;
        OnInitialized?.Invoke();
    }

    public bool IsInitialized() => InitializedFlag.Value;

    public void SetRequiresUserPrivacyConsent(bool required) => _sdk.SetRequiresUserPrivacyConsent(required);

    public void UserDidProvideConsent(bool consent) => _sdk.UserDidProvideConsent(consent);

    public bool UserProvidedConsent() => _sdk.UserProvidedConsent();

    /// <summary>
    /// The cast through int matches options by number, not by name: reordering either enum would
    /// still compile but select another option.
    /// </summary>
    public void InFocusDisplayType(QVOSInFocusDisplayOption option) => _sdk.SetInFocusDisplaying((OSInFocusDisplayOption)(int)option);

    /// <summary>
    /// Takes one snapshot from the SDK and builds new records from it; call again to see later
    /// changes.
    /// </summary>
    public QVOSPermissionSubscriptionState GetPermissionSubscriptionState()
    {
        var state = _sdk.GetPermissionSubscriptionState();
        return new QVOSPermissionSubscriptionState
        {
            permissionStatus = new QVOSPermissionState
            {
                hasPrompted = state.permissionStatus.hasPrompted,
                status = (QVOSNotificationPermission)(int)state.permissionStatus.status,
            },
            subscriptionStatus = new QVOSSubscriptionState
            {
                userSubscriptionSetting = state.subscriptionStatus.userSubscriptionSetting,
                userId = state.subscriptionStatus.userId,
                pushToken = state.subscriptionStatus.pushToken,
                subscribed = state.subscriptionStatus.subscribed,
            },
            emailSubscriptionStatus = new QVOSEmailSubscriptionState
            {
                emailUserId = state.emailSubscriptionStatus.emailUserId,
                emailAddress = state.emailSubscriptionStatus.emailAddress,
                subscribed = state.emailSubscriptionStatus.subscribed,
            },
        };
    }

    public void PromptLocation() => _sdk.PromptLocation();

    public void SetLocationShared(bool shared) => _sdk.SetLocationShared(shared);

    internal void HandleNotificationReceived(OSNotification notification)
    {
        // Converted before the event is checked, so the conversion runs even when nobody
        // subscribes.
        var copy = Copy(notification);
        OnNotificationReceived?.Invoke(copy);
    }

    /// <summary>
    /// Called by the SDK once registered in Initialize. The result carries the action taken and the
    /// notification, which goes through the same Copy as a received one.
    /// </summary>
    internal void HandleNotificationOpened(OSNotificationOpenedResult result)
    {
        var copy = new QVOSNotificationOpenedResult
        {
            action = new QVOSNotificationAction
            {
                actionID = result.action.actionID,
                type = (QVOSNotificationAction.ActionType)(int)result.action.type,
            },
            notification = Copy(result.notification),
        };
        OnNotificationOpened?.Invoke(copy);
    }

    /// <summary>
    /// Copies member by member, so a member added to the library's record stays at its default
    /// until it is assigned here as well.
    /// </summary>
    private static QVOSNotification Copy(OSNotification source) => new()
    {
        isAppInFocus = source.isAppInFocus,
        shown = source.shown,
        silentNotification = source.silentNotification,
        androidNotificationId = source.androidNotificationId,
        displayType = (QVOSNotification.DisplayType)(int)source.displayType,
        payload = new QVOSNotificationPayload
        {
            notificationID = source.payload.notificationID,
            sound = source.payload.sound,
            title = source.payload.title,
            body = source.payload.body,
            subtitle = source.payload.subtitle,
            launchURL = source.payload.launchURL,
            additionalData = source.payload.additionalData,
            actionButtons = source.payload.actionButtons,
            contentAvailable = source.payload.contentAvailable,
            badge = source.payload.badge,
            smallIcon = source.payload.smallIcon,
            largeIcon = source.payload.largeIcon,
            bigPicture = source.payload.bigPicture,
            smallIconAccentColor = source.payload.smallIconAccentColor,
            ledColor = source.payload.ledColor,
            lockScreenVisibility = source.payload.lockScreenVisibility,
            groupKey = source.payload.groupKey,
            groupMessage = source.payload.groupMessage,
            fromProjectNumber = source.payload.fromProjectNumber,
        },
    };
}
