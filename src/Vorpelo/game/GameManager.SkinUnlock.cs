using System.Numerics;
using Vorpelo.Analytics;
using Vorpelo.Game.Screenshots;
using Vorpelo.Platform.Pictures;
using Vorpelo.Platform.Routines;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.UI;
using Vorpelo.Skins;

namespace Vorpelo.Game;

/// <summary>
/// The skin-unlocked screen, through which every unlock passes: it unlocks and equips the skin,
/// takes the picture of itself that its share buttons send and, when it is closed, shows the next
/// pending unlock.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>Seconds between a social action and its skin's unlocked screen.</summary>
    public const float SocialUnlockDelay = 1f;

    public const string SkinShareMessage = "Hey! Check out #vorpelo ! I've got a new skin ! ";

    public SceneObject? skinUnlockedScreen;
    public UiImage? unlockedSkinImage;
    public UiText? unlockedSkinName;

    /// <summary>The stamped picture of the skin-unlocked screen, which its shares send.</summary>
    public UiImage? skinScreenshotImage;

    /// <summary>The skin the unlocked screen shows.</summary>
    public SkinController? UnlockedSkin { get; private set; }

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    /// <summary>Shows the skin-unlocked screen for <paramref name="unlockedSkin"/>, which is unlocked and worn from now on.</summary>
    public void getSkinUnlockScreen(SkinController unlockedSkin)
    {
        DrawSkinUnlockScreen(unlockedSkin);
        unlockedSkin.unlockSkin();
        RefreshSkinPreview();
        DressSkinCards();
    }

    public void shareSkinOnFacebook() => SharePicture(
        AnalyticEventNames.UI_BUTTON_FACEBOOK_SKIN_SHARE, AnalyticButtons.FROM_SKIN_UNLOCK, SkinShareMessage, CaptureScreenshot.instance?.ScreenshotWithLogoForSkinTexture, onFacebook: true);

    public void shareSkinOnTwitter() => SharePicture(
        AnalyticEventNames.UI_BUTTON_TWITTER_SKIN_SHARE, AnalyticButtons.FROM_SKIN_UNLOCK, SkinShareMessage, CaptureScreenshot.instance?.ScreenshotWithLogoForSkinTexture, onFacebook: false);
#pragma warning restore IDE1006

    /// <summary>Shows the skin-unlocked screen for <paramref name="unlockedSkin"/>, without unlocking it; the screen is captured at the end of this frame for its shares.</summary>
    public void DrawSkinUnlockScreen(SkinController unlockedSkin)
    {
        UnlockedSkin = unlockedSkin;
        if (unlockedSkinImage is not null)
        {
            unlockedSkinImage.ArtId = unlockedSkin.bodySprite;
        }

        if (unlockedSkinName is not null)
        {
            unlockedSkinName.Text = unlockedSkin.DisplayName;
        }

        // The last skin's picture would be shared by mistake until this one's is taken.
        SetSkinPicture(null);
        Show(skinUnlockedScreen, true);
        if (CaptureScreenshot.instance is { } capture)
        {
            capture.TakeScreenshot();
            StartRoutine(SkinPictureTaker(capture));
        }
    }

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    /// <summary>The screen's close control: the next pending unlock, or the screen goes.</summary>
    public void closeSkinUnlockedScreen()
    {
        if (!ShowNextUnlockedSkin())
        {
            UnlockedSkin = null;
            Show(skinUnlockedScreen, false);
            SetSkinPicture(null);
            CaptureScreenshot.instance?.ReleaseScreenshotWithLogo(forSkin: true);
        }
    }

    /// <summary>After a second of game time, the skin-unlocked screen for <paramref name="skin"/>, unless it was unlocked meanwhile.</summary>
    public IEnumerator<Wait> getSkinUnlockedWithLatency(SkinController skin)
    {
        yield return Wait.ForSeconds(SocialUnlockDelay);
        if (skin.isLocked)
        {
            getSkinUnlockScreen(skin);
        }
    }
#pragma warning restore IDE1006

    /// <summary>Shows the oldest pending unlock and takes it off the list; false when none is pending.</summary>
    public bool ShowNextUnlockedSkin()
    {
        if (unlockedSkinList.Count == 0)
        {
            return false;
        }

        var index = unlockedSkinList[0];
        unlockedSkinList.Remove(index);
        getSkinUnlockScreen(skinsList[index]);
        return true;
    }

    /// <summary>Once the capture of the shown screen is in: the stamped skin picture on the screen. The menus' figures were redrawn when the skin was unlocked.</summary>
    private IEnumerator<Wait> SkinPictureTaker(CaptureScreenshot capture)
    {
        yield return Wait.Until(() => capture.isDone);
        capture.CreateScreenshotwithLogo(true);
        SetSkinPicture(capture.ScreenshotWithLogoForSkinTexture);
    }

    private void SetSkinPicture(Picture? picture)
    {
        if (skinScreenshotImage is null)
        {
            return;
        }

        var screen = UiScreen.Size(Engine);
        skinScreenshotImage.Transform.LocalScale = new Vector3(1f, screen.Y / screen.X, 1f);
        skinScreenshotImage.Picture = picture;
        skinScreenshotImage.Owner.SetActive(picture is not null);
    }
}
