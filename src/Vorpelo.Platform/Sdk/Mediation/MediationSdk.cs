using Vorpelo.Platform.Threading;

namespace Vorpelo.Platform.Sdk.Mediation;

/// <summary>
/// Desktop stand-in for the ad-mediation SDK: initialisation, which completes on a later frame
/// with <see cref="SdkInitialized"/>, and its consent facilities.
/// </summary>
public sealed class MediationSdk
{
    private readonly MainThreadDispatcher _dispatcher;

    public MediationSdk(MediationConsent consent, MainThreadDispatcher dispatcher)
    {
        Consent = consent;
        _dispatcher = dispatcher;
    }

    /// <summary>Raised with the ad unit the SDK was initialised with.</summary>
    public event Action<string>? SdkInitialized;

    public MediationConsent Consent { get; }

    public bool IsSdkInitialized { get; private set; }

    /// <summary>The configuration of the last initialisation, or none.</summary>
    public MediationSdkConfiguration? Configuration { get; private set; }

    public void InitializeSdk(MediationSdkConfiguration configuration)
    {
        if (Configuration is not null)
        {
            return;
        }

        Configuration = configuration;
        _dispatcher.Enqueue(() =>
        {
            IsSdkInitialized = true;
            SdkInitialized?.Invoke(configuration.AdUnitId);
        });
    }
}
