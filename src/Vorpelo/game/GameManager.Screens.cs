/*
 * Connects the scene's screens to the game controller: BindScreens copies their roots, texts and
 * input fields into the controller's fields and subscribes its operations to their button clicks.
 * It ends by calling BindSharingScreens, which does the same for the screenshot and share
 * controls. The rest of the controller then switches screens through Show and asks about them
 * through IsShown, both of which accept a field that is still null. Bind a given set of screens
 * once, because the click handlers add up.
 */
using Vorpelo.Game.Screens;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.Tweens;
using Vorpelo.Platform.UI;

namespace Vorpelo.Game;

/// <summary>The screens the game controller switches, their texts and fields, and the buttons bound to its operations.</summary>
public sealed partial class GameManager
{
    /// <summary>The longest player name: it fits above the knight and in the player's row of the top list.</summary>
    public const int PlayerNameLimit = 16;

    /// <summary>
    /// Null until bound: Show then does nothing and IsShown answers false, so code that switches
    /// screens needs no checks of its own.
    /// </summary>
    public SceneObject? mainScene;
    public SceneObject? deadScene;
    public SceneObject? tutorialScene;
    public SceneObject? settingsScene;
    public SceneObject? ratePopUp;
    public SceneObject? revivePopup;
    public SceneObject? pauseScene;

    /// <summary>The screenshot screen, after a match with a capture.</summary>
    public SceneObject? screenShotPopUp;

    public SceneObject? startBiggerArea;
    public SceneObject? defaultPlayButton;
    public SceneObject? rateButton;
    public SceneObject? shareGameButton;

    public SceneObject? firstSceneTitle;
    public SceneObject? firstChristmasTitle;
    public SceneObject? deadSceneTitle;
    public SceneObject? christmasTitle;

    public UiInputField? mainSceneInputField;
    public UiInputField? deadSceneInputField;

    public UiText? lastKillText;
    public UiText? lastPlayerScoreText;
    public UiText? lastSurviveTimeText;
    public UiText? bestKillText;
    public UiText? bestPlayerScoreText;
    public UiText? bestSurviveTimeText;

    public UiText? reviveScoreText;
    public UiText? reviveKillText;
    public Transform? reviveHeartParent;
    public UiImage? reviveHeartImage;
    public Sequence? reviveHeartbeatSequence;
    public Tween? reviveCountdownTween;

    public TutorialClip? tutorialAnim1;
    public TutorialClip? tutorialAnim2;
    public UiText? tutorialScreenText;

    /// <summary>The control-scheme buttons, in scheme-id order.</summary>
    public SceneObject? controllersParent;

    public ToastView? toast;

    // The death screen's focus and its two play buttons: Enter presses the one shown.
    private UiFocusScope? _deathScope;
    /// <summary>
    /// The button component of the object held in defaultPlayButton; that field serves to show or
    /// hide it, this one to press it.
    /// </summary>
    private UiButton? _deathPlay;
    private UiButton? _startBigger;

