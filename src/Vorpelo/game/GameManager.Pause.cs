using Vorpelo.Platform.UI;

namespace Vorpelo.Game;

/// <summary>Escape in a match pauses it under a small overlay; resume, or quit the match to the main menu.</summary>
public sealed partial class GameManager
{
    private float _timeScaleBeforePause = 1f;

    public bool IsPaused => IsShown(pauseScene);

    /// <summary>Stops the match's time and shows the pause overlay; only while the player's knight is alive.</summary>
    public void PauseMatch()
    {
        if (IsPaused || player is not { isDead: false } knight || !knight.Owner.ActiveSelf)
        {
            return;
        }

        _timeScaleBeforePause = Clock.TimeScale;
        Clock.TimeScale = 0f;
        Show(pauseScene, true);
    }

    public void ResumeMatch()
    {
        if (!IsPaused)
        {
            return;
        }

        Show(pauseScene, false);
        Clock.TimeScale = _timeScaleBeforePause;
    }

    /// <summary>Leaves the paused match unscored: the knight leaves the field and the main menu shows.</summary>
    public void QuitToMenu()
    {
        ResumeMatch();
        Show(inGameScene, false);
        playerDieTime = 0f;
        if (playerController is not null)
        {
            playerController.isStartingFromRevive = false;
        }

        player?.Owner.SetActive(false);
        SlideScreenshotButton(false);
        Show(mainScene, true);
    }

    /// <summary>Escape in a match: the in-match display's back action.</summary>
    private void BindPause()
    {
        if (inGameScene is not null)
        {
            var scope = inGameScene.GetBehaviour<UiFocusScope>() ?? inGameScene.AddBehaviour<UiFocusScope>();
            scope.Back = PauseMatch;
        }
    }
}
