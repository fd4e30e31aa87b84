using Quorvane.Moritane;
using Vorpelo.Persistence;

namespace Vorpelo.Game;

/// <summary>The lifetime counters the game controller keeps in memory and writes through to the preferences, and the notification permission rule.</summary>
public sealed partial class GameManager
{
    /// <summary>Matches started before the notification permission may be asked for.</summary>
    public const int NotificationPlayCount = 2;

    /// <summary>Interstitials shown, lifetime.</summary>
    public int interstitialCount;

    /// <summary>Rewarded videos shown, lifetime.</summary>
    public int rewardedCount;

    /// <summary>Matches started from the menus, lifetime.</summary>
    public int playCount;

    /// <summary>The notification permission has been asked for by the rule.</summary>
    public bool isNotificationPermissionShown;

    /// <summary>False from the moment an interstitial is shown until it reports back.</summary>
    public bool isReturnedFromInterstitial = true;

    /// <summary>The player has pressed a rate button.</summary>
    public bool isRated;

    public void AddRewardedCount()
    {
        rewardedCount = int.CreateSaturating(rewardedCount + 1L);
        Preferences.Set(PrefKeys.RewardedCount, rewardedCount);
    }

    public void AddInterstitialCount()
    {
        interstitialCount = int.CreateSaturating(interstitialCount + 1L);
        Preferences.Set(PrefKeys.InterstitialCount, interstitialCount);
    }

    /// <summary>The ads facade's report that an interstitial has finished; both arguments are ignored.</summary>
    public void ReturnFromInterstitial(string adUnitId, AdResult adResult)
    {
        isReturnedFromInterstitial = true;
        CheckAndInitializeNotification();
    }

    /// <summary>
    /// Asks for the notification permission once per installation: after the second match has
    /// started, and never while an interstitial covers the screen.
    /// </summary>
    public void CheckAndInitializeNotification()
    {
        if (isNotificationPermissionShown || playCount < NotificationPlayCount || !isReturnedFromInterstitial)
        {
            return;
        }

        Moritane.Instance?.InitializeNotificationManager();
        isNotificationPermissionShown = true;
        Preferences.Set(PrefKeys.IsNotificationPermissionShown, true);
    }

    private void ReadCounters()
    {
        interstitialCount = Preferences.Get(PrefKeys.InterstitialCount);
        rewardedCount = Preferences.Get(PrefKeys.RewardedCount);
        playCount = Preferences.Get(PrefKeys.PlayCount);
        isNotificationPermissionShown = Preferences.Get(PrefKeys.IsNotificationPermissionShown);
        isReturnedFromInterstitial = true;
    }
}
