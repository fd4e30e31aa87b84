/*
 * Builds the match display's object tree once and hands back the parts whose content or visibility
 * changes later. Build makes a canvas, hangs the stats panel, the top list and the match HUD on
 * its root, hides the root and returns the record. Nothing here refreshes a value: the holder of
 * the record writes the texts and switches the objects. Positions are offsets from a parent's
 * corner or edge with y pointing up, so moving down takes a negative y.
 */
using System.Numerics;
using Vorpelo.Arena;
using Vorpelo.Arena.Art;
using Vorpelo.Game.Hud;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.UI;

namespace Vorpelo.Game;

/// <summary>
/// The in-match display, built in code for 1280×720 and scaled with the window: the player's
/// score, survival time and kills in the top-left corner, the top list in the top-right corner
/// with the player's own row below it, the kill feed and the player's kill message. Hidden until a match starts.
/// </summary>
public sealed record InGameDisplay(
    SceneObject Root,
    SceneObject LeaderBoard,
    SceneObject PlayerArea,
    UiText PlayerRowName,
    UiText PlayerRowScore,
    UiText Score,
    UiText SurviveTime,
    UiText Kills,
    MatchHud Hud)
{
    public const string ObjectName = "InGameScene";
    public const string LeaderBoardName = "LeaderBoard";
    public const string PlayerAreaName = "PlayerArea";

    /// <summary>Above the world and the match controls, below dialogs.</summary>
    public const int SortOrder = 100;

    private const float Margin = 16f;
    private const float RowHeight = 30f;
    private const float TitleHeight = 36f;
    private const float TopListWidth = 290f;
    /// <summary>
    /// RankColumn and RowEnd are the left and right insets of a row; the row width, its shift and
    /// the crown's place are computed from them.
    /// </summary>
    private const float RankColumn = 34f;
    private const float RowEnd = 14f;
    private const float StatWidth = 104f;
    private const float StatsHeight = 74f;

    // Nearly opaque, so names and spears on the field underneath do not cross the rows.
    private static readonly Color Panel = new(0.04f, 0.06f, 0.09f, 0.86f);
    private static readonly Color Caption = new(1f, 1f, 1f, 0.62f);
    private static readonly Color Rule = new(1f, 1f, 1f, 0.14f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>
    /// Each call builds another complete canvas. The root is switched off last, so showing the
    /// display takes a SetActive(true) on Root.
    /// </summary>
    public static InGameDisplay Build(Scene scene, ArenaRules rules)
    {
        var canvas = UiBuilder.Canvas(scene, ObjectName, SortOrder);
        var root = canvas.Owner;
        var (score, time, kills) = BuildStats(root);
        var (leaderBoard, playerArea, playerName, playerScore) = BuildTopList(root);
        var hud = MatchHud.Build(root, rules);
        root.SetActive(false);
        return new InGameDisplay(root, leaderBoard, playerArea, playerName, playerScore, score, time, kills, hud);
    }

    private static (UiText Score, UiText Time, UiText Kills) BuildStats(SceneObject root)
    {
        var panel = UiBuilder.Image(root, "Stats", new RectPlacement(TopLeft, TopLeft, TopLeft, new Vector2(Margin, -Margin), new Vector2(3 * StatWidth, StatsHeight)), null, Panel);
        panel.CornerRadius = 14f;
        var stats = panel.Owner;
        var score = Stat(stats, 0, "SCORE", "ScoreText");
        var time = Stat(stats, 1, "TIME", "SurviveTimeText");
        var kills = Stat(stats, 2, "KILLS", "KillText");
        // Dividers stand only between columns, at x = 104 and 208 of the 312-wide panel, so the
        // count follows the number of stats.
        for (var i = 1; i < 3; i++)
        {
            UiBuilder.Image(stats, "Rule", RectPlacement.At(TopLeft, new Vector2(i * StatWidth, -StatsHeight / 2f), new Vector2(1.5f, StatsHeight - 26f)), null, Rule);
        }

        return (score, time, kills);
    }

    /// <summary>
    /// Returns only the value text, which starts at "0"; the caption never changes and is not kept.
    /// </summary>
    private static UiText Stat(SceneObject stats, int column, string caption, string valueName)
    {
        // Middle of the column: 52, 156 and 260 for columns 0, 1 and 2.
        var center = (column + 0.5f) * StatWidth;
        var label = UiBuilder.Text(stats, valueName + "Caption", RectPlacement.At(TopLeft, new Vector2(center, -19f), new Vector2(StatWidth, 18f)), caption, 14f, Caption);
        label.Bold = true;
        var value = UiBuilder.Text(stats, valueName, RectPlacement.At(TopLeft, new Vector2(center, -47f), new Vector2(StatWidth - 8f, 34f)), "0", 30f);
        value.Bold = true;
        value.MaxWidth = StatWidth - 8f;
        return value;
    }

    private static (SceneObject LeaderBoard, SceneObject PlayerArea, UiText PlayerName, UiText PlayerScore) BuildTopList(SceneObject root)
    {
        var height = TitleHeight + GameManager.TopListRows * RowHeight + 10f;
        var frame = UiBuilder.Image(root, "TopList", new RectPlacement(TopRight, TopRight, TopRight, new Vector2(-Margin, -Margin), new Vector2(TopListWidth, height)), null, Panel);
        frame.CornerRadius = 14f;
        var title = UiBuilder.Text(frame.Owner, "Title", RectPlacement.At(new Vector2(0.5f, 1f), new Vector2(0f, -19f), new Vector2(TopListWidth, 20f)), "LEADERBOARD", 15f, Caption);
        title.Bold = true;
        // Centred on the first row and parented to the frame, so hiding the board alone leaves the
        // crown and the title standing.
        UiBuilder.Image(frame.Owner, "Crown", RectPlacement.At(TopLeft, new Vector2(RankColumn / 2f + 1f, -TitleHeight - RowHeight / 2f), new Vector2(24f, 24f)), ArtIds.KnightCrown);

        // The returned leaderboard object is this row area, not the framed panel around it.
        var board = UiBuilder.Element(frame.Owner, LeaderBoardName, new RectPlacement(TopLeft, TopRight, new Vector2(0.5f, 1f), new Vector2(0f, -TitleHeight), new Vector2(0f, GameManager.TopListRows * RowHeight)));
        // A row loses 34 on the left and 14 on the right, so its centre moves right by (34 - 14) /
        // 2 = 10; it then spans x = 34 to 276 of the 290-wide panel.
        var rowShift = (RankColumn - RowEnd) / 2f;
        for (var i = 0; i < GameManager.TopListRows; i++)
        {
            var rect = new RectPlacement(TopLeft, TopRight, new Vector2(0.5f, 1f), new Vector2(rowShift, -i * RowHeight), new Vector2(-(RankColumn + RowEnd), RowHeight));
            var name = UiBuilder.Text(board.Owner, "Row" + (i + 1), rect, string.Empty, 20f, align: TextAlign.Left);
            // The score is a child stretched over the whole row, so name and score share one
            // rectangle and are kept apart only by their alignment.
            var rowScore = UiBuilder.Text(name.Owner, "Score", RectPlacement.Stretch, string.Empty, 20f, align: TextAlign.Right);
            rowScore.Bold = true;
        }

        // The player's row sits under the panel, on a panel of its own, and shows only from rank 6.
        var areaRect = new RectPlacement(TopLeft, TopRight, new Vector2(0.5f, 1f), new Vector2(0f, -(GameManager.TopListRows * RowHeight + 18f)), new Vector2(0f, RowHeight + 8f));
        // A child of the board, so it is hidden along with it. Its top lies 18 below the rows
        // while the frame ends 10 below them, which leaves a gap of 8.
        var area = UiBuilder.Image(board.Owner, PlayerAreaName, areaRect, null, Panel);
        area.CornerRadius = 12f;
        // Keeps the side insets but sets the height change to zero, so the texts use the full
        // height of the area.
        var inner = RectPlacement.Inset(RowEnd) with { SizeDelta = new Vector2(-2f * RowEnd, 0f) };
        var playerName = UiBuilder.Text(area.Owner, "PlayerName", inner, string.Empty, 20f, GameManager.PlayerNameColor, TextAlign.Left);
        // 290 - 28 - 70 = 192, which keeps 70 free at the right for the score drawn in the same
        // rectangle.
        playerName.MaxWidth = TopListWidth - 2f * RowEnd - 70f;
        var playerScore = UiBuilder.Text(area.Owner, "PlayerScore", inner, string.Empty, 20f, GameManager.PlayerNameColor, TextAlign.Right);
        playerScore.Bold = true;
        area.Owner.SetActive(false);
        return (board.Owner, area.Owner, playerName, playerScore);
    }
}
