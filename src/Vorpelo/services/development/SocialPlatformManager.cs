/*
 * Plays the games service with one in-memory flag for the current sign-in and the stored flag of
 * SocialPlatformLogin for the next run. Initialize signs in again when the stored flag is set, and
 * showing leaderboards or achievements signs in when needed. Callbacks run synchronously, inside
 * the call that causes them.
 */
namespace Quorvane.Moritane.Development;

/// <summary>
/// The development games service: sign-in always succeeds and reports always succeed, with no
/// service contacted; the stored sign-in flag behaves as in production.
/// </summary>
public sealed class SocialPlatformManager : ISocialPlatformManager
{
    private bool _authenticated;

    public event Action<bool>? AuthenticateCallback;

    public event Action<long, string, bool>? ReportScoreCalback;

    public event Action<string, double, bool>? ReportProgressCallback;

    public event Action<string, int, bool>? IncrementAchievementCallback;

    public bool IsAuthenticated => _authenticated;

    public bool IsLoggedin
    {
        get => SocialPlatformLogin.Read();
        set => SocialPlatformLogin.Write(value);
    }

    public void Initialize(bool logEnabled)
    {
        if (IsLoggedin)
        {
            Authenticate(null);
        }
    }

    public void Authenticate(Action<bool>? callback)
    {
        if (_authenticated)
        {
            return;
        }

        // Both flags are set before the callbacks, so a handler can report a score straight away
        // and have it accepted.
        _authenticated = true;
        IsLoggedin = true;
        AuthenticateCallback?.Invoke(true);
        callback?.Invoke(true);
    }

    public void ReportScore(long score, string boardID)
    {
        // Without a sign-in the report is dropped and no callback runs.
        if (_authenticated)
        {
            ReportScoreCalback?.Invoke(score, boardID, true);
        }
    }

    public void ReportProgress(string achievementID, double progress)
    {
        if (_authenticated)
        {
            ReportProgressCallback?.Invoke(achievementID, progress, true);
        }
    }

    public void IncrementAchievement(string achievementID, int steps)
    {
        if (_authenticated)
        {
            IncrementAchievementCallback?.Invoke(achievementID, steps, true);
        }
    }

    public void ShowLeaderboards()
    {
        if (!_authenticated)
        {
            Authenticate(null);
        }
    }

    public void ShowAchievements()
    {
        if (!_authenticated)
        {
            Authenticate(null);
        }
    }

    /// <summary>
    /// Leaves the stored flag alone; the next pause copies the change. Sign in (stored 1), sign out
    /// (still 1), pause (0): the next Initialize then does not sign in.
    /// </summary>
    public void SignOut() => _authenticated = false;

    public void OnAppPause(bool paused)
    {
        if (paused)
        {
            IsLoggedin = _authenticated;
        }
    }
}
