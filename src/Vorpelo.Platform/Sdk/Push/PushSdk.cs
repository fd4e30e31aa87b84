/*
 * Keeps the consent flags and the in-focus option in memory and writes each change to the JSON
 * lines log. Initialisation goes from StartInit through the builder to Complete, which takes over
 * the builder's option and logs the outcome. Consent should be set before EndInit, because the
 * init entry records whether it is still awaited at that moment.
 */
using Vorpelo.Platform.Sdk.EventLog;

namespace Vorpelo.Platform.Sdk.Push;

/// <summary>
/// Desktop stand-in for the push-notification SDK. A desktop game receives no pushes: it records
/// the initialisation, the consent and the options in its event log and delivers nothing. The
/// application id and project number are checked for presence and never written.
/// </summary>
public sealed class PushSdk
{
    private readonly JsonLinesLog _log;
    private bool _requiresConsent;
    private bool _consentProvided;

    public PushSdk(JsonLinesLog log)
    {
        _log = log;
    }

    /// <summary>How many times initialisation was completed.</summary>
    public int InitCount { get; private set; }

    public OSInFocusDisplayOption InFocusDisplayType { get; private set; } = OSInFocusDisplayOption.InAppAlert;

    public bool RequiresUserPrivacyConsent => _requiresConsent;

    /// <summary>
    /// Only creates the builder; InitCount and the log stay unchanged until its EndInit.
    /// </summary>
    public PushInitBuilder StartInit(string appId, string projectNumber) => new(this, appId, projectNumber);

    public void SetRequiresUserPrivacyConsent(bool required)
    {
        _requiresConsent = required;
        _log.Write("requires_consent", w => w.WriteBoolean("value", required));
    }

    public void UserDidProvideConsent(bool consent)
    {
        _consentProvided = consent;
        _log.Write("consent", w => w.WriteBoolean("value", consent));
    }

    public bool UserProvidedConsent() => _consentProvided;

    public void SetInFocusDisplaying(OSInFocusDisplayOption option)
    {
        InFocusDisplayType = option;
        // Logged as the enum's number, so Notification appears as 2; renumbering the enum changes
        // what the log means.
        _log.Write("in_focus_displaying", w => w.WriteNumber("value", (int)option));
    }

    /// <summary>
    /// Builds a fresh object per call with fixed values, so consent and initialisation do not alter
    /// it.
    /// </summary>
    public OSPermissionSubscriptionState GetPermissionSubscriptionState() => new()
    {
        permissionStatus = new OSPermissionState { hasPrompted = false, status = OSNotificationPermission.NotDetermined },
        subscriptionStatus = new OSSubscriptionState
        {
            userSubscriptionSetting = true,
            userId = "",
            pushToken = "",
            subscribed = false,
        },
        emailSubscriptionStatus = new OSEmailSubscriptionState { emailUserId = "", emailAddress = "", subscribed = false },
    };

    public void PromptLocation() => _log.Write("prompt_location");

    public void SetLocationShared(bool shared) => _log.Write("location_shared", w => w.WriteBoolean("value", shared));

    /// <summary>
    /// Reached from EndInit; every call counts and logs again, even with an empty id or consent
    /// outstanding.
    /// </summary>
    internal void Complete(PushInitBuilder builder)
    {
        InitCount++;
        // Replaces an option set earlier through SetInFocusDisplaying; one set after EndInit
        // stays.
        InFocusDisplayType = builder.InFocus;
        var complete = !string.IsNullOrEmpty(builder.AppId) && !string.IsNullOrEmpty(builder.ProjectNumber);
        _log.Write("init", w =>
        {
            w.WriteBoolean("configured", complete);
            // The handlers are logged only as present or absent and are not kept here.
            w.WriteBoolean("receivedHandler", builder.Received is not null);
            w.WriteBoolean("openedHandler", builder.Opened is not null);
            w.WriteNumber("inFocusDisplaying", (int)builder.InFocus);
            // True only when consent is required and not given: required true with consent false
            // gives true, while required false gives false either way.
            w.WriteBoolean("waitingForConsent", _requiresConsent && !_consentProvided);
        });
    }
}
