using Vorpelo.Platform.Logging;
using Vorpelo.Platform.Timing;

namespace Vorpelo.Platform.Sdk.GamesService;

/// <summary>
/// The desktop's games service: a local sign-in that always succeeds, scores kept per board in a
/// <see cref="LeaderboardStore"/> under the local player's name, and a leaderboard screen (the
/// <see cref="LeaderboardView"/> presents it). Nothing goes over a network, so every call
/// completes before it returns.
/// </summary>
public sealed class GamesServiceSdk
{
    /// <summary>The local player's name when none is known.</summary>
    public const string DefaultPlayerName = "vorpelo";

    private readonly LeaderboardStore _store;
    private readonly Func<string> _playerName;
    private readonly IClock _clock;

    /// <param name="boards">The boards the screen shows, in order.</param>
    /// <param name="playerName">The local player's name as it is now; an empty one is <see cref="DefaultPlayerName"/>.</param>
    public GamesServiceSdk(LeaderboardStore store, IReadOnlyList<LeaderboardBoard> boards, Func<string> playerName, IClock clock)
    {
        _store = store;
        Boards = boards;
        _playerName = playerName;
        _clock = clock;
    }

    /// <summary>Raised when the leaderboard screen is asked for.</summary>
    public event Action? LeaderboardsRequested;

    public IReadOnlyList<LeaderboardBoard> Boards { get; }

    public bool IsAuthenticated { get; private set; }

    public bool DebugLogEnabled { get; set; }

    /// <summary>The name the local player's scores are kept under.</summary>
    public string LocalPlayerName => _playerName().Trim() is { Length: > 0 } name ? name : DefaultPlayerName;

    public void SignIn(Action<bool> completed)
    {
        IsAuthenticated = true;
        Trace($"signed in as '{LocalPlayerName}'");
        completed(true);
    }

    public void SignOut() => IsAuthenticated = false;

    /// <summary>Keeps the score on the board when it beats the player's best there; fails for a board the service does not have or while signed out.</summary>
    public void ReportScore(long score, string boardId, Action<bool> completed)
    {
        var player = LocalPlayerName;
        var known = IsAuthenticated && Boards.Any(b => b.Id == boardId);
        if (known)
        {
            Trace(_store.Submit(boardId, player, score, _clock.UtcNow) ? $"'{boardId}': {score}, a new best of '{player}'" : $"'{boardId}': {score}, not above the best of '{player}'");
        }

        completed(known);
    }

    /// <summary>The service holds no achievements for this game: every achievement report fails.</summary>
    public void ReportAchievement(string achievementId, Action<bool> completed)
    {
        Trace($"no achievement '{achievementId}'");
        completed(false);
    }

    public void ShowLeaderboardUI() => LeaderboardsRequested?.Invoke();

    /// <summary>The service holds no achievements for this game, so there is no screen of them.</summary>
    public void ShowAchievementsUI() => Trace("no achievements to show");

    /// <summary>A board's bests, highest first.</summary>
    public IReadOnlyList<LeaderboardEntry> Scores(string boardId) => _store.Scores(boardId);

    private void Trace(string message)
    {
        if (DebugLogEnabled)
        {
            DebugLog.Info("GamesService - " + message);
        }
    }
}
