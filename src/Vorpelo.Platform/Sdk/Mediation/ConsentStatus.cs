namespace Vorpelo.Platform.Sdk.Mediation;

/// <summary>The mediation SDK's consent status.</summary>
public enum ConsentStatus
{
    Unknown = 0,
    Denied = 1,
    DoNotTrack = 2,
    PotentialWhitelist = 3,
    Consented = 4,
}
