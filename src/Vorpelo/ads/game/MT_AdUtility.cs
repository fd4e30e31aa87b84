using Quorvane.Moritane;
using Vorpelo.Game;
using Vorpelo.Platform.Context;
using Vorpelo.Platform.Routines;

namespace Vorpelo.Ads;

/// <summary>
/// The game's one door to advertisements. It always works on the first configured unit of each
/// kind, counts every ad it starts, feeds the attribution ad goals, and asks for the next ad of a
/// kind as soon as a show of that kind has been answered.
/// </summary>
public static class MT_AdUtility
{
    public const string Revive = "revive";
    public const string OpenSkin = "openSkin";
    public const string TrySkin = "trySkin";
    public const string StartBigger = "startBigger";

    /// <summary>Seconds after start-up before the first rewarded and interstitial requests.</summary>
    public const float InitialAdRequestDelay = 6f;

    // The handlers belong to the running engine, like the ads they hear about.
    private static readonly ContextSlot<Notifications> NotificationsSlot = new(nameof(MT_AdUtility) + " notifications", () => new Notifications());

    public delegate void RewardedAdAction(string unitId, string from, AdResult result);

    public delegate void InterstitialAdAction(string unitId, AdResult result);

    /// <summary>A rewarded show has been answered: the unit, the label the game passed and the result.</summary>
    public static event RewardedAdAction? OnRewardedAdWatched
    {
        add => Handlers.RewardedAdWatched += value;
        remove => Handlers.RewardedAdWatched -= value;
    }

    /// <summary>An interstitial show has been answered: the unit and the result.</summary>
    public static event InterstitialAdAction? OnInterstitialAdWatched
    {
        add => Handlers.InterstitialAdWatched += value;
        remove => Handlers.InterstitialAdWatched -= value;
    }

    public static bool HasRewardedVideo() => Moritane.AdManager.HasRewardedVideo(RewardedUnit);

    public static void RequestRewardedAd() => Moritane.AdManager.RequestRewardedVideo(RewardedUnit);

    /// <summary>
    /// Starts a rewarded video labelled <paramref name="from"/>, counted before it shows; with none
    /// ready it only asks for one, and nothing answers.
    /// </summary>
    public static void ShowRewardedAd(string from)
    {
        var unit = RewardedUnit;
        if (!Moritane.AdManager.HasRewardedVideo(unit))
        {
            RequestRewardedAd();
            return;
        }

        GameManager.Instance?.AddRewardedCount();
        MT_AppTrackingAnalyticUtility.SetRewardedAdCount();
        Moritane.AdManager.ShowRewardedVideo(unit, from);
    }

    public static bool IsInterstitialReady() => Moritane.AdManager.IsInterstitialReady(InterstitialUnit);

    public static void RequestInterstitialAd() => Moritane.AdManager.RequestInterstitialAd(InterstitialUnit);

    /// <summary>Starts an interstitial, counted before it shows; with none ready it only asks for one.</summary>
    public static void ShowInterstitialAd()
    {
        var unit = InterstitialUnit;
        if (!Moritane.AdManager.IsInterstitialReady(unit))
        {
            RequestInterstitialAd();
            return;
        }

        GameManager.Instance?.AddInterstitialCount();
        MT_AppTrackingAnalyticUtility.SetInterstitialAdCount();
        Moritane.AdManager.ShowInterstitialAd(unit);
    }

    public static void RequestBanner() => Moritane.AdManager.CreateBanner(BannerUnit, AdPosition.BottomCenter, BannerType.Size320x50);

    public static void ShowBanner()
    {
        var unit = BannerUnit;
        if (Moritane.AdManager.IsBannerReady(unit))
        {
            Moritane.AdManager.ShowBanner(unit);
        }
        else
        {
            RequestBanner();
        }
    }

    public static void HideBanner()
    {
        var unit = BannerUnit;
        if (Moritane.AdManager.IsBannerReady(unit))
        {
            Moritane.AdManager.HideBanner(unit);
        }
    }

    /// <summary>The ads facade's answer to a rewarded show: passed on to the game, then the next video is asked for.</summary>
    public static void HandleRewardedAdShow(string unitId, string from, AdResult result)
    {
        Handlers.RaiseRewardedAdWatched(unitId, from, result);
        RequestRewardedAd();
    }

    /// <summary>The ads facade's answer to an interstitial show: passed on to the game, then the next one is asked for.</summary>
    public static void HandleInterstitialAdShow(string unitId, AdResult result)
    {
        Handlers.RaiseInterstitialAdWatched(unitId, result);
        RequestInterstitialAd();
    }

    /// <summary>The first requests of the run, a moment after start-up.</summary>
    public static IEnumerator<Wait> InitialAdRequestRoutine()
    {
        yield return Wait.ForSeconds(InitialAdRequestDelay);
        RequestRewardedAd();
        RequestInterstitialAd();
    }

    private static string RewardedUnit => FirstUnit(Moritane.MoPubAdManagerConfig.RewardedAdUnits, "RewardedAdUnits");

    private static string InterstitialUnit => FirstUnit(Moritane.MoPubAdManagerConfig.InterstitialAdUnits, "InterstitialAdUnits");

    private static string BannerUnit => FirstUnit(Moritane.MoPubAdManagerConfig.BannerAdUnits, "BannerAdUnits");

    private static string FirstUnit(List<MoPubAdManagerConfig.AdInfo> units, string kind) =>
        units.Count > 0 ? units[0].id : throw new InvalidOperationException($"The mediation configuration lists no {kind}; the ad utility needs one of each kind.");

    private static Notifications Handlers => NotificationsSlot.Get();

    private sealed class Notifications
    {
        public event RewardedAdAction? RewardedAdWatched;

        public event InterstitialAdAction? InterstitialAdWatched;

        public void RaiseRewardedAdWatched(string unitId, string from, AdResult result) => RewardedAdWatched?.Invoke(unitId, from, result);

        public void RaiseInterstitialAdWatched(string unitId, AdResult result) => InterstitialAdWatched?.Invoke(unitId, result);
    }
}
