namespace Quorvane.Moritane;

/// <summary>The ad parameters that remote settings overwrite at run time.</summary>
public sealed class AdManagerParametersConfig
{
    /// <summary>Seconds to wait before each interstitial request attempt.</summary>
    public int[] interstitialRequestWaitIntervals = [1, 15, 30];

    /// <summary>Seconds to wait before each rewarded-video request attempt.</summary>
    public int[] rewardedRequestWaitIntervals = [1, 15, 30];

    public bool mopubEnabled = true;
    public bool directAdsEnabled;
}
