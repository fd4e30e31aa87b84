/*
 * Guards the games service with a sign-in check and passes its results on as events. Initialize
 * signs in again when the stored flag says the player was signed in before. Reports made while
 * signed out are dropped without an event, whereas the screens go through ShowOnceSignedIn, which
 * signs in first and opens the screen on success.
 */
using Vorpelo.Platform.Sdk.GamesService;

namespace Quorvane.Moritane.Production;

/// <summary>
/// Leaderboards through the platform's games service: sign-in, score and achievement reports
/// while signed in, and the service's screens, which ask for a sign-in first when there is none.
/// The stored flag follows a successful sign-in and, at each pause, the state of the service.
/// </summary>
public sealed class SocialPlatformManager : ISocialPlatformManager
{
    private readonly GamesServiceSdk _service;

    public SocialPlatformManager(GamesServiceSdk service)
    {
        _service = service;
    }

    public event Action<bool>? AuthenticateCallback;

    public event Action<long, string, bool>? ReportScoreCalback;

    public event Action<string, double, bool>? ReportProgressCallback;

    public event Action<string, int, bool>? IncrementAchievementCallback;

    public bool IsAuthenticated => _service.IsAuthenticated;

    public bool IsLoggedin
    {
        get => SocialPlatformLogin.Read();
        set => SocialPlatformLogin.Write(value);
    }

    /// <summary>
    /// The log setting is applied first, so it is already in force during the automatic sign-in.
    /// </summary>
    public void Initialize(bool logEnabled)
    {
        _service.DebugLogEnabled = logEnabled;
        if (IsLoggedin)
        {
            Authenticate(null);
        }
    }

    /// <summary>
    /// When already signed in, this returns without running the callback or the event, so a caller
    /// that needs its action run must test IsAuthenticated first, as ShowOnceSignedIn does.
    /// </summary>
    public void Authenticate(Action<bool>? callback)
    {
        if (IsAuthenticated)
        {
            return;
        }

        _service.SignIn(success =>
        {
            // A failed attempt leaves the stored flag as it was; the event and the callback still
            // run, with false.
            if (success)
            {
                IsLoggedin = true;
            }

            AuthenticateCallback?.Invoke(success);
            callback?.Invoke(success);
        });
    }

    public void ReportScore(long score, string boardID)
    {
        if (IsAuthenticated)
        {
            _service.ReportScore(score, boardID, success => ReportScoreCalback?.Invoke(score, boardID, success));
        }
    }

    public void ReportProgress(string achievementID, double progress)
    {
        if (IsAuthenticated)
        {
            _service.ReportAchievement(achievementID, success => ReportProgressCallback?.Invoke(achievementID, progress, success));
        }
    }

    public void IncrementAchievement(string achievementID, int steps)
    {
        if (IsAuthenticated)
        {
            _service.ReportAchievement(achievementID, success => IncrementAchievementCallback?.Invoke(achievementID, steps, success));
        }
    }

    public void ShowLeaderboards() => ShowOnceSignedIn(_service.ShowLeaderboardUI);

    public void ShowAchievements() => ShowOnceSignedIn(_service.ShowAchievementsUI);

    public void SignOut() => _service.SignOut();

    public void OnAppPause(bool paused)
    {
        if (paused)
        {
            // Overwrites the flag in both directions: after a SignOut the next pause stores false,
            // and the next Initialize then makes no sign-in.
            IsLoggedin = IsAuthenticated;
        }
    }

    private void ShowOnceSignedIn(Action show)
    {
        if (IsAuthenticated)
        {
            show();
            return;
        }

        Authenticate(success =>
        {
            if (success)
            {
                show();
            }
        });
    }
}
