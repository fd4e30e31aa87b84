/*
 * Exercises GameManager.printScores, which ranks the bots and the player by score, fills the five
 * leader labels and the player's own row, and moves the crown. Tests set scores on the knights,
 * call printScores and read the label texts, colours and playerRank back from the controller. A
 * player without points gets a drawn placeholder rank instead of a real one. The last test steps
 * frames rather than calling printScores, to check when the controller rebuilds the list by
 * itself.
 */
using Vorpelo.Arena;
using Vorpelo.Game;
using Vorpelo.Platform.Rendering;

namespace Vorpelo.Tests.Arena;

/// <summary>
/// The in-match top list and the player's values. The arena is cleared and the scores set by the
/// test; the list is then rebuilt directly, as the game controller does each frame while it shows.
/// </summary>
[Collection(AllocationCountCollection.Name)]
public sealed class TopListTests : IDisposable
{
    private const string PlayerName = "Tester";

    /// <summary>
    /// xUnit builds a new instance of the class for each test and each theory row, so scores, names
    /// and crowns do not carry over between them.
    /// </summary>
    private readonly ArenaStage _stage = new();

    public TopListTests()
    {
        _stage.StartMatch(PlayerName);

        // The player's knight finds its crown before its first frame.
        _stage.StepFrames(1);
        _stage.ClearStage();
    }

    public void Dispose() => _stage.Dispose();

    private GameManager Game => _stage.Game;

