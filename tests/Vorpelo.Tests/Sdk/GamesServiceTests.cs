/*
 * Tests the leaderboard store on its own, then the games service and the social manager on top of
 * it. Each test opens a store in a temporary folder, submits scores stamped by a manual clock and
 * reads the board back; the last also records callbacks in the order they arrive. xUnit creates a
 * new instance for each test, so the folder, clock and player name start fresh.
 */
using Quorvane.Moritane;
using Vorpelo.Platform.Sdk.GamesService;
using Vorpelo.Platform.Timing;
using Vorpelo.Tests.Services;

namespace Vorpelo.Tests.Sdk;

/// <summary>The desktop's games service and the production leaderboard manager over it: bests kept per board and name, sign-in before the boards.</summary>
public sealed class GamesServiceTests : IDisposable
{
    private const string Board = "leaderboard_best_score";

    private readonly TempFolder _folder = new();
    private readonly ManualClock _clock = new(new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc), TimeSpan.Zero);
    private string _player = "Lancer";

    [Theory]
    [InlineData(500, 499, 500)]
    [InlineData(500, 500, 500)]
    [InlineData(500, 501, 501)]
    [InlineData(0, 0, 0)]
    public void A_players_best_is_replaced_only_by_a_strictly_better_score(long first, long second, long kept)
    {
        using var store = LeaderboardStore.Open(_folder.File("boards.db"));
        // A first score is accepted whatever its size, even the 0 of the last row, as there is no
        // earlier best to beat.
        Assert.True(store.Submit(Board, "Lancer", first, _clock.UtcNow));
        var later = _clock.UtcNow.AddDays(1);
        Assert.Equal(second > first, store.Submit(Board, "Lancer", second, later));

        var entry = Assert.Single(store.Scores(Board));
        Assert.Equal(("Lancer", kept), (entry.PlayerName, entry.Score));
        // The time moves only with the score: 500 then 501 takes the later day, while 500 then 500
        // keeps the first time.
        Assert.Equal(second > first ? later : _clock.UtcNow, entry.ReportedAt);
    }

    [Fact]
    public void Bests_are_kept_per_board_and_per_name_across_a_reopening_highest_first()
    {
        // The block closes the store before it is opened again, so the scores read below must come
        // from the file.
        using (var store = LeaderboardStore.Open(_folder.File("boards.db")))
        {
            store.Submit(Board, "Lancer", 300, _clock.UtcNow);
            store.Submit(Board, "Tilt", 800, _clock.UtcNow);
            store.Submit("leaderboard_best_kills", "Lancer", 9, _clock.UtcNow);
        }

        using var reopened = LeaderboardStore.Open(_folder.File("boards.db"));
        Assert.Equal([("Tilt", 800L), ("Lancer", 300L)], reopened.Scores(Board).Select(e => (e.PlayerName, e.Score)));
        Assert.Equal([("Lancer", 9L)], reopened.Scores("leaderboard_best_kills").Select(e => (e.PlayerName, e.Score)));
    }

    [Fact]
    public void A_store_file_that_cannot_be_opened_keeps_the_session_in_memory()
    {
        File.WriteAllText(_folder.File("blocker"), "");
        // "blocker" is an ordinary file, so nothing can be created beneath it and opening the
        // database there must fail.
        using var store = LeaderboardStore.Open(Path.Combine(_folder.File("blocker"), "boards.db"));

        Assert.True(store.Submit(Board, "Lancer", 10, _clock.UtcNow));
        Assert.Single(store.Scores(Board));
    }

    [Fact]
    public void Signed_out_reports_are_dropped_and_the_leaderboards_ask_for_a_sign_in_first()
    {
        using var hosted = new HostedServices();
        using var store = LeaderboardStore.Open(_folder.File("boards.db"));
        // The name is passed as a function, so a later change to _player reaches this same
        // service.
        var service = new GamesServiceSdk(store, [new LeaderboardBoard(Board, "Score")], () => _player, _clock);
        var manager = new Quorvane.Moritane.Production.SocialPlatformManager(service);
        var events = new List<string>();
        manager.AuthenticateCallback += ok => events.Add($"signed in {ok}");
        manager.ReportScoreCalback += (score, board, ok) => events.Add($"{board} {score} {ok}");
        service.LeaderboardsRequested += () => events.Add("boards shown");

        manager.ReportScore(120, Board);
        // Before sign-in the report is dropped without even a failure callback.
        Assert.Empty(events);
        Assert.Empty(store.Scores(Board));

        manager.ShowLeaderboards();
        // One call signs in and then shows the boards, in that order.
        Assert.Equal(["signed in True", "boards shown"], events);
        Assert.True(manager.IsLoggedin);

        // A blank name must be replaced by the default player name when the score is stored.
        _player = "  ";
        manager.ReportScore(120, Board);
        // An unknown board does raise the callback, but with false.
        manager.ReportScore(7, "no_such_board");
        Assert.Equal(["signed in True", "boards shown", $"{Board} 120 True", "no_such_board 7 False"], events);
        Assert.Equal(GamesServiceSdk.DefaultPlayerName, Assert.Single(store.Scores(Board)).PlayerName);
    }

    public void Dispose() => _folder.Dispose();
}
