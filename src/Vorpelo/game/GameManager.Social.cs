using Quorvane.Moritane;
using Vorpelo.Analytics;
using Vorpelo.Game.Screens;
using Vorpelo.Game.Sharing;
using Vorpelo.Persistence;
using Vorpelo.Platform.Routines;
using Vorpelo.Platform.Scenes;
using Vorpelo.Skins;

namespace Vorpelo.Game;

/// <summary>
/// The social button's rotation through Facebook, Twitter, YouTube and Instagram, each action
/// opening the maker's page, setting its flag and unlocking the skins that ask for it; and the
/// leaderboards button.
/// </summary>
public sealed partial class GameManager
{
    public const int FacebookButtonId = 0;
    public const int TwitterButtonId = 1;
    public const int YoutubeButtonId = 2;
    public const int InstagramButtonId = 3;

    // Every menu's social buttons, each set in rotation order; one button of each set shows.
    private readonly List<IReadOnlyList<SceneObject>> _socialButtons = [];

    /// <summary>The main menu's social buttons, shown one at a time.</summary>
    public SceneObject? facebookLikeButton;
    public SceneObject? twitterLikeButton;
    public SceneObject? youtubeButton;
    public SceneObject? instagramButton;

    /// <summary>The stored next social button as a button id: any value but 1 to 3 is Facebook's.</summary>
    public static int SocialButtonId(int stored) => stored is TwitterButtonId or YoutubeButtonId or InstagramButtonId ? stored : FacebookButtonId;

    /// <summary>Shows only the social button <paramref name="nextSocialButton"/> (a button id) on every menu.</summary>
    public void ChangeSocialPlatformButton(int nextSocialButton)
    {
        foreach (var set in _socialButtons)
        {
            for (var i = 0; i < set.Count; i++)
            {
                set[i].SetActive(i == nextSocialButton);
            }
        }
    }

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    public void likeFacebook() => SocialAction(AnalyticEventNames.UI_BUTTON_FACEBOOK_LIKE, TwitterButtonId, PrefKeys.FacebookLiked, u => u.OpenFacebookPage(), e => e.IsLikeFacebookSkin);

    public void followTwitter() => SocialAction(AnalyticEventNames.UI_BUTTON_TWITTER_FOLLOW, YoutubeButtonId, PrefKeys.FollowTwitter, u => u.OpenTwitterPage(), e => e.IsFollowTwitterSkin);
#pragma warning restore IDE1006

    public void SubscribeToYoutube() => SocialAction(AnalyticEventNames.UI_BUTTON_YOUTUBE_LIKE, InstagramButtonId, PrefKeys.SubscribeYoutube, u => u.OpenYoutubePage(), e => e.IsYoutubeSkin);

    public void FollowInstagram() => SocialAction(AnalyticEventNames.UI_BUTTON_INSTAGRAM_FOLLOW, FacebookButtonId, PrefKeys.FollowInstagram, u => u.OpenInstagramPage(), e => e.IsInstagramSkin);

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    /// <summary>The leaderboards button: the games service's boards, after a sign-in when there is none.</summary>
    public void getLeaderboard()
#pragma warning restore IDE1006
    {
        AnalyticUtility.SendEvent(AnalyticEventNames.UI_BUTTON_LEADERBOARD, AnalyticUtility.GameAnalyticsOnly);
        Moritane.SocialPlatformManager.ShowLeaderboards();
    }

    /// <summary>A menu's side buttons: the leaderboards and the four social buttons.</summary>
    private void BindSideButtons(SideButtons side)
    {
        side.Leaderboard.Clicked += getLeaderboard;
        Action[] actions = [likeFacebook, followTwitter, SubscribeToYoutube, FollowInstagram];
        for (var i = 0; i < actions.Length; i++)
        {
            side.Social[i].Clicked += actions[i];
        }

        _socialButtons.Add([.. side.Social.Select(b => b.Owner)]);
    }

    private void SocialAction(string eventName, int next, FlagPref flag, Action<Utils> openPage, Func<SkinEntry, bool> unlockedBy)
    {
        AnalyticUtility.SendEvent(eventName, AnalyticUtility.GameAnalyticsOnly);
        ChangeSocialPlatformButton(next);
        Preferences.Set(PrefKeys.SocialButtonNextId, next);
        Preferences.Set(flag, true);
        if (Utils.instance is { } utils)
        {
            openPage(utils);
        }

        // The page need not have opened: each skin's unlocked screen follows a second later either way.
        foreach (var skin in skinsList)
        {
            if (unlockedBy(skin.Entry) && skin.isLocked)
            {
                StartRoutine(getSkinUnlockedWithLatency(skin));
            }
        }
    }

    /// <summary>A social skin's action control runs its service's action, as the menus' social button does.</summary>
    private void RunSocialAction(SkinEntry skin)
    {
        if (skin.IsLikeFacebookSkin)
        {
            likeFacebook();
        }
        else if (skin.IsFollowTwitterSkin)
        {
            followTwitter();
        }
        else if (skin.IsYoutubeSkin)
        {
            SubscribeToYoutube();
        }
        else if (skin.IsInstagramSkin)
        {
            FollowInstagram();
        }
    }
}
