/*
 * Covers the production notification manager over a PushSdk that logs to a temporary file, and the
 * development manager, which needs no SDK. The start-up tests call Initialize and count what
 * reaches the SDK and the subscribers. The copying tests pass a sample notification straight to
 * the manager's Handle methods, and AssertCopied compares it with what the event delivers. The
 * stage, folder, log and SDK are built anew for each test, because xUnit makes a new instance of
 * the class for each one.
 */
using Quorvane.Moritane;
using Vorpelo.Platform.Logging;
using Vorpelo.Platform.Sdk.EventLog;
using Vorpelo.Platform.Sdk.Push;
using Vorpelo.Platform.Timing;
using Production = Quorvane.Moritane.Production;

namespace Vorpelo.Tests.Services;

public sealed class NotificationManagerTests : IDisposable
{
    private readonly FacadeStage _stage = new FacadeStage().CreateManagers();
    private readonly TempFolder _data = new();
    private readonly JsonLinesLog _log;
    private readonly PushSdk _sdk;

    public NotificationManagerTests()
    {
        // Built here because a field initialiser cannot refer to another instance field: the log
        // needs the folder, and the SDK needs the log.
        _log = new JsonLinesLog(_data.File("push.jsonl"), 64 * 1024, new ManualClock());
        _sdk = new PushSdk(_log);
    }

    public void Dispose()
    {
        // The log is closed before the folder is disposed of, since its file lies in that folder.
        _log.Dispose();
        _stage.Dispose();
        _data.Dispose();
    }

    [Fact]
    public void A_second_initialisation_only_warns()
    {
        var manager = new Production.NotificationManager(_sdk);
        var initialised = 0;
        manager.OnInitialized += () => initialised++;
        var config = new NotificationManagerConfig { appId = "app", projectNumber = "123" };

        manager.Initialize(config);
        // The repeated call must not reach the SDK or raise the event again. Its one visible
        // effect is the single warning checked below.
        manager.Initialize(config);

        Assert.Equal(1, _sdk.InitCount);
        Assert.Equal(1, initialised);
        Assert.True(manager.IsInitialized());
        Assert.Equal(OSInFocusDisplayOption.None, _sdk.InFocusDisplayType);
        Assert.Single(_stage.Log.Lines, l => l.Level == LogLevel.Warning && l.Message == "SDK already initialized.");
    }

    [Fact]
    public void Initialisation_is_process_wide()
    {
        new Production.NotificationManager(_sdk).Initialize(new NotificationManagerConfig { appId = "app", projectNumber = "1" });

        // This manager was never initialised itself. It answers true because the state is shared
        // between instances and not held in each one.
        Assert.True(new Production.NotificationManager(_sdk).IsInitialized());
    }

    [Fact]
    public void A_received_notification_is_copied_field_by_field()
    {
        var manager = new Production.NotificationManager(_sdk);
        QVOSNotification? received = null;
        manager.OnNotificationReceived += n => received = n;
        var sent = Notification();

        // Called directly and without Initialize, so the copying is tested apart from the SDK's
        // start.
        manager.HandleNotificationReceived(sent);

        AssertCopied(sent, received!);
    }

    [Fact]
    public void An_opened_notification_is_copied_with_its_action()
    {
        var manager = new Production.NotificationManager(_sdk);
        QVOSNotificationOpenedResult? opened = null;
        manager.OnNotificationOpened += r => opened = r;
        var sent = new OSNotificationOpenedResult
        {
            action = new OSNotificationAction { actionID = "reply", type = OSNotificationAction.ActionType.ActionTaken },
            notification = Notification(),
        };

        manager.HandleNotificationOpened(sent);

        Assert.Equal("reply", opened!.action.actionID);
        // The SDK and the library each have their own enum for this, so the action type has to be
        // converted and not just passed on.
        Assert.Equal(QVOSNotificationAction.ActionType.ActionTaken, opened.action.type);
        AssertCopied(sent.notification, opened.notification);
    }

    [Fact]
    public void A_notification_with_no_subscriber_is_dropped()
    {
        var manager = new Production.NotificationManager(_sdk);

        manager.HandleNotificationReceived(Notification());
        // This result has neither its action nor its notification set. With nobody subscribed it
        // must still pass without an exception, and without a log line of any level.
        manager.HandleNotificationOpened(new OSNotificationOpenedResult());

        Assert.Empty(_stage.Log.Lines);
    }

