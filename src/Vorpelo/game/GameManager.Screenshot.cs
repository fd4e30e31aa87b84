using System.Numerics;
using Quorvane.Moritane;
using Vorpelo.Ads;
using Vorpelo.Analytics;
using Vorpelo.Game.Screenshots;
using Vorpelo.Game.Sharing;
using Vorpelo.Platform.Input;
using Vorpelo.Platform.Pictures;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Routines;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.Tweens;
using Vorpelo.Platform.UI;

namespace Vorpelo.Game;

/// <summary>
/// The screenshot in a match: the button that slides in after 3 s alive (F12 does the same), the
/// capture with its flash and flying copy (a gamepad's north button too), and after the match the screenshot screen with its
/// shares, which gives way to the revive offer, an interstitial or the death screen.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>Seconds alive in a match before the screenshot button slides in.</summary>
    public const float ScreenshotButtonDelay = 3f;

    /// <summary>The button's anchored x when shown and when out of sight, before the safe-area inset.</summary>
    public const float ScreenshotButtonShownX = 2f;

    public const float ScreenshotButtonHiddenX = 234f;

    /// <summary>Units the button moves each step of its slide.</summary>
    public const float ScreenshotButtonStep = 7.5f;

    /// <summary>The flash's strongest alpha.</summary>
    public const float FlashPeak = 0.45f;

    /// <summary>Seconds the share veil stays up.</summary>
    public const float ShareFilterSeconds = 3f;

    /// <summary>Seconds between closing the screenshot screen and what follows it.</summary>
    public const float ScreenshotCloseDelay = 0.2f;

    public const string ShareChooseText = "Share...";
    public const string ScreenshotFacebookMessage = "Hey! Look at that awesome screenshot from #vorpelo !";
    public const string ScreenshotTwitterMessage = "Hey! Look at that awesome screenshot from #vorpelo ! ";
    public const string ShareGameMessage = "Check out this game I have just found ! #vorpelo ";

    private Routine? _screenshotButtonMover;

    public RectTransform? takeScreenshotButton;
    public UiButton? takeScreenshotButtonComponent;
    public SceneObject? screenshotLayer;
    public SceneObject? screenshotFlash;
    public UiImage? screenshotFlashImage;
    public SceneObject? tempScreenshotParent;
    public UiImage? screenshotTempImage;
    public UiImage? screenshotImage;
    public SceneObject? shareFilter;

    /// <summary>The screenshot layer's canvas, whose size the flying copy moves by.</summary>
    public Canvas? canvas;

    /// <summary>Scale of the preview: x and z stay 1, y keeps the screen's proportions.</summary>
    public Vector3 tempScale = Vector3.One;

    public Color tempFlashColor = Color.White.WithAlpha(0f);

    public float flashSpeed = 4f;

    public bool isFlashing;

    public bool isFlashIncreasing;

    /// <summary>The safe area's horizontal inset; the whole window on a desktop, so 0.</summary>
    public float safeAreaX;

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    /// <summary>The screenshot button: capture this frame, slide the button out, flash and fly a copy.</summary>
    public void takeScreenshot()
#pragma warning restore IDE1006
    {
        screenshotTaken = true;
        SlideScreenshotButton(false);
        CaptureScreenshot.instance?.TakeScreenshot();
        StartRoutine(TempScreenshotTaker());
    }

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    /// <summary>Slides the screenshot button in (true) or out, 7.5 units a step, ending exactly on its place.</summary>
    public IEnumerator<Wait> takeScreenshotButtonMover(bool isOpening)
