using Vorpelo.Platform.Threading;

namespace Vorpelo.Platform.Sdk.Mediation;

/// <summary>
/// The mediation SDK's consent facilities: whether the privacy rules apply, the player's status,
/// the consent dialog (loaded on a later frame, then shown), and the partner calls that grant and
/// revoke consent. Every change of status is stored and reported through
/// <see cref="ConsentStatusChanged"/>.
/// </summary>
public sealed class MediationConsent
{
    private readonly ConsentStore _store;
    private readonly bool _gdprApplies;
    private readonly MainThreadDispatcher _dispatcher;
    private bool _loading;

    public MediationConsent(ConsentStore store, ConsentDialogText text, bool gdprApplies, MainThreadDispatcher dispatcher)
    {
        _store = store;
        _gdprApplies = gdprApplies;
        _dispatcher = dispatcher;
        CurrentConsentStatus = store.Load();
        Dialog = new ConsentDialog(text, accepted => SetStatus(accepted ? ConsentStatus.Consented : ConsentStatus.Denied));
    }

    public event Action? ConsentDialogLoaded;

    public event Action<string>? ConsentDialogFailed;

    public event Action? ConsentDialogShown;

    /// <summary>Old status, new status, and whether personal information may now be collected.</summary>
    public event Action<ConsentStatus, ConsentStatus, bool>? ConsentStatusChanged;

    public ConsentDialog Dialog { get; }

    public ConsentStatus CurrentConsentStatus { get; private set; }

    public bool? IsGdprApplicable => _gdprApplies;

    public bool ShouldShowConsentDialog => _gdprApplies && CurrentConsentStatus == ConsentStatus.Unknown;

    public bool IsConsentDialogReady { get; private set; }

    public bool CanCollectPersonalInformation => _gdprApplies
        ? CurrentConsentStatus == ConsentStatus.Consented
        : CurrentConsentStatus is not (ConsentStatus.Denied or ConsentStatus.DoNotTrack);

    public void LoadConsentDialog()
    {
        if (_loading)
        {
            return;
        }

        _loading = true;
        _dispatcher.Enqueue(FinishLoading);
    }

    /// <summary>Opens a loaded dialog; a dialog must be loaded again before it can be shown again.</summary>
    public void ShowConsentDialog()
    {
        if (!IsConsentDialogReady || Dialog.IsOpen)
        {
            return;
        }

        IsConsentDialogReady = false;
        Dialog.Open();
        ConsentDialogShown?.Invoke();
    }

    public void GrantConsent() => SetStatus(ConsentStatus.Consented);

    public void RevokeConsent() => SetStatus(ConsentStatus.Denied);

    private void FinishLoading()
    {
        _loading = false;
        if (!Dialog.Text.IsComplete)
        {
            ConsentDialogFailed?.Invoke("The consent dialog has no text to show.");
            return;
        }

        IsConsentDialogReady = true;
        ConsentDialogLoaded?.Invoke();
    }

    private void SetStatus(ConsentStatus status)
    {
        var old = CurrentConsentStatus;
        if (old == status)
        {
            return;
        }

        CurrentConsentStatus = status;
        _store.Save(status);
        ConsentStatusChanged?.Invoke(old, status, CanCollectPersonalInformation);
    }
}
