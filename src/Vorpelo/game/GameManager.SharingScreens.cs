/*
 * Connects the side buttons of the menu and death screen, the in-match screenshot button and the
 * screenshot screen to the controller. BindScreens calls it as its last step, so the rule of one
 * call per set of screens holds here too. The objects stored are those that TempScreenshotTaker
 * and getScreenshotScreen later fill and show.
 */
using Vorpelo.Game.Screens;
using Vorpelo.Platform.UI;

namespace Vorpelo.Game;

/// <summary>The screens of screenshots, sharing and the social buttons, bound to the operations they stand for.</summary>
public sealed partial class GameManager
{
    private void BindSharingScreens(GameScreens screens)
    {
        var main = screens.MainMenu;
        BindSideButtons(main.Side);
        (facebookLikeButton, twitterLikeButton, youtubeButton, instagramButton) =
            (main.Side.Social[FacebookButtonId].Owner, main.Side.Social[TwitterButtonId].Owner, main.Side.Social[YoutubeButtonId].Owner, main.Side.Social[InstagramButtonId].Owner);

        var death = screens.Death;
        BindSideButtons(death.Side);
        shareGameButton = death.ShareGame.Owner;
        death.ShareGame.Clicked += shareGame;

        var layer = screens.ScreenshotLayer;
        screenshotLayer = layer.Root;
        // TempScreenshotTaker scales the copy's moves by this canvas: at a width of 1000 the copy
        // stops at x 400, then leaves to 1000. With no canvas it skips the copy.
        canvas = layer.Root.GetBehaviour<Canvas>();
        takeScreenshotButton = layer.ButtonRect;
        takeScreenshotButtonComponent = layer.Button;
        screenshotFlash = layer.Flash;
        screenshotFlashImage = layer.FlashImage;
        tempScreenshotParent = layer.TempParent;
        screenshotTempImage = layer.TempImage;
        layer.Button.Clicked += takeScreenshot;

        var screenshot = screens.Screenshot;
        screenShotPopUp = screenshot.Root;
        screenshotImage = screenshot.Preview;
        screenshot.Facebook.Clicked += shareScreenShotFacebook;
        screenshot.Twitter.Clicked += shareScreenShotTwitter;
        screenshot.Close.Clicked += closeScreenShotScreen;
        screenshot.Scope.Back = closeScreenShotScreen;
        shareFilter = screens.ShareVeil;
    }
}