    [Fact]
    public void The_top_five_are_the_highest_scores_in_order_and_the_player_ranked_lower_gets_its_own_row()
    {
        var bots = _stage.Bots;
        for (var i = 0; i < bots.Count; i++)
        {
            // Scores rise with the index, 10 for the first bot up to 400 for the fortieth, so the
            // leaders are the last five in reverse order.
            bots[i].score = (i + 1) * 10;
        }

        string[] leaders = ["Echo", "Delta", "Charlie", "Bravo", "Alpha"];
        for (var i = 0; i < leaders.Length; i++)
        {
            // Names go in from fifth place to first: bots[35] with 360 points is Echo, and
            // bots[39] with 400 is Alpha.
            bots[35 + i].SetName(leaders[i]);
        }

        SetPlayerScore(155);
        Game.playerKillCount = 2;
        Game.playerDieTime = 31.5f;

        Game.printScores();

        Assert.Equal(["1. Alpha", "2. Bravo", "3. Charlie", "4. Delta", "5. Echo"], Game.leaderboardNames.Select(l => l.Text));
        Assert.Equal(["400", "390", "380", "370", "360"], Game.leaderboardScores.Select(l => l.Text));
        // The bots with 160 to 400 points, 25 of them, stand above the player's 155, which makes
        // the player 26th.
        Assert.Equal(26, Game.playerRank);
        Assert.True(Game.leaderboardPlayerArea!.ActiveSelf);
        Assert.Equal("26. Tester", Game.leaderBoardPlayerNameText!.Text);
        Assert.Equal("155", Game.leaderBoardPlayerScoreText!.Text);
        Assert.Equal("155", Game.playerScoreText!.Text);
        Assert.Equal("31 s", Game.playerSurviveTimeText!.Text);
        Assert.Equal("2", Game.playerKillText!.Text);
        Assert.All(Game.leaderboardNames, label => Assert.Equal(Color.White, label.Color));
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void The_players_own_row_shows_from_rank_6(int rank, bool shown)
    {
        var bots = _stage.Bots;
        for (var i = 0; i < bots.Count; i++)
        {
            // Puts exactly rank - 1 bots above the player's 500 and leaves the rest at 10. For
            // rank 6, bots 0 to 4 get 1000 down to 996.
            bots[i].score = i < rank - 1 ? 1000 - i : 10;
        }

        SetPlayerScore(500);

        Game.printScores();

        Assert.Equal(rank, Game.playerRank);
        Assert.Equal(shown, Game.leaderboardPlayerArea!.ActiveSelf);
        // Within the top five the player has no separate row, so the name and its highlight colour
        // must appear in the list itself; rank - 1 turns the rank into a label index.
        if (!shown)
        {
            Assert.Equal($"{rank}. Tester", Game.leaderboardNames[rank - 1].Text);
            Assert.Equal(GameManager.PlayerNameColor, Game.leaderboardNames[rank - 1].Color);
        }
    }

    [Fact]
    public void A_bot_named_like_the_player_is_highlighted_too_and_the_player_takes_the_lower_of_the_two_places()
    {
        var bots = _stage.Bots;
        foreach (var bot in bots)
        {
            bot.score = 20;
        }

        // The twin ties with the player at 700 behind a bot with 900, so places 2 and 3 carry the
        // same name. Both rows take the highlight colour, and playerRank must settle on 3.
        var twin = bots[12];
        twin.SetName(PlayerName);
        twin.score = 700;
        SetPlayerScore(700);
        bots[30].score = 900;

        Game.printScores();

        Assert.Equal(["1. " + bots[30].Owner.Name, "2. Tester", "3. Tester"], Game.leaderboardNames.Take(3).Select(l => l.Text));
        Assert.Equal([Color.White, GameManager.PlayerNameColor, GameManager.PlayerNameColor, Color.White, Color.White], Game.leaderboardNames.Select(l => l.Color));
        Assert.Equal(3, Game.playerRank);
        Assert.False(Game.leaderboardPlayerArea!.ActiveSelf);
    }

    /// <summary>
    /// Twelve characters fit whole; from the thirteenth on, the first twelve are kept and a full
    /// stop is added. "Sir Lancelot" is exactly twelve, so the cut falls before the space.
    /// </summary>
    [Theory]
    [InlineData("Abcdefghijkl", "1. Abcdefghijkl")]
    [InlineData("Abcdefghijklm", "1. Abcdefghijkl.")]
    [InlineData("Sir Lancelot the Brave", "1. Sir Lancelot.")]
    public void Top_list_names_longer_than_12_characters_are_cut_but_the_players_own_row_never_is(string name, string row)
    {
        var leader = _stage.Bots[3];
        leader.SetName(name);
        leader.score = 5000;

        Game.printScores();
        Assert.Equal(row, Game.leaderboardNames[0].Text);

        // The added "!" makes even the shortest case 13 characters long, so the player's own row
        // would show a cut in all three cases.
        _stage.Player.SetName(name + "!");
        Game.printScores();
        Assert.Equal(Game.playerRank + ". " + name + "!", Game.leaderBoardPlayerNameText!.Text);
    }

    [Fact]
    public void Until_the_first_point_the_player_shows_a_placeholder_rank_from_36_to_41_drawn_once_per_match()
    {
        var ranks = new HashSet<int>();
        for (var match = 0; match < 30; match++)
        {
            if (match > 0)
            {
                // The stage serves all 30 matches, so the old player object is switched off before
                // the next match starts.
                _stage.Player.Owner.SetActive(false);
                _stage.StartMatch(PlayerName);
            }

            Game.printScores();
            var rank = Game.playerRank;
            Assert.InRange(rank, 36, 41);
            Assert.True(Game.leaderboardPlayerArea!.ActiveSelf);
            Assert.Equal($"{rank}. Tester", Game.leaderBoardPlayerNameText!.Text);

            // A second rebuild in the same match must keep the rank; drawing again on each rebuild
            // would make the shown number flicker.
            Game.printScores();
            Assert.Equal(rank, Game.playerRank);
            ranks.Add(rank);
        }

        // Six ranks are possible. Asking for three different ones in 30 matches rejects a fixed
        // rank while leaving room for repeats.
        Assert.True(ranks.Count >= 3, $"only {string.Join(", ", ranks)} drawn ({_stage.Replay})");
    }

    [Fact]
    public void The_first_point_replaces_the_placeholder_with_the_real_rank()
    {
        foreach (var bot in _stage.Bots)
        {
            bot.score = 0;
        }

        Game.printScores();
        Assert.InRange(Game.playerRank, 36, 41);

        _stage.Player.Transform.Position = new System.Numerics.Vector3(0f, 10f, 0f);
        // The score comes from eating a piece rather than from SetPlayerScore, so this also covers
        // the path that raises Game.playerScore, here from 0 to 3. With the bots at 0, the player
        // goes straight to first.
        _stage.FeedPiece(_stage.Player);
        Assert.Equal(3, Game.playerScore);
        Game.printScores();

        Assert.Equal(1, Game.playerRank);
        Assert.Equal("1. Tester", Game.leaderboardNames[0].Text);
        Assert.False(Game.leaderboardPlayerArea!.ActiveSelf);
    }

    [Fact]
    public void Exactly_one_knight_wears_the_crown_the_leader()
    {
        var bots = _stage.Bots;
        foreach (var bot in bots)
        {
            bot.score = 50;
        }

        // The lead passes from a bot to the player and on to another bot. Comparing the whole list
        // of crowned knights each time also proves that the previous leader lost the crown.
        bots[17].score = 800;
        SetPlayerScore(600);
        Game.printScores();
        Assert.Equal([bots[17]], Crowned());

        SetPlayerScore(900);
        Game.printScores();
        Assert.Equal([_stage.Player], Crowned());

        bots[2].score = 1200;
        Game.printScores();
        Assert.Equal([bots[2]], Crowned());
    }

    [Fact]
    public void A_player_without_points_wears_no_crown_even_when_no_bot_has_points_either()
    {
        foreach (var bot in _stage.Bots)
        {
            bot.score = 0;
        }

        Game.printScores();

        Assert.InRange(Game.playerRank, 36, 41);
        // With all scores at zero the crown goes to the first bot, although a plain comparison of
        // scores would let the player tie for it.
        Assert.Equal([_stage.Bots[0]], Crowned());
    }

    /// <summary>
    /// Fractions are dropped, not rounded: 9.99 shows as "9 s".
    /// </summary>
    [Theory]
    [InlineData(0f, "0 s")]
    [InlineData(9.99f, "9 s")]
    [InlineData(10f, "10 s")]
    [InlineData(61.5f, "61 s")]
    public void The_survival_time_shows_whole_seconds_cut_down(float seconds, string shown)
    {
        Game.playerDieTime = seconds;

        Game.printScores();

        Assert.Equal(shown, Game.playerSurviveTimeText!.Text);
    }

    [Fact]
    public void Rebuilding_an_unchanged_list_allocates_nothing_and_keeps_every_label_string()
    {
        SetPlayerScore(120);
        Game.playerDieTime = 12.5f;
        // Rebuilds before measuring, so that the work of filling labels with new values is not
        // counted. The snapshot is also taken before the counter is read, since building it
        // allocates.
        Game.printScores();
        Game.printScores();
        var before = Game.leaderboardNames.Select(l => l.Text).Append(Game.playerSurviveTimeText!.Text).ToArray();

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            Game.printScores();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - allocated);
        var after = Game.leaderboardNames.Select(l => l.Text).Append(Game.playerSurviveTimeText.Text).ToArray();
        // Compares references, not text: a label given a new string with equal characters would
        // still fail.
        Assert.All(before.Zip(after), pair => Assert.Same(pair.First, pair.Second));
    }

