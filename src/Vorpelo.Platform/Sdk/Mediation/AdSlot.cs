namespace Vorpelo.Platform.Sdk.Mediation;

/// <summary>One ad unit of one kind: its load in progress or its loaded ad, and for a banner its place and strip.</summary>
internal sealed class AdSlot(AdKind kind, string unitId)
{
    public AdKind Kind { get; } = kind;

    public string UnitId { get; } = unitId;

    /// <summary>What a load that found no ad reports, made once for every such answer.</summary>
    public string NoFillText { get; } = $"No ads found for ad unit {unitId}";

    public AdSlotState State { get; set; }

    /// <summary>Real time the load in progress answers.</summary>
    public double DueAt { get; set; }

    /// <summary>Whether the load in progress finds an ad (drawn when it began).</summary>
    public bool WillFill { get; set; }

    /// <summary>Real time a loaded interstitial or video stops being available.</summary>
    public double ExpiresAt { get; set; }

    public HouseAd? Ad { get; set; }

    public BannerPosition Position { get; set; }

    /// <summary>Whether the banner should be on screen once it has an ad.</summary>
    public bool BannerWanted { get; set; } = true;

    public BannerAdView? Banner { get; set; }

    /// <summary>Whether the slot has something to time: a load, or an ad that can expire.</summary>
    public bool IsTimed => State == AdSlotState.Loading || (State == AdSlotState.Loaded && Kind != AdKind.Banner);
}
