/*
 * Lays out one board's panel once, then refills the same rows whenever scores are given. Build
 * creates ShownRows + 1 rows, and Fill depends on that count: indexes 0 to ShownRows - 1 take the
 * leading entries and index ShownRows is kept for the player. Entries must arrive best first,
 * since Fill uses their position as the rank and does not sort.
 */
using System.Numerics;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.UI;
using static Vorpelo.Platform.Sdk.GamesService.LeaderboardView;

namespace Vorpelo.Platform.Sdk.GamesService;

/// <summary>One board on the leaderboard screen: its title and rows.</summary>
internal sealed class LeaderboardColumn
{
    private LeaderboardColumn(LeaderboardBoard board, List<LeaderboardRow> rows, UiText empty)
    {
        Board = board;
        Rows = rows;
        Empty = empty;
    }

    public LeaderboardBoard Board { get; }

    public List<LeaderboardRow> Rows { get; }

    private UiText Empty { get; }

    public static LeaderboardColumn Build(SceneObject panel, LeaderboardBoard board, float x)
    {
        var frame = UiBuilder.Image(panel, "Board_" + board.Id, RectPlacement.Centered(new Vector2(x, -10f), new Vector2(ColumnWidth, 420f)), null, Column);
        frame.CornerRadius = 18f;
        var title = UiBuilder.Text(frame.Owner, "BoardTitle", RectPlacement.At(new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(ColumnWidth - 20f, 30f)), board.Title.ToUpperInvariant(), 24f, MarkText);
        title.Bold = true;
        var rows = new List<LeaderboardRow>();
        // The <= is deliberate: it adds the extra row that Fill addresses as Rows[ShownRows].
        for (var i = 0; i <= ShownRows; i++)
        {
            // The last row is the player's own, under a gap, when the player is not among the first.
            var y = -70f - (i * RowHeight) - (i == ShownRows ? 10f : 0f);
            rows.Add(LeaderboardRow.Build(frame.Owner, i, y));
        }

        var empty = UiBuilder.Text(frame.Owner, "NoScores", RectPlacement.Centered(Vector2.Zero, new Vector2(ColumnWidth - 20f, 30f)), "No scores yet", 22f, Caption);
        return new LeaderboardColumn(board, rows, empty);
    }

    public void Fill(IReadOnlyList<LeaderboardEntry> entries, string player)
    {
        // Stays -1 when the player has no entry, which matches no row below.
        var playerIndex = -1;
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].PlayerName == player)
            {
                playerIndex = i;
                break;
            }
        }

        for (var i = 0; i < ShownRows; i++)
        {
            // Rows past the end of a short list are set to null, which replaces entries left from
            // an earlier fill.
            Rows[i].Set(i < entries.Count ? entries[i] : null, i, i == playerIndex, Board.Suffix);
        }

        // Index ShownRows - 1 is still among the leading rows, so this row gets null; index
        // ShownRows is the first to appear here. With -1 the test fails and the row gets null too.
        Rows[ShownRows].Set(playerIndex >= ShownRows ? entries[playerIndex] : null, playerIndex, marked: true, Board.Suffix);
        Empty.Owner.SetActive(entries.Count == 0);
    }
}