    [Fact]
    public void The_display_shows_from_the_match_start_until_the_death_screen_and_is_rebuilt_only_while_shown()
    {
        var display = Game.inGameScene!;
        Assert.True(display.ActiveSelf);
        var leader = _stage.Bots[0];
        leader.score = 4000;
        // Here printScores is not called by the test. One frame must be enough for the controller
        // to rebuild the list on its own.
        _stage.StepFrames(1);
        Assert.Equal("4000", Game.leaderboardScores[0].Text);

        var player = _stage.Player;
        player.Transform.Position = new System.Numerics.Vector3(0f, 10f, 0f);
        _stage.KillBot(player, leader);
        _stage.StepSeconds(1.8 + GameManager.DeadSceneDelay + 0.2);

        Assert.False(display.ActiveSelf);
        Assert.False(player.Owner.ActiveSelf);
        // With the display hidden, a new score must not reach the labels even after a frame; the
        // old text stays.
        leader.score = 9000;
        _stage.StepFrames(1);
        Assert.NotEqual("9000", Game.leaderboardScores[0].Text);
    }

    /// <summary>
    /// The score is held both on the knight and on the controller. Setting them together keeps the
    /// ranking and the player's labels from working with different numbers.
    /// </summary>
    private void SetPlayerScore(int score)
    {
        _stage.Player.score = score;
        Game.playerScore = score;
    }

    /// <summary>
    /// A knight without a crown slot fails the pattern and counts as uncrowned, as does one whose
    /// crown is fully transparent. Bots come first and the player last.
    /// </summary>
    private List<Knight> Crowned() =>
        [.. _stage.Bots.Append(_stage.Player).Where(k => k.crownSlot is { Alpha: > 0f })];
}
