using Vorpelo.Persistence;
using Vorpelo.Platform.Routines;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.UI;
using Vorpelo.Skins;

namespace Vorpelo.Game;

/// <summary>
/// The skin-unlocked screen, through which every unlock passes: it unlocks and equips the skin and,
/// when it is closed, shows the next pending unlock; and the social skins, unlocked a moment after
/// their action.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>Seconds between a social action and its skin's unlocked screen.</summary>
    public const float SocialUnlockDelay = 1f;

    public SceneObject? skinUnlockedScreen;
    public UiImage? unlockedSkinImage;
    public UiText? unlockedSkinName;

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
#pragma warning restore IDE1006

    /// <summary>Shows the skin-unlocked screen for <paramref name="unlockedSkin"/>, without unlocking it.</summary>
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

        Show(skinUnlockedScreen, true);
    }

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    /// <summary>The screen's close control: the next pending unlock, or the screen goes.</summary>
    public void closeSkinUnlockedScreen()
    {
        if (!ShowNextUnlockedSkin())
        {
            UnlockedSkin = null;
            Show(skinUnlockedScreen, false);
        }
    }

    /// <summary>After a second of game time, the skin-unlocked screen for <paramref name="skin"/>.</summary>
    public IEnumerator<Wait> getSkinUnlockedWithLatency(SkinController skin)
    {
        yield return Wait.ForSeconds(SocialUnlockDelay);
        getSkinUnlockScreen(skin);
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

    /// <summary>
    /// A social skin's action: its service's flag is stored and every locked skin of that service
    /// is unlocked a second later. Nothing checks that the player followed anything.
    /// </summary>
    public void UnlockSocialSkins(SkinController skin)
    {
        var entry = skin.Entry;
        var flag = entry.IsLikeFacebookSkin ? PrefKeys.FacebookLiked
            : entry.IsFollowTwitterSkin ? PrefKeys.FollowTwitter
            : entry.IsYoutubeSkin ? PrefKeys.SubscribeYoutube
            : PrefKeys.FollowInstagram;
        Preferences.Set(flag, true);
        foreach (var other in skinsList)
        {
            var e = other.Entry;
            var same = (entry.IsLikeFacebookSkin && e.IsLikeFacebookSkin) || (entry.IsFollowTwitterSkin && e.IsFollowTwitterSkin)
                || (entry.IsYoutubeSkin && e.IsYoutubeSkin) || (entry.IsInstagramSkin && e.IsInstagramSkin);
            if (same && other.isLocked)
            {
                StartRoutine(getSkinUnlockedWithLatency(other));
            }
        }
    }
}
