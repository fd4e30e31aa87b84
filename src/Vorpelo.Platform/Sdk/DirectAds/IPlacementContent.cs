namespace Vorpelo.Platform.Sdk.DirectAds;

/// <summary>What a placement holds now.</summary>
public interface IPlacementContent
{
    /// <summary>The content is an ad that can be shown now.</summary>
    bool IsShowableAd { get; }

    /// <summary>Shows the ad; <paramref name="completed"/> receives how it ended, on a later frame.</summary>
    void Show(Action<ShowResult> completed);
}
