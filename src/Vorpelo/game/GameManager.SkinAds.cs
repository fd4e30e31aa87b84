using Vorpelo.Ads;
using Vorpelo.Analytics;
using Vorpelo.Persistence;
using Vorpelo.Platform.Logging;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.UI;
using Vorpelo.Skins;

namespace Vorpelo.Game;

/// <summary>
/// The skin advert panel: videos counted toward a video skin, one per skin per day, with the
/// countdown to the next one; and the out-of-flow video request it shares with the try wheel.
/// </summary>
public sealed partial class GameManager
{
    public const string SkinAdWaitingText = "New video is coming in:";
    public const string SkinAdNoVideoText = "There is no video :(\nCheck back soon!";

    public SceneObject? watchSkinAdPanel;
    public SceneObject? skinAdReadyPanel;
    public SceneObject? skinAdWaitingPanel;
    public UiText? skinAdWaitDescriptionText;
    public UiText? skinAdCooldownText;
    public UiText? skinAdWatchCountText;
    public UiImage? skinAdCharacterImage;
    public UiText? skinAdSkinNameText;

    /// <summary>The skin whose panel is open; none while it is closed.</summary>
    public SkinController? tempAdSkin;

    /// <summary>The open skin's last video time as stored, and decoded.</summary>
    public long tempSkinAdTimeLong;

    public DateTime skinAdDateValue;
    public DateTime tempAdDateTime;

    /// <summary>Time left until the open skin's next video.</summary>
    public TimeSpan skinAdTimeDifference;

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    /// <summary>Opens or redraws the panel of a video skin: its videos so far, and the watch button, the countdown or the no-video note.</summary>
    public void getSkinAdPanel(string skinName, int watchCount, SkinController selectedSkin)
    {
        var stored = Preferences.Get(PrefKeys.AdTime(skinName));
        var last = stored.Length == 0 ? null : SkinAdCooldown.Decode(stored);
        if (stored.Length > 0 && last is null)
        {
            DebugLog.Warning($"The last video time of \"{skinName}\" (\"{stored}\") cannot be read; the skin's next video is not held back.");
        }

        DrawSkinAdPanel(selectedSkin, Preferences.Get(PrefKeys.AdWatchCount(skinName)), watchCount, last);
    }
#pragma warning restore IDE1006

    /// <summary>Draws the panel for <paramref name="skin"/> with <paramref name="watched"/> of <paramref name="needed"/> videos, the last at <paramref name="lastVideo"/>.</summary>
    public void DrawSkinAdPanel(SkinController skin, int watched, int needed, DateTime? lastVideo)
    {
        SetText(skinAdWatchCountText, FormattableString.Invariant($"({watched}/{needed})"));
        if (skinAdCharacterImage is not null)
        {
            skinAdCharacterImage.ArtId = skin.bodySprite;
        }

        SetText(skinAdSkinNameText, skin.DisplayName);
        var waiting = false;
        if (lastVideo is { } time)
        {
            tempSkinAdTimeLong = time.ToBinary();
            skinAdDateValue = time;
            tempAdDateTime = time;
            var next = SkinAdCooldown.NextVideoAt(time);
            var now = Clock.LocalNow;
            if (next > now)
            {
                waiting = true;
                skinAdTimeDifference = next - now;
                SetText(skinAdCooldownText, SkinAdCooldown.Format(skinAdTimeDifference));
            }
        }

        if (waiting)
        {
            Show(skinAdWaitingPanel, true);
            Show(skinAdReadyPanel, false);
            Show(skinAdCooldownText?.Owner, true);
            SetText(skinAdWaitDescriptionText, SkinAdWaitingText);
        }
        else if (MT_AdUtility.HasRewardedVideo())
        {
            Show(skinAdWaitingPanel, false);
            Show(skinAdReadyPanel, true);
        }
        else
        {
            Show(skinAdWaitingPanel, true);
            Show(skinAdReadyPanel, false);
            Show(skinAdCooldownText?.Owner, false);
            SetText(skinAdWaitDescriptionText, SkinAdNoVideoText);
        }

        Show(skinsExitButton, false);
        Show(skinsListView, false);
        Show(watchSkinAdPanel, true);
        tempAdSkin = skin;
    }

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    /// <summary>The panel's close control.</summary>
    public void closeSkinAdPanel()
    {
        MT_AdUtility.RequestRewardedAd();
        Show(watchSkinAdPanel, false);
        Show(skinsListView, true);
        Show(skinsExitButton, true);
        tempAdSkin = null;
    }

    /// <summary>A video watched for the open skin: counted; the last one needed unlocks the skin, the others start a day's wait.</summary>
    public void onSkinAdWatched()
    {
        if (tempAdSkin is not { } skin)
        {
            return;
        }

        var count = Preferences.Add(PrefKeys.AdWatchCount(skin.ObjectName), 1);
        if (count < skin.adWatchCount)
        {
            Preferences.Set(PrefKeys.AdTime(skin.ObjectName), SkinAdCooldown.Encode(Clock.LocalNow));
            getSkinAdPanel(skin.ObjectName, skin.adWatchCount, skin);
            return;
        }

        getSkinUnlockScreen(skin);
        AnalyticUtility.SendEvent(AnalyticEventNames.AdSkinUnlocked(skin.adWatchCount), AnalyticUtility.GameAnalyticsOnly);
        closeSkinAdPanel();
    }
#pragma warning restore IDE1006

    /// <summary>The video asked for away from the match: for the open skin panel, or for the skin being tried.</summary>
    public void ShowOutOfFlowIncentivizedAd()
    {
        if (tempAdSkin is not null)
        {
            AnalyticUtility.SendEvent(AnalyticEventNames.UI_BUTTON_AD_SKIN_SHOW_AD, AnalyticUtility.GameAnalyticsOnly);
            AnalyticUtility.LogUI_ButtonEvent(AnalyticButtons.WATCH_AD_SKIN);
            MT_AdUtility.ShowRewardedAd(MT_AdUtility.OpenSkin);
        }
        else if (isInTryMode)
        {
            AnalyticUtility.SendEvent(AnalyticEventNames.AD_TRY_SKIN_AD_SHOW_AD, AnalyticUtility.GameAnalyticsOnly);
            AnalyticUtility.LogUI_ButtonEvent(AnalyticButtons.TRY_SKIN);
            MT_AdUtility.ShowRewardedAd(MT_AdUtility.TrySkin);
        }
    }

    /// <summary>Each frame while the countdown shows: its text, and the panel redrawn once the wait is over.</summary>
    private void UpdateSkinAdCountdown()
    {
        if (skinAdCooldownText is not { Owner.ActiveInHierarchy: true } || tempAdSkin is not { } skin)
        {
            return;
        }

        var next = SkinAdCooldown.NextVideoAt(tempAdDateTime);
        var now = Clock.LocalNow;
        if (next <= now)
        {
            getSkinAdPanel(skin.ObjectName, skin.adWatchCount, skin);
            return;
        }

        skinAdTimeDifference = next - now;
        skinAdCooldownText.Text = SkinAdCooldown.Format(skinAdTimeDifference);
    }

    private static void SetText(UiText? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