    [Fact]
    public void The_permission_state_is_a_new_copy_of_the_sdks()
    {
        var manager = new Production.NotificationManager(_sdk);

        var first = manager.GetPermissionSubscriptionState();
        var second = manager.GetPermissionSubscriptionState();

        // Each call builds its own object, so a caller that changes one does not alter what the
        // next caller receives.
        Assert.NotSame(first, second);
        Assert.Equal(QVOSNotificationPermission.NotDetermined, first.permissionStatus.status);
        // The user's setting is on while the subscription itself is off, so a mix-up of the two
        // fields would be noticed.
        Assert.True(first.subscriptionStatus.userSubscriptionSetting);
        Assert.False(first.subscriptionStatus.subscribed);
    }

    [Fact]
    public void The_development_form_starts_once_and_remembers_consent()
    {
        var manager = new Quorvane.Moritane.Development.NotificationManager();
        var initialised = 0;
        manager.OnInitialized += () => initialised++;

        // Consent starts as false and changes only when the manager is told, not through
        // Initialize.
        Assert.False(manager.UserProvidedConsent());
        manager.Initialize(new NotificationManagerConfig());
        manager.Initialize(new NotificationManagerConfig());
        manager.UserDidProvideConsent(true);

        Assert.Equal(1, initialised);
        Assert.True(manager.UserProvidedConsent());
        Assert.NotNull(manager.GetPermissionSubscriptionState().permissionStatus);
    }

    /// <summary>
    /// The strings are all different, the flags are true and the numbers are not zero, so a
    /// forgotten field or two swapped strings make AssertCopied fail. A new field on the
    /// notification needs such a value here and a check there.
    /// </summary>
    private static OSNotification Notification() => new()
    {
        isAppInFocus = true,
        shown = true,
        silentNotification = true,
        androidNotificationId = 77,
        displayType = OSNotification.DisplayType.InAppAlert,
        payload = new OSNotificationPayload
        {
            notificationID = "n1",
            sound = "horn",
            title = "Knights await",
            body = "Come back",
            subtitle = "sub",
            launchURL = "https://example.com",
            additionalData = new Dictionary<string, object> { ["skin"] = "Viking" },
            actionButtons = new Dictionary<string, object> { ["play"] = "Play" },
            contentAvailable = true,
            badge = 3,
            smallIcon = "s",
            largeIcon = "l",
            bigPicture = "b",
            smallIconAccentColor = "FF00FF00",
            ledColor = "FFFF0000",
            lockScreenVisibility = -1,
            groupKey = "g",
            groupMessage = "gm",
            fromProjectNumber = "123",
        },
    };

    private static void AssertCopied(OSNotification sent, QVOSNotification copy)
    {
        Assert.Equal(sent.isAppInFocus, copy.isAppInFocus);
        Assert.Equal(sent.shown, copy.shown);
        Assert.Equal(sent.silentNotification, copy.silentNotification);
        Assert.Equal(sent.androidNotificationId, copy.androidNotificationId);
        // The two display types are separate enums and are compared by number, so their members
        // must keep the same values on both sides.
        Assert.Equal((int)sent.displayType, (int)copy.displayType);
        var (p, c) = (sent.payload, copy.payload);
        // The two lists are matched by position, so a new string field has to be added at the same
        // place in both.
        Assert.Equal<string?[]>(
            [p.notificationID, p.sound, p.title, p.body, p.subtitle, p.launchURL, p.smallIcon, p.largeIcon, p.bigPicture, p.smallIconAccentColor, p.ledColor, p.groupKey, p.groupMessage, p.fromProjectNumber],
            [c.notificationID, c.sound, c.title, c.body, c.subtitle, c.launchURL, c.smallIcon, c.largeIcon, c.bigPicture, c.smallIconAccentColor, c.ledColor, c.groupKey, c.groupMessage, c.fromProjectNumber]);
        // The dictionaries are compared by their entries, so this holds whether the copy has its
        // own dictionary or shares the sent one.
        Assert.Equal(p.additionalData, c.additionalData);
        Assert.Equal(p.actionButtons, c.actionButtons);
        Assert.Equal(p.contentAvailable, c.contentAvailable);
        Assert.Equal(p.badge, c.badge);
        Assert.Equal(p.lockScreenVisibility, c.lockScreenVisibility);
    }
}
