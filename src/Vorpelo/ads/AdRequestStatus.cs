namespace Quorvane.Moritane;

/// <summary>Where an ad unit's load stands; the names are part of the ad analytics event names.</summary>
public enum AdRequestStatus
{
    NONE = 0,
    REQUESTING = 1,
    NO_FILL = 2,
    FILLED = 3,
    ERROR = 4,
}
