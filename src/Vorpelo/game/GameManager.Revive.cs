using System.Globalization;
using System.Numerics;
using Quorvane.Moritane;
using Vorpelo.Ads;
using Vorpelo.Analytics;
using Vorpelo.Platform.Routines;
using Vorpelo.Platform.Tweens;
using Vorpelo.Platform.UI;

namespace Vorpelo.Game;

/// <summary>Revive and start bigger for a rewarded video: the revive popup with its countdown, the video request, and its result dispatched by placement.</summary>
public sealed partial class GameManager
{
    /// <summary>Seconds the revive offer stays open.</summary>
    public const float ReviveOfferSeconds = 7.5f;

    /// <summary>The spear a watched start-bigger video adds with the first gain.</summary>
    public const float StartBiggerSpearSize = 4f;

    private const float HeartbeatDelay = 0.5f;
    private const float HeartbeatBeat = 0.125f;
    private const float HeartbeatScale = 1.2f;

    /// <summary>The match's values when the revive was offered.</summary>
    public int tempDieTime;

    public int tempPlayerScore;

    public int tempPlayerKill;

    public float tempPlayerSpearSize;

    // The offer a result answers: a revive continues the match it was offered for, a head start
    // begins the match it was asked for. A result with no offer behind it (a video shown for that
    // placement from elsewhere, or a second result) has no match to act on.
    private string? _pendingOffer;

    /// <summary>Opens the revive offer for the values saved at death, with its heartbeat and its 7.5 s countdown.</summary>
    public void GetRevivePopup()
    {
        AnalyticUtility.SendEvent(AnalyticEventNames.UI_POPUP_REVIVE, AnalyticUtility.GameAnalyticsOnly);
        if (reviveScoreText is not null)
        {
            reviveScoreText.Text = tempPlayerScore.ToString(CultureInfo.InvariantCulture);
        }

        if (reviveKillText is not null)
        {
            reviveKillText.Text = tempPlayerKill.ToString(CultureInfo.InvariantCulture);
        }

        Show(revivePopup, true);
        _pendingOffer = MT_AdUtility.Revive;
        KillReviveCountdownTweens();
        if (reviveHeartParent is null || reviveHeartImage is null)
        {
            return;
        }

        reviveHeartParent.LocalScale = Vector3.One;
        reviveHeartImage.FillAmount = 1f;
        var beat = Engine.Tweens.ScaleTo(reviveHeartParent, new Vector3(HeartbeatScale, HeartbeatScale, 0f), HeartbeatBeat)
            .SetDelay(HeartbeatDelay)
            .SetLoops(4, LoopType.Yoyo);
        reviveHeartbeatSequence = Engine.Tweens.Sequence().Append(beat).SetLoops(-1);
        reviveCountdownTween = Engine.Tweens.FillTo(reviveHeartImage, 0f, ReviveOfferSeconds)
            .SetEase(Ease.Linear)
            .OnComplete(ExpireRevive);
    }

    /// <summary>The revive button (true) or the start-bigger button (false): asks for the video.</summary>
    public void ShowIncentivizedAd(bool isRevive)
    {
        KillReviveCountdownTweens();
        if (isRevive)
        {
            Show(revivePopup, false);
            AnalyticUtility.SendEvent(AnalyticEventNames.UI_BUTTON_REVIVE_POPUP_YES, AnalyticUtility.GameAnalyticsOnly);
            AnalyticUtility.LogUI_ButtonEvent(AnalyticButtons.REVIVE);
            ShowRewardedOrFallBack(MT_AdUtility.Revive);
        }
        else
        {
            AnalyticUtility.SendEvent(AnalyticEventNames.UI_BUTTON_START_BIGGER_PLAY, AnalyticUtility.GameAnalyticsOnly);
            AnalyticUtility.LogUI_ButtonEvent(AnalyticButtons.START_BIGGER);
            _pendingOffer = MT_AdUtility.StartBigger;
            ShowRewardedOrFallBack(MT_AdUtility.StartBigger);
        }
    }

    /// <summary>The revive popup's decline.</summary>
    public void CloseGetPreviousLevelPopup()
    {
        KillReviveCountdownTweens();
        AnalyticUtility.SendEvent(AnalyticEventNames.UI_BUTTON_REVIVE_POPUP_NO, AnalyticUtility.GameAnalyticsOnly);
        StartRoutine(CloseRevive(true));
    }

    /// <summary>The start-bigger area's close control: the plain play button instead.</summary>
    public void CloseStartBigger() => ShowPlayVariant(false);

    /// <summary>Stops the heartbeat and the countdown without running the countdown's end.</summary>
    public void KillReviveCountdownTweens()
    {
        if (reviveCountdownTween is { IsActive: true })
        {
            reviveCountdownTween.Kill();
        }

        if (reviveHeartbeatSequence is { IsActive: true })
        {
            reviveHeartbeatSequence.Kill();
        }
    }

    /// <summary>The ads facade's rewarded-video result, from any thread: handled on the main thread on a later frame.</summary>
    public void AdManager_OnRewardedAdResultCall(string unitId, string from, AdResult result) =>
        Engine.Dispatcher.Enqueue(() => AdManager_OnRewardedAdResult(unitId, from, result));

