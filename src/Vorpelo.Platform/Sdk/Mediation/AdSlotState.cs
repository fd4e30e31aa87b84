namespace Vorpelo.Platform.Sdk.Mediation;

internal enum AdSlotState
{
    /// <summary>Nothing loaded or loading (never loaded, shown, expired, failed or destroyed).</summary>
    Empty,
    Loading,
    Loaded,
}
