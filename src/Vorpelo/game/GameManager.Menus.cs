using Quorvane.Moritane;
using Vorpelo.Analytics;
using Vorpelo.Persistence;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Routines;
using Vorpelo.Platform.UI;

namespace Vorpelo.Game;

/// <summary>The tutorial, the settings screen with the control scheme, and the rate buttons.</summary>
public sealed partial class GameManager
{
    /// <summary>The tutorial's line while each animation plays.</summary>
    public const string TutorialPiecesText = "Collect pieces to fill your boost bar!";

    public const string TutorialCombatText = "Slain your enemies by hitting your spear!";

    /// <summary>Settings opened from the main menu, the death screen, or the first-run tutorial.</summary>
    public const int SettingsFromMainMenu = 0;

    public const int SettingsFromDeathScreen = 1;

    public const int SettingsFromFirstRun = 2;

    /// <summary>Tint of the control-scheme buttons not chosen.</summary>
    public static readonly Color semiAlphaColor = new(1f, 1f, 1f, 0.35f);

    /// <summary>The tutorial was opened by the first press of play.</summary>
    public bool isFirstTutorial;

    /// <summary>The tutorial was opened from the main menu.</summary>
    public bool isMainSceneTutorial;

    /// <summary>Where the settings screen was opened from; see the constants.</summary>
    public int settingsType;

    private Routine? _tutorialRoutine;

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    /// <summary>Opens the tutorial: by the first play (true) or a help button (false).</summary>
    public void getTutorialScene(bool isFirstTuto)
#pragma warning restore IDE1006
    {
        AnalyticUtility.SendEvent(AnalyticEventNames.UI_BUTTON_TUTORIAL, AnalyticUtility.GameAnalyticsOnly);
        isFirstTutorial = isFirstTuto;
        isMainSceneTutorial = false;
        if (isFirstTuto)
        {
            Show(mainScene, false);
            Show(deadScene, false);
        }
        else if (IsShown(mainScene))
        {
            Show(mainScene, false);
            isMainSceneTutorial = true;
        }
        else
        {
            Show(deadScene, false);
        }

        Show(tutorialScene, true);
        tutorialAnim1?.Owner.SetActive(true);
        tutorialAnim2?.Owner.SetActive(false);
        tutorialAnim1?.Play();
        StopRoutine(_tutorialRoutine);
        _tutorialRoutine = StartRoutine(TutorialRoutine());
    }

    public void CloseTutorial()
    {
        StopRoutine(_tutorialRoutine);
        _tutorialRoutine = null;
        Show(tutorialScene, false);
        tutorialAnim1?.Owner.SetActive(false);
        tutorialAnim2?.Owner.SetActive(false);
        if (isFirstTutorial)
        {
            Preferences.Set(PrefKeys.TutorialSeen, true);
            getSettingsScene();
        }
        else if (isMainSceneTutorial)
        {
            Show(mainScene, true);
        }
        else
        {
            Show(deadScene, true);
        }
    }

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    /// <summary>Opens the settings screen in place of the screen shown, the stored scheme highlighted.</summary>
    public void getSettingsScene()
#pragma warning restore IDE1006
    {
        if (IsShown(mainScene))
        {
            Show(mainScene, false);
            settingsType = SettingsFromMainMenu;
        }
        else if (IsShown(deadScene))
        {
            Show(deadScene, false);
            settingsType = SettingsFromDeathScreen;
        }
        else
        {
            settingsType = SettingsFromFirstRun;
        }

        HighlightController(Preferences.Get(PrefKeys.ControllerId));
        Show(settingsScene, true);
    }

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    /// <summary>Closes the settings screen back to where it came from; after the first-run tutorial the first match starts.</summary>
    public void closeSettingsScene()
#pragma warning restore IDE1006
    {
        Show(settingsScene, false);
        switch (settingsType)
        {
            case SettingsFromFirstRun:
                startGame();
                break;
            case SettingsFromDeathScreen:
                Show(deadScene, true);
                break;
            default:
                Show(mainScene, true);
                break;
        }
    }

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    /// <summary>Chooses a control scheme: the stick follows it, the choice is stored and highlighted.</summary>
    public void changeController(int id)
#pragma warning restore IDE1006
    {
        AnalyticUtility.SendEvent(AnalyticEventNames.UI_CONTROLLER_SELECT, id);
        HighlightController(id);
        if (id is FixedJoystick or DragJoystick)
        {
            playerController?.controls.ApplyScheme(id);
        }

        Preferences.Set(PrefKeys.ControllerId, id);
        controllerType = id;
    }

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    /// <summary>A rate button: the popup's (true) or the death screen's (false).</summary>
    public void rateGame(bool isFromPopup)
#pragma warning restore IDE1006
    {
        AnalyticUtility.SendEvent(AnalyticEventNames.UI_BUTTON_RATE_APP, AnalyticUtility.GameAnalyticsOnly);
        AnalyticUtility.LogUI_ButtonEvent(AnalyticButtons.RATE);
        Preferences.Set(PrefKeys.GameRated, true);
        isRated = true;
        ratePopUpShowed = false;
        Show(rateButton, false);
        if (isFromPopup)
        {
            Show(ratePopUp, false);
            Show(deadScene, true);
        }

        Moritane.RatingSystem.Rate();
    }

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    public void closeRatePopup()
#pragma warning restore IDE1006
    {
        ratePopUpShowed = false;
        Show(ratePopUp, false);
        Show(rateButton, true);
        Show(shareGameButton, false);
        ShowNextUnlockedSkin();
        Show(deadScene, true);
        RefreshSkinPreview();
    }

    private void HighlightController(int id)
    {
        if (controllersParent is null)
        {
            return;
        }

        var children = controllersParent.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Owner.GetBehaviour<UiImage>() is { } image)
            {
                image.Color = (i == id ? Color.White : semiAlphaColor) * Screens.ScreenStyle.ChoiceColor;
            }
        }
    }

    /// <summary>The two animations take turns, each played once to its end, and the line follows the one shown.</summary>
    private IEnumerator<Wait> TutorialRoutine()
    {
        while (tutorialAnim1 is not null && tutorialAnim2 is not null && tutorialScreenText is not null)
        {
            if (tutorialAnim1.Owner.ActiveSelf && tutorialAnim1.IsFinished)
            {
                tutorialAnim1.Owner.SetActive(false);
                tutorialAnim2.Owner.SetActive(true);
                tutorialAnim2.Play();
            }
            else if (tutorialAnim2.Owner.ActiveSelf && tutorialAnim2.IsFinished)
            {
                tutorialAnim2.Owner.SetActive(false);
                tutorialAnim1.Owner.SetActive(true);
                tutorialAnim1.Play();
            }

            tutorialScreenText.Text = tutorialAnim1.Owner.ActiveSelf ? TutorialPiecesText : TutorialCombatText;
            yield return Wait.NextFrame;
        }
    }
}
