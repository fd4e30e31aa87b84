/*
 * Builds a locked skin's requirement text by trying its unlock routes in a fixed order: social
 * follow, gameplay goal, rewarded videos, then an empty string. Kind and amount come from
 * SkinGoals, so the card names the same goal that SkinGoalCheck tests.
 */
using System.Globalization;

namespace Vorpelo.Skins;

/// <summary>What a locked skin asks of the player, in a few words for its card.</summary>
public static class SkinGoalText
{
    public static string Describe(SkinEntry skin)
    {
        if (skin.IsLikeFacebookSkin || skin.IsFollowTwitterSkin || skin.IsYoutubeSkin || skin.IsInstagramSkin)
        {
            return "Follow us on " + SocialService(skin);
        }

        var goals = skin.Goals;
        var n = goals.Amount.ToString(CultureInfo.InvariantCulture);
        // Survival in one match must be strictly longer than the amount, so one second is added:
        // 59 reads "1 min" and 60 reads "61 s". The video arm is reached only when no gameplay
        // goal is set.
        return goals.Kind switch
        {
            SkinGoalKind.KillProgressCount => $"Pike {n} knights",
            SkinGoalKind.OneGameKillCount => $"Pike {n} in one match",
            SkinGoalKind.ScoreCount => $"Beat {n} in one match",
            SkinGoalKind.SurviveTime => $"Survive {Duration(goals.Amount + 1)} in a match",
            SkinGoalKind.PieceCollectCount => $"Collect {n} pieces",
            SkinGoalKind.SurviveProgressCount => $"Survive {Duration(goals.Amount)} in all",
            SkinGoalKind.KillWithSkinProgressCount => $"Pike {n} as {goals.SkinQuestName}",
            SkinGoalKind.ScoreWithSkinCount => $"Score {n} as {goals.SkinQuestName}",
            SkinGoalKind.SkinKillProgressCount when goals.SkinKillName == SkinCatalog.GiftSkinDisplayName => $"Open {n} gifts",
            SkinGoalKind.SkinKillProgressCount => $"Pike {n} {goals.SkinKillName}",
            _ when skin.IsWatchAdSkin => skin.AdWatchCount == 1 ? "Watch a video" : $"Watch {skin.AdWatchCount} videos",
            _ => "",
        };
    }

    /// <summary>
    /// Instagram is the fallback, so the caller must first know that one of the four flags is set.
    /// </summary>
    private static string SocialService(SkinEntry skin) =>
        skin.IsLikeFacebookSkin ? "Facebook" : skin.IsFollowTwitterSkin ? "Twitter" : skin.IsYoutubeSkin ? "YouTube" : "Instagram";

    /// <summary>
    /// Only whole minutes are shortened: 120 gives "2 min", 90 stays "90 s".
    /// </summary>
    private static string Duration(int seconds) =>
        seconds % 60 == 0 ? (seconds / 60).ToString(CultureInfo.InvariantCulture) + " min" : seconds.ToString(CultureInfo.InvariantCulture) + " s";
}
