namespace Vorpelo.Platform.Sdk.DirectAds;

/// <summary>
/// A direct video-ad network: once initialised it loads each placement's content by itself and
/// reports its state; the caller asks whether a placement is ready and shows its content.
/// Notifications and show results arrive on the main thread, on a later frame than their cause.
/// </summary>
public interface IDirectAdsSdk
{
    /// <summary>A placement's content changed state: the placement and its new state.</summary>
    event Action<string, PlacementState>? PlacementContentStateChanged;

    /// <summary>The network runs on this platform.</summary>
    bool IsSupported { get; }

    bool IsInitialized { get; }

    void Initialize(string gameId, bool testMode);

    bool IsReady(string placementId);

    /// <summary>The placement's content, or null for a placement the network does not know.</summary>
    IPlacementContent? GetPlacementContent(string placementId);
}