#pragma warning restore IDE1006
    {
        if (takeScreenshotButton is not { } rect)
        {
            yield break;
        }

        var position = rect.AnchoredPosition;
        var target = safeAreaX + (isOpening ? ScreenshotButtonShownX : ScreenshotButtonHiddenX);
        while (isOpening ? position.X > target : position.X < target)
        {
            position.X += isOpening ? -ScreenshotButtonStep : ScreenshotButtonStep;
            rect.AnchoredPosition = position;
            yield return Wait.ForSeconds(0.2f * Clock.DeltaTime);
        }

        rect.AnchoredPosition = position with { X = target };
    }

    /// <summary>After the capture at this frame's end: the flash, and the copy that shrinks, moves aside and flies off.</summary>
    public IEnumerator<Wait> TempScreenshotTaker()
    {
        SetScreenshotButtonClickable(false);
        yield return Wait.EndOfFrame;
        tempFlashColor = Color.White.WithAlpha(0f);
        ApplyFlash();
        Show(screenshotFlash, true);
        isFlashIncreasing = isFlashing = true;
        if (screenshotTempImage is null || tempScreenshotParent is null || canvas is null)
        {
            SetScreenshotButtonClickable(true);
            yield break;
        }

        screenshotTempImage.Picture = CaptureScreenshot.instance?.ScreenshotTexture;
        Show(tempScreenshotParent, true);
        var copy = tempScreenshotParent.Transform;
        var rect = tempScreenshotParent.GetBehaviour<RectTransform>()!;
        var size = canvas.Size;
        Engine.Tweens.Sequence()
            .AppendInterval(0.2f)
            .Append(Engine.Tweens.ScaleTo(copy, new Vector3(0.2f, 0.2f, 1f), 0.2f))
            .Append(Engine.Tweens.MoveAnchoredTo(rect, new Vector2(0.4f * size.X, 0.046f * size.Y), 0.2f))
            .AppendInterval(1f)
            .Append(Engine.Tweens.MoveAnchoredXTo(rect, size.X, 0.5f))
            .OnComplete(() =>
            {
                Show(tempScreenshotParent, false);
                copy.LocalScale = Vector3.One;
                rect.AnchoredPosition = Vector2.Zero;
                SetScreenshotButtonClickable(true);
            });
    }

    /// <summary>Each frame while the flash runs: a quick rise to its peak, then a fade four times slower.</summary>
    public void ScreenshotFlash()
    {
        if (!isFlashing)
        {
            return;
        }

        var alpha = tempFlashColor.A;
        if (isFlashIncreasing && alpha >= FlashPeak)
        {
            isFlashIncreasing = false;
        }

        if (isFlashIncreasing)
        {
            alpha = Math.Min(FlashPeak, alpha + (Clock.DeltaTime * flashSpeed));
        }
        else
        {
            alpha -= Clock.DeltaTime * flashSpeed * 0.25f;
            if (alpha <= 0f)
            {
                alpha = 0f;
                Show(screenshotFlash, false);
                isFlashing = false;
            }
        }

        tempFlashColor = tempFlashColor.WithAlpha(alpha);
        ApplyFlash();
    }

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    /// <summary>After a match with a capture: the stamped picture in the screen's proportions, in place of the match.</summary>
    public void getScreenshotScreen()
#pragma warning restore IDE1006
    {
        var screen = UiScreen.Size(Engine);
        tempScale.Y = screen.Y / screen.X;
        if (screenshotImage is not null)
        {
            screenshotImage.Transform.LocalScale = tempScale;
        }

        Show(inGameScene, false);
        Show(mainScene, false);
        Show(deadScene, false);
        CaptureScreenshot.instance?.CreateScreenshotwithLogo(false);
        if (screenshotImage is not null)
        {
            screenshotImage.Picture = CaptureScreenshot.instance?.ScreenshotWithLogoForShareTexture;
        }

        AnalyticUtility.SendEvent(AnalyticEventNames.UI_POPUP_LEADERBOARD, AnalyticUtility.GameAnalyticsOnly);
        Show(screenShotPopUp, true);
    }

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    public void closeScreenShotScreen()
#pragma warning restore IDE1006
    {
        screenshotTaken = false;
        Show(screenShotPopUp, false);
        if (screenshotImage is not null)
        {
            screenshotImage.Picture = null;
        }

        CaptureScreenshot.instance?.ReleaseScreenshotWithLogo(forSkin: false);
        StartRoutine(screenshotCloser());
    }

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    /// <summary>What follows the screenshot screen: the revive offer, else an interstitial and the death screen.</summary>
    public IEnumerator<Wait> screenshotCloser()
