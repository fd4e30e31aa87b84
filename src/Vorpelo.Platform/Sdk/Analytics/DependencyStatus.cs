namespace Vorpelo.Platform.Sdk.Analytics;

/// <summary>The outcome of the Firebase SDK's dependency check.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableInvalid,
    UnavailableMissing,
    UnavailablePermission,
    UnavailableUpdateRequired,
    UnavailableUpdating,
    UnavailableOther,
}
