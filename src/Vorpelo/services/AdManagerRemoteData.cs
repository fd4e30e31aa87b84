/*
 * Carries the advertisement values as public mutable fields, whose initializers hold until
 * something assigns over them. The parameterless constructor keeps those starting values, while
 * the other replaces all six.
 */
namespace Quorvane.Moritane;

/// <summary>The advertisement section of the remote settings, member names as in the JSON document.</summary>
public sealed class AdManagerRemoteData
{
    public int[] interstitialRequestWaitIntervals = [1, 15, 30];
    public int[] rewardedRequestWaitIntervals = [1, 15, 30];
    public bool mopubEnabledForAndroid = true;
    public bool mopubEnabledForIOS = true;
    /// <summary>
    /// Without an initializer this starts false, as does the flag below, whereas the two mopub
    /// flags start true.
    /// </summary>
    public bool unityAdsEnabledForAndroid;
    public bool unityAdsEnabledForIOS;

    public AdManagerRemoteData()
    {
    }

    public AdManagerRemoteData(
        int[] interstitialRequestWaitIntervals,
        int[] rewardedRequestWaitIntervals,
        bool mopubEnabledForAndroid,
        bool mopubEnabledForIOS,
        bool unityAdsEnabledForAndroid,
        bool unityAdsEnabledForIOS)
    {
        // Both arrays are kept by reference, so a caller that later changes an element changes it
        // here too.
        this.interstitialRequestWaitIntervals = interstitialRequestWaitIntervals;
        this.rewardedRequestWaitIntervals = rewardedRequestWaitIntervals;
        this.mopubEnabledForAndroid = mopubEnabledForAndroid;
        this.mopubEnabledForIOS = mopubEnabledForIOS;
        this.unityAdsEnabledForAndroid = unityAdsEnabledForAndroid;
        this.unityAdsEnabledForIOS = unityAdsEnabledForIOS;
    }
}
