using Quorvane.Moritane;
using Vorpelo.Persistence;

namespace Vorpelo.Game;

/// <summary>The screens at start-up: the titles of the season, the name and statistics, and the main menu or, after a finished match, the death screen.</summary>
public sealed partial class GameManager
{
    private void ShowFirstScreens()
    {
        FillDeathNameField();
        var christmas = activeGameEvent == GameEvent.Christmas;
        Show(firstSceneTitle, !christmas);
        Show(firstChristmasTitle, christmas);
        Show(deadSceneTitle, !christmas);
        Show(christmasTitle, christmas);

        Moritane.SocialPlatformManager.AuthenticateCallback += SocialPlatformUtility.SocialPlatformManager_AuthenticateCallback;
        ChangeSocialPlatformButton(SocialButtonId(Preferences.Get(PrefKeys.SocialButtonNextId)));
        ShowStoredStatistics();
        ApplyPlayerColor();
        if (Preferences.Get(PrefKeys.IsFirstPlay))
        {
            Show(deadScene, true);
            RefreshSkinPreview();
            Show(mainScene, false);
            Show(inGameScene, false);
            ShowPlayVariant(false);
            ShowNextUnlockedSkin();
        }
        else
        {
            Show(mainScene, true);
            RefreshSkinPreview();
            Show(deadScene, false);
            Show(inGameScene, false);
        }

        changeController(Preferences.Get(PrefKeys.ControllerId));
        BindPause();
    }

    // A name given before the first frame (the command line's) stays; otherwise the stored one shows.
    private void FillDeathNameField()
    {
        if (deadSceneInputField is { Text.Length: 0 })
        {
            deadSceneInputField.Text = Preferences.Get(PrefKeys.PlayerName);
        }
    }
}
