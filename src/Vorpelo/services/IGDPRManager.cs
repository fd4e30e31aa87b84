namespace Quorvane.Moritane;

/// <summary>The player's consent to the collection of personal information, over the mediation SDK's consent facilities.</summary>
public interface IGDPRManager
{
    event Action? OnConsentDialogLoaded;

    event Action<string>? OnConsentDialogFailed;

    event Action? OnConsentDialogShown;

    /// <summary>Old status, new status, and whether personal information may be collected.</summary>
    event Action<Consent.Status, Consent.Status, bool>? OnConsentStatusChanged;

    /// <summary>Whether the privacy rules apply to this player; none while that is not known.</summary>
    bool? IsGdprApplicable();

    bool ShouldShowConsentDialog();

    void LoadConsentDialog();

    bool IsConsentDialogReady();

    /// <summary>Shows the dialog, loading it first when it is not ready.</summary>
    void ShowConsentDialog();

    bool CanCollectPersonalInfo();

    Consent.Status GetCurrentConsentStatus();

    void GrantConsent();

    void RevokeConsent();
}
