namespace Vorpelo.Persistence;

/// <summary>
/// Every key the game and the services keep in the preferences store, with its type and the value
/// it reads as when absent. Stored data of earlier versions is read under these exact names, so a
/// name here never changes. Keys built from parts are plain concatenations without a separator.
/// </summary>
public static class PrefKeys
{
    /// <summary>The version tag of the skins button's "new" badge and of the skins list's first-time slide.</summary>
    public const string SkinsNewIconPrefId = "build21";

    // Advert and launch counters.
    public static readonly IntPref InterstitialCount = new("InterstitialCount");
    public static readonly IntPref RewardedCount = new("RewardedCount");
    public static readonly IntPref PlayCount = new("PlayCount");
    public static readonly FlagPref IsNotificationPermissionShown = new("IsNotificationPermissionShown");
    public static readonly IntPref SessionCount = new("SessionCount");

    // Rating and social pages.
    public static readonly FlagPref GameRated = new("GameRated");
    public static readonly FlagPref RatePopUpShowed = new("RatePopUpShowed");
    public static readonly IntPref SocialButtonNextId = new("SocialButtonNextId");
    public static readonly FlagPref FacebookLiked = new("FacebookLiked");
    public static readonly FlagPref FollowTwitter = new("FollowTwitter");
    public static readonly FlagPref SubscribeYoutube = new("SubscribeYoutube");
    public static readonly FlagPref FollowInstagram = new("FollowInstagram");

    // First run and player choices.
    public static readonly FlagPref TutorialSeen = new("TutorialSeen");
    public static readonly FlagPref IsFirstPlay = new("IsFirstPlay");
    public static readonly IntPref ControllerId = new("ControllerId");
    public static readonly IntPref PlayerColorId = new("PlayerColorId");
    public static readonly StringPref PlayerName = new("PlayerName");

    // Statistics of the last match and the bests.
    public static readonly IntPref LastKill = new("LastKill");
    public static readonly IntPref LastScore = new("LastScore");
    public static readonly IntPref LastSurviveTime = new("LastSurviveTime");
    public static readonly IntPref BestKill = new("BestKill");
    public static readonly IntPref BestScore = new("BestScore");
    public static readonly IntPref BestSurviveTime = new("BestSurviveTime");
    public static readonly IntPref TotalKillCount = new("TotalKillCount");

    // Lifetime progress toward skin goals.
    public static readonly IntPref KillProgressCount = new("KillProgressCount");
    public static readonly IntPref PieceCollectProgressCount = new("PieceCollectProgressCount");
    public static readonly IntPref SurviveProgressCount = new("SurviveProgressCount");

    // The equipped skin.
    public static readonly StringPref EquippedSkinName = new("EquippedSkinName");

    /// <summary>Legacy numeric skin id; migrated to <see cref="EquippedSkinName"/> and reset to 0.</summary>
    public static readonly IntPref EquippedSkinId = new("EquippedSkinId");

    // Services library.
    public static readonly IntPref AppSessionCount = new("AppSessionCount");
    public static readonly StringPref LastSessionDate = new("LastSessionDate", "None");
    public static readonly IntPref ConsecutiveDayCount = new("ConsecutiveDayCount");
    public static readonly IntPref MtGdprConsent = new("MT_GDPR_CONSENT", 1);
    public static readonly IntPref SocialPlatformLoggedin = new("SocialPlatformLoggedin");

    /// <summary>Ad starts through the ad utility; interstitials and rewarded videos count into this one key.</summary>
    public static readonly IntPref MtAdIntCount = new("MT_AD_INT_COUNT");
    public static readonly IntPref AppTrackingAdGoalIndex = new("AppTrackingAdGoalIndex");
    public static readonly IntPref AppTrackingAdGoalPoints = new("AppTrackingAdGoalPoints");

    /// <summary>Kills while wearing the skin with this display name.</summary>
    public static IntPref KillWithSkinProgressCount(string skinDisplayName) => new("KillWithSkinProgressCount" + skinDisplayName);

    /// <summary>The player's score at the last kill while wearing the skin with this display name.</summary>
    public static IntPref ScoreWithSkinProgressCount(string skinDisplayName) => new("ScoreWithSkinProgressCount" + skinDisplayName);

    /// <summary>Kills of knights wearing the skin with this display name; for "GIFTMAN" it is the gift counter.</summary>
    public static IntPref SkinKillProgressCount(string skinDisplayName) => new("SkinKillProgressCount" + skinDisplayName);

    /// <summary>Set once the skin with this object name is unlocked.</summary>
    public static FlagPref SkinStatus(string skinObjectName) => new("SkinStatus" + skinObjectName);

    /// <summary>Rewarded videos watched for the skin with this object name.</summary>
    public static IntPref AdWatchCount(string skinObjectName) => new("AdWatchCount" + skinObjectName);

    /// <summary>Local time of the last video watched for the skin with this object name, as decimal text of the 64-bit date-time encoding.</summary>
    public static StringPref AdTime(string skinObjectName) => new(skinObjectName + "AdTime");

    /// <summary>Set once the skins screen has been opened under this version tag (normally <see cref="SkinsNewIconPrefId"/>).</summary>
    public static FlagPref SkinsNewIcon(string prefId) => new(prefId);

    /// <summary>Set once the skins list has made its first-time slide under this version tag.</summary>
    public static FlagPref SlideToPosition(string prefId) => new("SlideToPosition" + prefId + "Update");

    /// <summary>Set once the "new" badge with this id has been shown.</summary>
    public static FlagPref NewBadge(string badgeId) => new(badgeId);

    /// <summary>A cached cross-promotion picture (Base64 PNG text); readers test its presence.</summary>
    public static StringPref CrossPromotionImage(string campaignId, string pictureName, string campaignVersion) =>
        new($"{campaignId}-{pictureName}-{campaignVersion}");
}
