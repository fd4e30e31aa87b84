/*
 * Collects the arguments of PushSdk.StartInit and the chained handler and display choices. Each
 * chained call returns this same builder, and a repeated call replaces the earlier value. Nothing
 * reaches the PushSdk until EndInit passes the builder to its Complete method.
 */
namespace Vorpelo.Platform.Sdk.Push;

/// <summary>The push SDK's initialisation in steps: handlers and options, then <see cref="EndInit"/>.</summary>
public sealed class PushInitBuilder
{
    private readonly PushSdk _sdk;

    internal PushInitBuilder(PushSdk sdk, string appId, string projectNumber)
    {
        _sdk = sdk;
        AppId = appId;
        ProjectNumber = projectNumber;
    }

    internal string AppId { get; }

    internal string ProjectNumber { get; }

    internal Action<OSNotification>? Received { get; private set; }

    internal Action<OSNotificationOpenedResult>? Opened { get; private set; }

    /// <summary>
    /// Applied even when InFocusDisplaying is never called, so EndInit then sets the SDK to
    /// InAppAlert.
    /// </summary>
    internal OSInFocusDisplayOption InFocus { get; private set; } = OSInFocusDisplayOption.InAppAlert;

    public PushInitBuilder HandleNotificationReceived(Action<OSNotification> handler)
    {
        Received = handler;
        return this;
    }

    public PushInitBuilder HandleNotificationOpened(Action<OSNotificationOpenedResult> handler)
    {
        Opened = handler;
        return this;
    }

    public PushInitBuilder InFocusDisplaying(OSInFocusDisplayOption option)
    {
        InFocus = option;
        return this;
    }

    public void EndInit() => _sdk.Complete(this);
}
