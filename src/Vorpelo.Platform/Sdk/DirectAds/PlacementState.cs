namespace Vorpelo.Platform.Sdk.DirectAds;

/// <summary>Where a placement's content stands.</summary>
public enum PlacementState
{
    Ready = 0,
    NotAvailable = 1,
    Disabled = 2,
    Waiting = 3,
    NoFill = 4,
}
