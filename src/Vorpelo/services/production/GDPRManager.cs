/*
 * Puts the mediation SDK's consent object behind IGDPRManager. Queries go straight to the SDK, and
 * its events are passed on through the handlers attached in the constructor. Granting or revoking
 * also updates the stored flag. Showing the dialog may take two steps: when it is not ready, the
 * request is remembered, a load is started, and HandleDialogLoaded shows it.
 */
using Vorpelo.Platform.Sdk.Mediation;

namespace Quorvane.Moritane.Production;

/// <summary>Consent over the mediation SDK's consent facilities, with the stored copy of the last decision.</summary>
public sealed class GDPRManager : IGDPRManager
{
    private readonly MediationConsent _sdk;
    private bool _showConsentImmediately;

    public GDPRManager(MediationConsent sdk)
    {
        _sdk = sdk;
        sdk.ConsentDialogLoaded += HandleDialogLoaded;
        sdk.ConsentDialogFailed += reason => OnConsentDialogFailed?.Invoke(reason);
        sdk.ConsentDialogShown += () => OnConsentDialogShown?.Invoke();
        // The statuses are converted by number, so the SDK's enum and Consent.Status must keep
        // equal values for equal meanings; reordering one of them would silently change the status
        // reported here and in GetCurrentConsentStatus.
        sdk.ConsentStatusChanged += (oldStatus, newStatus, canCollect) =>
            OnConsentStatusChanged?.Invoke((Consent.Status)(int)oldStatus, (Consent.Status)(int)newStatus, canCollect);
    }

    public event Action? OnConsentDialogLoaded;

    public event Action<string>? OnConsentDialogFailed;

    public event Action? OnConsentDialogShown;

    public event Action<Consent.Status, Consent.Status, bool>? OnConsentStatusChanged;

    /// <summary>The stored copy of the player's last decision; true when never stored.</summary>
    public static bool MT_GDPR_CONSENT
    {
        get => GdprConsentFlag.Read();
        set => GdprConsentFlag.Write(value);
    }

    public bool? IsGdprApplicable() => _sdk.IsGdprApplicable;

    public bool ShouldShowConsentDialog() => _sdk.ShouldShowConsentDialog;

    public void LoadConsentDialog() => _sdk.LoadConsentDialog();

    public bool IsConsentDialogReady() => _sdk.IsConsentDialogReady;

    public void ShowConsentDialog()
    {
        if (IsConsentDialogReady())
        {
            _sdk.ShowConsentDialog();
            return;
        }

        // Set before the load starts, so that the request is already recorded when the loaded
        // event arrives.
        _showConsentImmediately = true;
        LoadConsentDialog();
    }

    public bool CanCollectPersonalInfo() => _sdk.CanCollectPersonalInformation;

    public Consent.Status GetCurrentConsentStatus() => (Consent.Status)(int)_sdk.CurrentConsentStatus;

    public void GrantConsent()
    {
        // Stored before the SDK is told, so a handler of a status change raised by that call
        // already reads the new decision.
        MT_GDPR_CONSENT = true;
        _sdk.GrantConsent();
    }

    public void RevokeConsent()
    {
        MT_GDPR_CONSENT = false;
        _sdk.RevokeConsent();
    }

    private void HandleDialogLoaded()
    {
        if (_showConsentImmediately)
        {
            // Cleared before showing: if the dialog were not ready after all, ShowConsentDialog
            // would set it again, and clearing it afterwards would lose that request.
            _showConsentImmediately = false;
            ShowConsentDialog();
        }

        OnConsentDialogLoaded?.Invoke();
    }
}
