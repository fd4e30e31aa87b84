namespace Vorpelo.Platform.Sdk.Mediation;

/// <summary>
/// How the mediation SDK is started: the ad unit it is initialised with, its log level, whether
/// legitimate interest is allowed, and the settings of the mediated networks by network name.
/// </summary>
public sealed record MediationSdkConfiguration(
    string AdUnitId,
    string LogLevel,
    bool AllowLegitimateInterest,
    IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> MediatedNetworkSettings);
