using Quorvane.Moritane;
using Vorpelo.Persistence;

namespace Vorpelo.Game;

/// <summary>The three leaderboards of the bests, and their re-report after every sign-in.</summary>
public static class SocialPlatformUtility
{
    public const string KillLeaderboardID = "leaderboard_best_kills";
    public const string ScoreLeaderboardID = "leaderboard_best_score";
    public const string SurviveTimeLeaderboardID = "leaderboard_best_survival_time";

    /// <summary>The stored bests by leaderboard, read afresh: kills, score, survival time.</summary>
    public static OrderedDictionary<string, long> SocialPlatformDictionary
    {
        get
        {
            var preferences = Moritane.Platform.Preferences;
            return new OrderedDictionary<string, long>
            {
                [KillLeaderboardID] = preferences.Get(PrefKeys.BestKill),
                [ScoreLeaderboardID] = preferences.Get(PrefKeys.BestScore),
                [SurviveTimeLeaderboardID] = preferences.Get(PrefKeys.BestSurviveTime),
            };
        }
    }

    /// <summary>After a sign-in the services get the stored bests again.</summary>
    public static void SocialPlatformManager_AuthenticateCallback(bool success)
    {
        if (!success)
        {
            return;
        }

        foreach (var (board, value) in SocialPlatformDictionary)
        {
            Moritane.SocialPlatformManager.ReportScore(value, board);
        }
    }
}
