namespace Quorvane.Moritane;

/// <summary>Sign-in to the platform's games service, score and achievement reports, and its screens.</summary>
public interface ISocialPlatformManager
{
    event Action<bool>? AuthenticateCallback;

    /// <summary>Score, board id and whether the report succeeded.</summary>
    event Action<long, string, bool>? ReportScoreCalback;

    event Action<string, double, bool>? ReportProgressCallback;

    event Action<string, int, bool>? IncrementAchievementCallback;

    void Initialize(bool logEnabled);

    void Authenticate(Action<bool>? callback);

    bool IsAuthenticated { get; }

    /// <summary>The stored flag "SocialPlatformLoggedin": signed in at the last pause or sign-in.</summary>
    bool IsLoggedin { get; set; }

    void ReportScore(long score, string boardID);

    void ReportProgress(string achievementID, double progress);

    void IncrementAchievement(string achievementID, int steps);

    void ShowLeaderboards();

    void ShowAchievements();

    void SignOut();

    void OnAppPause(bool paused);
}