    /// <summary>Takes the scene's screens and binds their buttons to the operations they stand for.</summary>
    public void BindScreens(GameScreens screens)
    {
        var main = screens.MainMenu;
        mainScene = main.Root;
        mainSceneInputField = main.NameField;
        firstSceneTitle = main.Title;
        firstChristmasTitle = main.ChristmasTitle;
        main.Play.Clicked += () => ClickedPlayButton("main");
        main.Help.Clicked += () => getTutorialScene(false);
        main.Settings.Clicked += getSettingsScene;
        // Back is assigned while Clicked is added to. Binding the same screens again would replace
        // this handler but leave two on each click, so one press would run its operation twice.
        main.Scope.Back = PressBackKey;

        var death = screens.Death;
        deadScene = death.Root;
        deadSceneInputField = death.NameField;
        deadSceneTitle = death.Title;
        christmasTitle = death.ChristmasTitle;
        startBiggerArea = death.StartBiggerArea;
        defaultPlayButton = death.Play.Owner;
        rateButton = death.Rate.Owner;
        (lastKillText, lastPlayerScoreText, lastSurviveTimeText) = (death.LastKill, death.LastScore, death.LastSurviveTime);
        (bestKillText, bestPlayerScoreText, bestSurviveTimeText) = (death.BestKill, death.BestScore, death.BestSurviveTime);
        death.Play.Clicked += () => ClickedPlayButton("dead");
        // False asks for the bigger-start video; the revive popup passes true to the same method.
        death.StartBigger.Clicked += () => ShowIncentivizedAd(false);
        death.StartBiggerClose.Clicked += CloseStartBigger;
        death.Help.Clicked += () => getTutorialScene(false);
        death.Settings.Clicked += getSettingsScene;
        death.Rate.Clicked += () => rateGame(false);
        death.Scope.Back = PressBackKey;
        _deathScope = death.Scope;
        _deathPlay = death.Play;
        _startBigger = death.StartBigger;

        var tutorial = screens.Tutorial;
        tutorialScene = tutorial.Root;
        tutorialAnim1 = tutorial.Anim1;
        tutorialAnim2 = tutorial.Anim2;
        tutorialScreenText = tutorial.Text;
        tutorial.Close.Clicked += CloseTutorial;
        // The back action and the close button share one method, so both ways out do the same
        // work.
        tutorial.Scope.Back = CloseTutorial;

        var settings = screens.Settings;
        settingsScene = settings.Root;
        controllersParent = settings.Controllers;
        // The button's index is passed on as the scheme id, so ControllerButtons must stay in
        // scheme-id order: the third button calls changeController(2).
        for (var i = 0; i < settings.ControllerButtons.Count; i++)
        {
            // A fresh copy for each pass. The lambdas would otherwise share the loop's i and read
            // it after the loop has ended: with three buttons, each would pass 3.
            var id = i;
            settings.ControllerButtons[i].Clicked += () => changeController(id);
        }

        settings.Close.Clicked += closeSettingsScene;
        settings.Scope.Back = closeSettingsScene;

        var revive = screens.Revive;
        revivePopup = revive.Root;
        reviveScoreText = revive.ScoreText;
        reviveKillText = revive.KillText;
        reviveHeartParent = revive.HeartParent;
        reviveHeartImage = revive.HeartImage;
        revive.Revive.Clicked += () => ShowIncentivizedAd(true);
        revive.Decline.Clicked += CloseGetPreviousLevelPopup;
        revive.Scope.Back = CloseGetPreviousLevelPopup;

        var rate = screens.Rate;
        ratePopUp = rate.Root;
        rate.Rate.Clicked += () => rateGame(true);
        rate.Close.Clicked += closeRatePopup;
        rate.Scope.Back = closeRatePopup;

        var pause = screens.Pause;
        pauseScene = pause.Root;
        pause.Resume.Clicked += ResumeMatch;
        pause.Quit.Clicked += QuitToMenu;
        // Back resumes the match; leaving for the menu takes a click on Quit.
        pause.Scope.Back = ResumeMatch;

        // Until this is set, ShowToast drops its message silently.
        toast = screens.Toast;
        BindSharingScreens(screens);
    }

    /// <summary>Shows a short message in the window, as a system toast would.</summary>
    public void ShowToast(string toastText) => toast?.Show(toastText);

    /// <summary>
    /// Reads the object's own flag, unlike the skin countdown, which tests ActiveInHierarchy. A
    /// null screen fails the pattern and counts as hidden.
    /// </summary>
    private static bool IsShown(SceneObject? screen) => screen is { ActiveSelf: true };

    /// <summary>
    /// Null is skipped, so callers can pass an optional chain directly, as the skin panel does with
    /// skinAdCooldownText?.Owner.
    /// </summary>
    private static void Show(SceneObject? screen, bool shown) => screen?.SetActive(shown);
}