#pragma warning restore IDE1006
    {
        yield return Wait.ForSeconds(ScreenshotCloseDelay);
        if (!(playerController?.isStartingFromRevive ?? false) && MT_AdUtility.HasRewardedVideo())
        {
            GetRevivePopup();
            yield break;
        }

        if (MT_AdUtility.IsInterstitialReady())
        {
            MT_AdUtility.ShowInterstitialAd();
            isReturnedFromInterstitial = false;
            yield return Wait.ForSeconds(AfterInterstitialDelay);
        }

        CheckAndInitializeNotification();
        ClearReviveFlag();
        tempDieTime = 0;
        Show(deadScene, true);
    }

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    public void shareScreenShotFacebook() => SharePicture(
        AnalyticEventNames.UI_BUTTON_FACEBOOK_SCREENSHOT, AnalyticButtons.FROM_SCREENSHOT, ScreenshotFacebookMessage, CaptureScreenshot.instance?.ScreenshotWithLogoForShareTexture, onFacebook: true);

    public void shareScreenShotTwitter() => SharePicture(
        AnalyticEventNames.UI_BUTTON_TWITTER_SCREENSHOT, AnalyticButtons.FROM_SCREENSHOT, ScreenshotTwitterMessage, CaptureScreenshot.instance?.ScreenshotWithLogoForShareTexture, onFacebook: false);
#pragma warning restore IDE1006

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    /// <summary>The menu's share button: the game's link, with no picture.</summary>
    public void shareGame()
#pragma warning restore IDE1006
    {
        AnalyticUtility.SendEvent(AnalyticEventNames.UI_BUTTON_SHARE_GAME_LINK, AnalyticUtility.GameAnalyticsOnly);
        AnalyticUtility.LogUI_ButtonEvent(AnalyticButtons.SHARE, AnalyticButtons.FROM_MAIN_MENU);
        Moritane.ShareMediaManager.NativeShare(ShareChooseText, ShareGameMessage + Utils.StorePageURL, null);
    }

    /// <summary>A picture share: its events, the veil, and the picture with the message and the store page through the service's chooser.</summary>
    private void SharePicture(string eventName, string from, string message, Picture? picture, bool onFacebook)
    {
        AnalyticUtility.SendEvent(eventName, AnalyticUtility.GameAnalyticsOnly);
        AnalyticUtility.LogUI_ButtonEvent(AnalyticButtons.SHARE, from);
        StartRoutine(OpenShareFilter());
        if (onFacebook)
        {
            Moritane.ShareMediaManager.ShareOnFacebook(ShareChooseText, message + Utils.StorePageURL, picture, FacebookShareType.CHOOSER);
        }
        else
        {
            Moritane.ShareMediaManager.ShareOnTwitter(ShareChooseText, message + Utils.StorePageURL, picture, TwitterShareType.CHOOSER);
        }
    }

    /// <summary>The veil over the screen while a share opens, for 3 s.</summary>
    public IEnumerator<Wait> OpenShareFilter()
    {
        Show(shareFilter, true);
        yield return Wait.ForSeconds(ShareFilterSeconds);
        if (IsShown(shareFilter))
        {
            Show(shareFilter, false);
        }
    }

    /// <summary>The match's part of the game controller's frame: the layer follows the in-match display, the button opens after 3 s alive, F12 or the pad's north button takes the shot, the flash runs.</summary>
    private void UpdateScreenshot()
    {
        if (screenshotLayer is not null && screenshotLayer.ActiveSelf != IsShown(inGameScene))
        {
            screenshotLayer.SetActive(IsShown(inGameScene));
        }

        var alive = player is { isDead: false } knight && knight.Owner.ActiveSelf;
        if (alive && playerDieTime > ScreenshotButtonDelay && !screenShotButtonOpened)
        {
            screenShotButtonOpened = true;
            SlideScreenshotButton(true);
        }

        if (alive && !IsPaused && (Engine.Input.WasKeyPressed(Key.F12) || Engine.Input.WasPadButtonPressed(PadButton.North)) && screenShotButtonOpened && !screenshotTaken &&
            takeScreenshotButtonComponent is { Interactable: true })
        {
            takeScreenshot();
        }

        ScreenshotFlash();
    }

    // One slide at a time: a new one takes over from where the last one left the button.
    private void SlideScreenshotButton(bool isOpening)
    {
        StopRoutine(_screenshotButtonMover);
        _screenshotButtonMover = StartRoutine(takeScreenshotButtonMover(isOpening));
    }

    private void SetScreenshotButtonClickable(bool clickable)
    {
        if (takeScreenshotButtonComponent is not null)
        {
            takeScreenshotButtonComponent.Interactable = clickable;
        }
    }

    private void ApplyFlash()
    {
        if (screenshotFlashImage is not null)
        {
            screenshotFlashImage.Color = tempFlashColor;
        }
    }
}
