using Quorvane.Moritane;
using Vorpelo.Ads;
using Vorpelo.Game.Settings;
using Vorpelo.Game.Startup;
using Vorpelo.Persistence;
using Vorpelo.Platform.Routines;

namespace Vorpelo.Game;

/// <summary>
/// The game controller's start-up rules outside the screens: the remote game configuration and the
/// seasonal window it sets, the legacy skin id, the notification permission asked at launch, the
/// run's first ad requests and the launch count.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>How event dates are written: day, month, four-digit year, with dots.</summary>
    public const string GAME_EVENT_DATE_FORMAT = GameEventWindow.DATE_FORMAT;

    /// <summary>Real seconds after the first frame before the run's first interstitial and rewarded requests.</summary>
    public const float InitialAdRequestDelay = 8f;

    private RemoteConfigManager? _remoteConfigManager;

    /// <summary>Where the game's configuration is published and the text used without one.</summary>
    public RemoteConfig remoteConfig = new();

    /// <summary>The key of the configuration's cipher, the services' settings key.</summary>
    public string securityKey = "";

    /// <summary>The running game controller's decoded game configuration.</summary>
    public static RemoteConfigManager RemoteConfigManager =>
        Instance?._remoteConfigManager ?? throw new InvalidOperationException("The game configuration is read when the game controller is created; there is none yet.");

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    /// <summary>The object name of an old skin number.</summary>
    public string getSkinName(int skinId) => LegacySkinIds.SkinName(skinId);
#pragma warning restore IDE1006

    // At creation: counters, the interstitial listener, the configuration and the window, the skin id.
    private void RunCreationRules()
    {
        ReadCounters();
        Moritane.AdManager.OnInterstitialShowEvent += ReturnFromInterstitial;
        LoadRemoteConfig();
        var window = GameEventWindow.From(_remoteConfigManager!.gameConfigData?.christmasConfig);
        activeGameEvent = window.Contains(Clock.LocalNow) ? GameEvent.Christmas : GameEvent.None;
        LegacySkinIds.Migrate(Preferences);
    }

    // Before the first frame, ahead of the arena's set-up.
    private void RunFirstFrameRules()
    {
        // Asked at every launch until the rule after an interstitial has asked once.
        if (playCount >= NotificationPlayCount && !isNotificationPermissionShown)
        {
            Moritane.Instance?.InitializeNotificationManager();
        }

        StartRoutine(InitialAdRequests());
    }

    // Before the first frame, after the arena's set-up.
    private void CountLaunch()
    {
        Preferences.Add(PrefKeys.SessionCount, 1);
        isRated = Preferences.Get(PrefKeys.GameRated);
    }

    private void ReleaseCreationRules()
    {
        Moritane.AdManager.OnInterstitialShowEvent -= ReturnFromInterstitial;
        Moritane.Platform.RemoteSettings.Updated -= RemoteSettings_Updated;
    }

    private void LoadRemoteConfig()
    {
        _remoteConfigManager = new RemoteConfigManager(securityKey);
        var remote = Moritane.Platform.RemoteSettings;
        var key = remoteConfig.remoteSettingsKey;
        var text = remote.HasKey(key) ? remote.GetString(key) : "";
        _remoteConfigManager.EncryptedString = string.IsNullOrEmpty(text) ? remoteConfig.defaultSettings : text;
        remote.Updated += RemoteSettings_Updated;
    }

    // An update replaces the configuration but not this run's event window.
    private void RemoteSettings_Updated() =>
        _remoteConfigManager!.EncryptedString = Moritane.Platform.RemoteSettings.GetString(remoteConfig.remoteSettingsKey);

    private static IEnumerator<Wait> InitialAdRequests()
    {
        yield return Wait.ForRealSeconds(InitialAdRequestDelay);
        MT_AdUtility.RequestInterstitialAd();
        MT_AdUtility.RequestRewardedAd();
    }
}
