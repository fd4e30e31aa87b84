/*
 * Builds one line of a leaderboard column once and then refills it in place. Build makes the
 * background and three empty texts and leaves them hidden; Set later shows the row with an entry,
 * or hides it when there is none. LeaderboardView.RowsOf reads the same texts back and skips rows
 * whose Root is inactive.
 */
using System.Globalization;
using System.Numerics;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.UI;
using static Vorpelo.Platform.Sdk.GamesService.LeaderboardView;

namespace Vorpelo.Platform.Sdk.GamesService;

/// <summary>One row of a board: rank, name and score, marked when it is the local player's.</summary>
internal sealed class LeaderboardRow
{
    private LeaderboardRow(SceneObject root, UiImage back, UiText rank, UiText name, UiText score)
    {
        Root = root;
        Back = back;
        Rank = rank;
        Name = name;
        Score = score;
    }

    public SceneObject Root { get; }

    public UiText Rank { get; }

    public UiText Name { get; }

    public UiText Score { get; }

    /// <summary>
    /// Keeps its last value while the row is hidden, so it only means something when Root is
    /// active.
    /// </summary>
    public bool Marked { get; private set; }

    private UiImage Back { get; }

    public static LeaderboardRow Build(SceneObject frame, int index, float y)
    {
        var back = UiBuilder.Image(frame, "Row" + index, RectPlacement.At(new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(ColumnWidth - 16f, RowHeight - 4f)), null, Mark);
        back.CornerRadius = 10f;
        var rank = UiBuilder.Text(back.Owner, "Rank", RectPlacement.At(new Vector2(0f, 0.5f), new Vector2(26f, 0f), new Vector2(40f, 28f)), "", 20f, Caption);
        var name = UiBuilder.Text(back.Owner, "Name", RectPlacement.At(new Vector2(0f, 0.5f), new Vector2(140f, 0f), new Vector2(176f, 28f)), "", 21f, align: TextAlign.Left);
        name.MaxWidth = 176f;
        var score = UiBuilder.Text(back.Owner, "Score", RectPlacement.At(new Vector2(1f, 0.5f), new Vector2(-56f, 0f), new Vector2(96f, 28f)), "", 21f, align: TextAlign.Right);
        score.Bold = true;
        back.Owner.SetActive(false);
        return new LeaderboardRow(back.Owner, back, rank, name, score);
    }

    public void Set(LeaderboardEntry? entry, int index, bool marked, string suffix)
    {
        // A null entry only hides the row; the old texts, colours and Marked stay until the next
        // entry replaces them.
        Root.SetActive(entry is not null);
        if (entry is null)
        {
            return;
        }

        Marked = marked;
        // An unmarked row gets a fully transparent background instead of an inactive one, because
        // the texts are its children and would vanish with it.
        Back.Color = marked ? Mark : Mark.WithAlpha(0f);
        // The index counts from zero, so index 0 shows rank "1".
        Rank.Text = (index + 1).ToString(CultureInfo.InvariantCulture);
        Name.Text = entry.PlayerName;
        Name.Color = marked ? MarkText : Color.White;
        Score.Text = entry.Score.ToString(CultureInfo.InvariantCulture) + suffix;
        Score.Color = marked ? MarkText : Color.White;
    }
}