    /// <summary>A rewarded video's result, by the placement it was shown for.</summary>
    public void AdManager_OnRewardedAdResult(string adUnitId, string from, AdResult adResult)
    {
        KillReviveCountdownTweens();
        var watched = adResult == AdResult.REWARD;
        if (from is MT_AdUtility.Revive or MT_AdUtility.StartBigger && from != _pendingOffer)
        {
            return;
        }

        switch (from)
        {
            case MT_AdUtility.Revive when watched:
                revive();
                AnalyticUtility.SendEvent(AnalyticEventNames.BU_REVIVE_COMPLETE, AnalyticUtility.GameAnalyticsOnly);
                break;
            case MT_AdUtility.Revive:
                StartRoutine(CloseRevive(false));
                AnalyticUtility.SendEvent(AnalyticEventNames.BU_REVIVE_INCOMPLETE, AnalyticUtility.GameAnalyticsOnly);
                break;
            case MT_AdUtility.StartBigger when watched:
                _pendingOffer = null;
                AnalyticUtility.SendEvent(AnalyticEventNames.AD_START_BIGGER_SHOWED, AnalyticUtility.GameAnalyticsOnly);
                startGame();
                player?.gainScore(null, true, StartBiggerSpearSize);
                break;
            case MT_AdUtility.StartBigger:
                _pendingOffer = null;
                AnalyticUtility.SendEvent(AnalyticEventNames.AD_START_BIGGER_NOT_SHOWED, AnalyticUtility.GameAnalyticsOnly);
                startGame();
                break;
            case MT_AdUtility.OpenSkin when watched:
                AnalyticUtility.SendEvent(AnalyticEventNames.AD_UNLOCK_SKIN_SHOWED, AnalyticUtility.GameAnalyticsOnly);
                onSkinAdWatched();
                break;
            case MT_AdUtility.OpenSkin when tempAdSkin is { } skin:
                getSkinAdPanel(skin.ObjectName, skin.adWatchCount, skin);
                break;
            case MT_AdUtility.TrySkin when watched:
                AnalyticUtility.SendEvent(AnalyticEventNames.AD_TRY_SKIN_SHOWED, AnalyticUtility.GameAnalyticsOnly);
                TrySkinGameStarter();
                break;
            case MT_AdUtility.TrySkin:
                CloseTrySkinPanel(false);
                isInTryMode = false;
                break;
        }
    }

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    /// <summary>A watched revive video: a new match that carries on from the moment of death.</summary>
    public void revive()
#pragma warning restore IDE1006
    {
        if (player is null || player.Owner.ActiveSelf || playerController is null)
        {
            return;
        }

        _pendingOffer = null;
        playerController.isStartingFromRevive = true;
        startGame();
        playerKillCount = tempPlayerKill;
        playerDieTime = tempDieTime;
        playerScore = tempPlayerScore;
        playerSpearSize = tempPlayerSpearSize;
        playerController.GetPreviousLevel(playerScore, playerSpearSize);
        ResetReviveValues();
    }

    /// <summary>The revive offer closes: after a decline or expiry (true) with an interstitial when one is ready; after an unwatched video (false) straight to the death screen.</summary>
    public IEnumerator<Wait> CloseRevive(bool isSuccess)
    {
        Show(revivePopup, false);
        _pendingOffer = null;
        if (isSuccess)
        {
            if (MT_AdUtility.IsInterstitialReady())
            {
                MT_AdUtility.ShowInterstitialAd();
                isReturnedFromInterstitial = false;
                yield return Wait.ForSeconds(AfterInterstitialDelay);
            }

            CheckAndInitializeNotification();
        }

        ResetReviveValues();
        ShowNextUnlockedSkin();
        Show(deadScene, true);
    }

    protected override void OnEnable()
    {
        if (Moritane.Instance is not null)
        {
            Moritane.AdManager.OnRewardedVideoShowEvent += AdManager_OnRewardedAdResultCall;
        }
    }

    protected override void OnDisable()
    {
        if (Moritane.Instance is not null)
        {
            Moritane.AdManager.OnRewardedVideoShowEvent -= AdManager_OnRewardedAdResultCall;
        }
    }

    /// <summary>
    /// Shows the video for <paramref name="from"/>. When it became unavailable after it was offered
    /// no result would ever come and the player would be left on an empty screen: it counts as unwatched.
    /// </summary>
    private void ShowRewardedOrFallBack(string from)
    {
        if (MT_AdUtility.HasRewardedVideo())
        {
            MT_AdUtility.ShowRewardedAd(from);
            return;
        }

        MT_AdUtility.RequestRewardedAd();
        AdManager_OnRewardedAdResult(string.Empty, from, AdResult.ERROR);
    }

    private void ExpireRevive()
    {
        AnalyticUtility.SendEvent(AnalyticEventNames.UI_BUTTON_REVIVE_POPUP_EXPIRED, AnalyticUtility.GameAnalyticsOnly);
        reviveHeartbeatSequence?.Kill();
        StartRoutine(CloseRevive(true));
    }

    private void ResetReviveValues()
    {
        tempPlayerScore = 0;
        tempPlayerKill = 0;
        tempDieTime = 0;
        tempPlayerSpearSize = initialSpearSize;
    }
}
