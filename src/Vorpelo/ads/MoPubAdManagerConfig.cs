namespace Quorvane.Moritane;

/// <summary>The mediation service's ad units of one platform, by kind, in configuration order.</summary>
public sealed class MoPubAdManagerConfig
{
    public List<AdInfo> InterstitialAdUnits = [];
    public List<AdInfo> RewardedAdUnits = [];
    public List<AdInfo> RichMediaAdUnits = [];
    public List<AdInfo> BannerAdUnits = [];

    /// <summary>An ad unit: a label for people and the mediation service's unit id.</summary>
    public struct AdInfo
    {
        public string name;
        public string id;
    }
}
