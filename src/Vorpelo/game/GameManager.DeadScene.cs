using System.Globalization;
using Quorvane.Moritane;
using Vorpelo.Ads;
using Vorpelo.Analytics;
using Vorpelo.Persistence;
using Vorpelo.Platform.Routines;
using Vorpelo.Skins;

namespace Vorpelo.Game;

/// <summary>
/// The death-screen routine: statistics and bests, leaderboard reports, analytics, the rate
/// popup rule, and what follows the match: the rate popup, the screenshot screen, the revive
/// offer, an interstitial, or the plain death screen.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>Launches before the rate popup may show.</summary>
    public const int RatePopupSessions = 3;

    /// <summary>The rate popup needs a match longer than this many seconds and a score above <see cref="RatePopupScore"/>.</summary>
    public const float RatePopupSurviveSeconds = 20f;

    public const int RatePopupScore = 150;

    /// <summary>Seconds the death screen waits after an interstitial starts.</summary>
    public const float AfterInterstitialDelay = 1f;

    /// <summary>The survival time as shown: whole seconds and an "s".</summary>
    public const string SecondsSuffix = "s";

    /// <summary>The rate popup is up.</summary>
    public bool ratePopUpShowed;

    /// <summary>What the death screen shows for a survival time: 37 seconds as "37s".</summary>
    public static string FormatSurviveTime(int seconds) => seconds.ToString(CultureInfo.InvariantCulture) + SecondsSuffix;

    /// <summary>After the player's death effect: the match is scored and the next screen chosen.</summary>
    public IEnumerator<Wait> getDeadSceneCourutine()
    {
        yield return Wait.ForSeconds(DeadSceneDelay);
        SlideScreenshotButton(false);

        // A tried skin lasts one match.
        isInTryMode = false;
        trySkin = null;
        ApplyRatePopupRule();
        if (deadSceneInputField is not null)
        {
            deadSceneInputField.Text = Preferences.Get(PrefKeys.PlayerName);
        }

        var seconds = (int)playerDieTime;
        AnalyticUtility.SendEvent(AnalyticEventNames.GD_PLAY_SESSION_TIME, seconds);
        if (playerController is { } controller)
        {
            controller.gameCamera.OrthographicSize = controller.initialZoomFactor;
        }

        ShowPlayVariant(MT_AdUtility.HasRewardedVideo());
        RecordMatch(playerKillCount, playerScore, seconds);
        EvaluateSkinGoals(SkinGoalForm.EndOfMatch, new MatchResult(playerKillCount, playerScore, seconds));

        var isRevived = playerController?.isStartingFromRevive ?? false;
        if (ratePopUpShowed)
        {
            ClearReviveFlag();
            ShowNextUnlockedSkin();
        }
        else if (screenshotTaken)
        {
            getScreenshotScreen();
            SaveReviveValues(seconds);
        }
        else
        {
            Show(inGameScene, false);
            if (!isRevived && MT_AdUtility.HasRewardedVideo())
            {
                SaveReviveValues(seconds);
                GetRevivePopup();
            }
            else
            {
                if (MT_AdUtility.IsInterstitialReady())
                {
                    MT_AdUtility.ShowInterstitialAd();
                    isReturnedFromInterstitial = false;
                    yield return Wait.ForSeconds(AfterInterstitialDelay);
                }

                CheckAndInitializeNotification();
                ShowNextUnlockedSkin();
                ClearReviveFlag();
                Show(deadScene, true);
            }
        }

        RefreshSkinPreview();
        Preferences.Set(PrefKeys.IsFirstPlay, true);
        playerDieTime = 0f;
        player?.Owner.SetActive(false);
        RaiseGameEnd();
    }

    /// <summary>Only from the third launch: the rate popup for a good match, once per install, or the rate button after it.</summary>
    private void ApplyRatePopupRule()
    {
        if (SessionCounter.SessionCount < RatePopupSessions)
        {
            return;
        }

        if (isRated)
        {
            Show(ratePopUp, false);
            Show(rateButton, false);
            Show(shareGameButton, true);
        }
        else if (playerDieTime > RatePopupSurviveSeconds && playerScore > RatePopupScore && !Preferences.Get(PrefKeys.RatePopUpShowed))
        {
            ratePopUpShowed = true;
            Show(ratePopUp, true);
            Show(inGameScene, false);
            Show(deadScene, false);
            Show(rateButton, false);
            Show(shareGameButton, false);
            Preferences.Set(PrefKeys.RatePopUpShowed, true);
        }
        else
        {
            Show(ratePopUp, false);
            Show(rateButton, Preferences.Get(PrefKeys.RatePopUpShowed));
            Show(shareGameButton, false);
        }
    }

    /// <summary>The match's values as the last ones, the bests that it strictly beat, and the reports and events that go with them.</summary>
    private void RecordMatch(int kills, int score, int seconds)
    {
        Preferences.Add(PrefKeys.TotalKillCount, kills);
        SetText(lastKillText, kills);
        SetText(lastPlayerScoreText, score);
        if (lastSurviveTimeText is not null)
        {
            lastSurviveTimeText.Text = FormatSurviveTime(seconds);
        }

        Preferences.Set(PrefKeys.LastKill, kills);
        Preferences.Set(PrefKeys.LastScore, score);
        Preferences.Set(PrefKeys.LastSurviveTime, seconds);
        Preferences.Add(PrefKeys.SurviveProgressCount, seconds);

        RecordBest(PrefKeys.BestKill, kills, AnalyticEventNames.GD_BEST_KILL, SocialPlatformUtility.KillLeaderboardID);
        RecordBest(PrefKeys.BestScore, score, AnalyticEventNames.GD_BEST_SCORE, SocialPlatformUtility.ScoreLeaderboardID);
        RecordBest(PrefKeys.BestSurviveTime, seconds, AnalyticEventNames.GD_BEST_SURVIVE_TIME, SocialPlatformUtility.SurviveTimeLeaderboardID);
        ShowBests();

        AnalyticUtility.SendEvent(AnalyticEventNames.GD_KILLS, kills);
        AnalyticUtility.SendEvent(AnalyticEventNames.GD_SCORE, score);
        AnalyticUtility.SendEvent(AnalyticEventNames.GD_SURVIVETIME, seconds);
    }

    private void RecordBest(IntPref key, int value, string eventName, string leaderboardId)
    {
        if (value <= Preferences.Get(key))
        {
            return;
        }

        Preferences.Set(key, value);
        AnalyticUtility.SendEvent(eventName, value);
        Moritane.SocialPlatformManager.ReportScore(value, leaderboardId);
    }

    /// <summary>The death screen's statistics as stored: the last match's and the bests.</summary>
    private void ShowStoredStatistics()
    {
        SetText(lastKillText, Preferences.Get(PrefKeys.LastKill));
        SetText(lastPlayerScoreText, Preferences.Get(PrefKeys.LastScore));
        if (lastSurviveTimeText is not null)
        {
            lastSurviveTimeText.Text = FormatSurviveTime(Preferences.Get(PrefKeys.LastSurviveTime));
        }

        ShowBests();
    }

    private void ShowBests()
    {
        SetText(bestKillText, Preferences.Get(PrefKeys.BestKill));
        SetText(bestPlayerScoreText, Preferences.Get(PrefKeys.BestScore));
        if (bestSurviveTimeText is not null)
        {
            bestSurviveTimeText.Text = FormatSurviveTime(Preferences.Get(PrefKeys.BestSurviveTime));
        }
    }

    private static void SetText(Platform.UI.UiText? label, int value)
    {
        if (label is not null)
        {
            label.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The death screen's play button: start bigger for a video when one is loaded, otherwise play again; Enter presses the one shown.</summary>
    private void ShowPlayVariant(bool startBigger)
    {
        Show(startBiggerArea, startBigger);
        Show(defaultPlayButton, !startBigger);
        if (_deathScope is not null)
        {
            _deathScope.Primary = startBigger ? _startBigger : _deathPlay;
        }
    }

    private void SaveReviveValues(int seconds)
    {
        tempDieTime = seconds;
        tempPlayerScore = playerScore;
        tempPlayerKill = playerKillCount;
        tempPlayerSpearSize = playerSpearSize;
    }

    private void ClearReviveFlag()
    {
        if (playerController is not null)
        {
            playerController.isStartingFromRevive = false;
        }
    }
}
