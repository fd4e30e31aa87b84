using Vorpelo.Ads;
using Vorpelo.Analytics;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.UI;
using Vorpelo.Skins;

namespace Vorpelo.Game;

/// <summary>The try-a-skin panel: the wheel decides between a free try and one for a video, and the try match wears the skin without storing it.</summary>
public sealed partial class GameManager
{
    public SceneObject? trySkinPanel;
    public TrySkinJackpot? trySkinJackpot;
    public UiImage? trySkinImage;
    public UiText? trySkinName;

    /// <summary>The try button of a locked skin: the wheel spins for <paramref name="tryingSkin"/>.</summary>
    public void OpenTrySkinPanel(SkinController tryingSkin)
    {
        trySkin = tryingSkin;
        if (trySkinImage is not null)
        {
            trySkinImage.ArtId = tryingSkin.bodySprite;
        }

        SetText(trySkinName, tryingSkin.DisplayName);
        Show(skinsExitButton, false);
        Show(skinsListView, false);
        Show(trySkinPanel, true);
        AnalyticUtility.SendEvent(AnalyticEventNames.UI_BUTTON_TRY_SKIN, AnalyticUtility.GameAnalyticsOnly);
    }

    /// <summary>Hides the panel, the skins list back; the try itself is left as it is, so that its match can start.</summary>
    public void CloseTrySkinPanel(bool isRequestingAd)
    {
        Show(skinsListView, true);
        Show(skinsExitButton, true);
        Show(trySkinPanel, false);
    }

    /// <summary>The panel's close control: the wheel stops and the try is over.</summary>
    public void CloseTrySkinPanelAndTry()
    {
        CloseTrySkinPanel(false);
        isInTryMode = false;
        trySkin = null;
    }

    /// <summary>The try match: the skins screen goes and a match starts in the tried skin.</summary>
    public void TrySkinGameStarter()
    {
        CloseTrySkinPanel(false);
        if (EventSystem.For(Engine) is { } events)
        {
            events.DragThreshold = MatchDragThreshold;
        }

        Show(skinsScene, false);
        startGame();
    }

    private void BindTryWheel(TrySkinJackpot jackpot)
    {
        trySkinJackpot = jackpot;
        jackpot.HasRewardedVideo = MT_AdUtility.HasRewardedVideo;
        jackpot.SpinStarted += () => isInTryMode = true;
        jackpot.FreeTryWon += () =>
        {
            AnalyticUtility.SendEvent(AnalyticEventNames.GD_TRY_SKIN_FREE_USED, AnalyticUtility.GameAnalyticsOnly);
            TrySkinGameStarter();
        };
        jackpot.AdTryChosen += ShowOutOfFlowIncentivizedAd;
    }
}
