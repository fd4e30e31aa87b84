namespace Quorvane.Moritane;

/// <summary>The player's consent to the collection of personal information.</summary>
public static class Consent
{
    /// <summary>The mediation SDK's consent status, converted by number.</summary>
    public enum Status
    {
        Unknown = 0,
        Denied = 1,
        DoNotTrack = 2,
        PotentialWhitelist = 3,
        Consented = 4,
    }
}
