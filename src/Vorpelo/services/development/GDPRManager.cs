namespace Quorvane.Moritane.Development;

/// <summary>The development consent manager: consent is always given and no dialog is ever due.</summary>
public sealed class GDPRManager : IGDPRManager
{
    public event Action? OnConsentDialogLoaded
    {
        add { }
        remove { }
    }

    public event Action<string>? OnConsentDialogFailed
    {
        add { }
        remove { }
    }

    public event Action? OnConsentDialogShown
    {
        add { }
        remove { }
    }

    public event Action<Consent.Status, Consent.Status, bool>? OnConsentStatusChanged
    {
        add { }
        remove { }
    }

    /// <summary>The stored copy of the player's last decision; true when never stored.</summary>
    public static bool MT_GDPR_CONSENT
    {
        get => GdprConsentFlag.Read();
        set => GdprConsentFlag.Write(value);
    }

    public bool? IsGdprApplicable() => true;

    public bool ShouldShowConsentDialog() => false;

    public void LoadConsentDialog()
    {
    }

    public bool IsConsentDialogReady() => true;

    public void ShowConsentDialog()
    {
    }

    public bool CanCollectPersonalInfo() => true;

    public Consent.Status GetCurrentConsentStatus() => Consent.Status.Consented;

    public void GrantConsent()
    {
    }

    public void RevokeConsent()
    {
    }
}
