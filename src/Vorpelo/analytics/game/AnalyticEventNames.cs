/*
 * Holds the event names as constants, so that callers share one spelling, and builds the one name
 * that ends in a number. The text is what identifies an event, so changing a value, even in letter
 * case, makes it a different event to whoever reads the data. The constant's own name can change
 * freely. Being constants, the values are compiled into the assemblies that use them, which must
 * be rebuilt after a change.
 */
using System.Globalization;

namespace Vorpelo.Analytics;

/// <summary>The names of the game's analytics events, exactly as the analytics services receive them.</summary>
public static class AnalyticEventNames
{
    // Value events: a name and a whole number.
    public const string GD_PLAYER_COLOR_ID = "GD_Player_ColorID";
    public const string GD_PLAYER_STARTING_CONTROLLER_TYPE = "GD_Player_StartingControllerType";
    public const string UI_CONTROLLER_SELECT = "UI_Controller_Select";
    /// <summary>
    /// The small "p" is part of the name, unlike the capitals that follow the prefix in its
    /// neighbours.
    /// </summary>
    public const string GD_PLAY_SESSION_TIME = "GD_playSessionTime";
    public const string GD_BEST_KILL = "GD_BestKill";
    public const string GD_BEST_SCORE = "GD_BestScore";
    public const string GD_BEST_SURVIVE_TIME = "GD_BestSurviveTime";
    public const string GD_KILLS = "GD_Kills";
    public const string GD_SCORE = "GD_Score";
    /// <summary>
    /// Written with a small "t", while GD_BEST_SURVIVE_TIME has "SurviveTime"; a search for one
    /// spelling with case respected misses the other.
    /// </summary>
    public const string GD_SURVIVETIME = "GD_Survivetime";

    // Plain events, to GameAnalytics only.
    public const string UI_BUTTON_PLAY = "UI_Button_play";
    public const string UI_BUTTON_TUTORIAL = "UI_Button_Tutorial";
    public const string UI_POPUP_REVIVE = "UI_Popup_Revive";
    public const string UI_BUTTON_REVIVE_POPUP_YES = "UI_Button_RevivePopup_Yes";
    public const string UI_BUTTON_REVIVE_POPUP_NO = "UI_Button_RevivePopup_No";
    public const string UI_BUTTON_REVIVE_POPUP_EXPIRED = "UI_Button_RevivePopup_Expired";
    public const string BU_REVIVE_COMPLETE = "BU_Revive_Complete";
    public const string BU_REVIVE_INCOMPLETE = "BU_Revive_Incomplete";
    public const string UI_BUTTON_START_BIGGER_PLAY = "UI_Button_StartBigger_Play";
    public const string AD_START_BIGGER_SHOWED = "AD_StartBigger_Showed";
    public const string AD_START_BIGGER_NOT_SHOWED = "AD_StartBigger_Not_Showed";
    public const string UI_BUTTON_AD_SKIN_SHOW_AD = "UI_Button_AdSkin_ShowAd";
    public const string AD_UNLOCK_SKIN_SHOWED = "AD_UnlockSkin_Showed";
    /// <summary>
    /// Also the stem for AdSkinUnlocked, which adds the count with no separator: 3 gives
    /// "GD_Ad_Skin_Unlocked3". Changing it renames all of those events too.
    /// </summary>
    public const string GD_AD_SKIN_UNLOCKED = "GD_Ad_Skin_Unlocked";
    public const string UI_BUTTON_TRY_SKIN = "UI_Button_TrySkin";
    public const string GD_TRY_SKIN_FREE_USED = "GD_TrySkin_Free_Used";
    public const string AD_TRY_SKIN_AD_SHOW_AD = "AD_TrySkinAd_ShowAd";
    public const string AD_TRY_SKIN_SHOWED = "AD_TrySkin_Showed";
    /// <summary>
    /// "POPUP" is in capitals here, but "Popup" in the revive names.
    /// </summary>
    public const string UI_POPUP_LEADERBOARD = "UI_POPUP_Leaderboard";
    public const string UI_BUTTON_FACEBOOK_SCREENSHOT = "UI_Button_Facebook_Screenshot";
    public const string UI_BUTTON_TWITTER_SCREENSHOT = "UI_Button_Twitter_Screenshot";
    /// <summary>
    /// The skin share names have the network in lower case, whereas the screenshot names capitalise
    /// it, so one cannot be built from the other by swapping the ending.
    /// </summary>
    public const string UI_BUTTON_FACEBOOK_SKIN_SHARE = "UI_Button_facebook_SkinShare";
    public const string UI_BUTTON_TWITTER_SKIN_SHARE = "UI_Button_twitter_SkinShare";
    public const string UI_BUTTON_SHARE_GAME_LINK = "UI_Button_Share_Game_Link";
    public const string UI_BUTTON_RATE_APP = "UI_Button_RateApp";
    public const string UI_BUTTON_LEADERBOARD = "UI_Button_Leaderboard";
    public const string UI_BUTTON_FACEBOOK_LIKE = "UI_Button_facebook_like";
    public const string UI_BUTTON_TWITTER_FOLLOW = "UI_Button_twitter_follow";
    public const string UI_BUTTON_YOUTUBE_LIKE = "UI_Button_youtube_like";
    public const string UI_BUTTON_INSTAGRAM_FOLLOW = "UI_Button_Instagram_Follow";

    /// <summary>"GD_Ad_Skin_Unlocked" followed by the number of videos the skin needed, as one name.</summary>
    public static string AdSkinUnlocked(int adWatchCount) => GD_AD_SKIN_UNLOCKED + adWatchCount.ToString(CultureInfo.InvariantCulture);
}
