using Vorpelo.Ads;
using Vorpelo.Analytics;
using Vorpelo.Persistence;
using Vorpelo.Platform.UI;

namespace Vorpelo.Game;

/// <summary>Match start: from a play button, a revive or a start-bigger video, with the first run routed through the tutorial.</summary>
public sealed partial class GameManager
{
    /// <summary>The player's name when the field is left empty.</summary>
    public const string DefaultPlayerName = "vorpelo";

    /// <summary>Pixels a press must move before it drags, during a match.</summary>
    public const float MatchDragThreshold = 15f;

    /// <summary>The screenshot button has slid in during this match.</summary>
    public bool screenShotButtonOpened;

    /// <summary>A screenshot was taken during this match.</summary>
    public bool screenshotTaken;

    /// <summary>The play buttons' action; <paramref name="from"/> names the button and is not used.</summary>
    public void ClickedPlayButton(string from) => startGame();

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    /// <summary>Starts a match unless one is running; on the first run the tutorial comes first.</summary>
    public void startGame()
#pragma warning restore IDE1006
    {
        if (player is null || player.Owner.ActiveSelf)
        {
            return;
        }

        screenShotButtonOpened = false;
        isReturnedFromInterstitial = true;
        MT_AdUtility.RequestInterstitialAd();
        MT_AdUtility.RequestRewardedAd();
        if (!Preferences.Get(PrefKeys.TutorialSeen))
        {
            Show(mainScene, false);
            getTutorialScene(true);
        }
        else
        {
            BeginMatch();
        }

        screenshotTaken = false;
        RaiseGameStart();
    }

    /// <summary>An empty or blank name plays as <see cref="DefaultPlayerName"/>.</summary>
    public static string PlayerNameOrDefault(string? typed) =>
        string.IsNullOrWhiteSpace(typed) ? DefaultPlayerName : typed.Trim();

    /// <summary>Puts a name in both name fields, as the player typing it would.</summary>
    public void FillNameFields(string name)
    {
        if (mainSceneInputField is not null)
        {
            mainSceneInputField.Text = name;
        }

        if (deadSceneInputField is not null)
        {
            deadSceneInputField.Text = name;
        }
    }

    private void BeginMatch()
    {
        playCount = int.CreateSaturating(playCount + 1L);
        Preferences.Set(PrefKeys.PlayCount, playCount);

        // A start from a hidden screen (the first run's, after the tutorial and settings) reads the
        // main menu's field; a revive, whose player typed nowhere, keeps the name last played under.
        var name = string.IsNullOrWhiteSpace(mainSceneInputField?.Text) ? Preferences.Get(PrefKeys.PlayerName) : mainSceneInputField.Text;
        if (IsShown(deadScene))
        {
            Show(deadScene, false);
            name = deadSceneInputField?.Text ?? name;
        }
        else if (IsShown(mainScene))
        {
            Show(mainScene, false);
            name = mainSceneInputField?.Text ?? name;
        }

        name = PlayerNameOrDefault(name);
        AnalyticUtility.SendEvent(AnalyticEventNames.UI_BUTTON_PLAY, AnalyticUtility.GameAnalyticsOnly);
        AnalyticUtility.LogUI_ButtonEvent(AnalyticButtons.PLAY);
        Preferences.Set(PrefKeys.PlayerName, name);
        ActivatePlayerKnight(name);
        if (EventSystem.For(Engine) is { } events)
        {
            events.DragThreshold = MatchDragThreshold;
        }
    }
}
