using System.Globalization;
using System.Numerics;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.UI;

namespace Vorpelo.Platform.Sdk.GamesService;

/// <summary>
/// The games service's leaderboard screen: each board side by side, its best players highest
/// first, the local player's row marked, and the player's own row under the list when it is
/// not among the first. Close, Enter and Escape close it.
/// </summary>
public sealed class LeaderboardView : Behaviour
{
    public const string ObjectName = "LeaderboardScreen";
    public const string CloseButtonName = "LeaderboardCloseButton";

    /// <summary>Rows each board lists before the player's own.</summary>
    public const int ShownRows = 8;

    // Over the game's screens, below the toast and the consent dialog.
    private const int SortOrder = 7_000;
    internal const float ColumnWidth = 330f;
    internal const float RowHeight = 38f;

    private static readonly Color Backdrop = new(0.02f, 0.03f, 0.06f, 0.9f);
    private static readonly Color Panel = new(0.1f, 0.13f, 0.19f, 0.98f);
    internal static readonly Color Column = new(1f, 1f, 1f, 0.05f);
    internal static readonly Color Caption = new(1f, 1f, 1f, 0.6f);
    internal static readonly Color Mark = new(1f, 0.82f, 0.25f, 0.22f);
    internal static readonly Color MarkText = new(1f, 0.85f, 0.35f);
    private static readonly Color CloseColor = new(0.22f, 0.68f, 0.38f);

    private readonly List<LeaderboardColumn> _columns = [];
    private GamesServiceSdk? _service;
    private SceneObject? _root;

    public bool IsShown => _root is { ActiveSelf: true };

    /// <summary>Builds the screen hidden; it opens whenever the service is asked for its leaderboards.</summary>
    public static LeaderboardView Create(Scene scene, GamesServiceSdk service)
    {
        var canvas = UiBuilder.Canvas(scene, ObjectName, SortOrder);
        var view = canvas.Owner.AddBehaviour<LeaderboardView>();
        view._service = service;
        view.Build(canvas.Owner, service.Boards);
        view._root = canvas.Owner;
        view._root.SetActive(false);
        service.LeaderboardsRequested += view.Show;
        return view;
    }

    /// <summary>The texts of a board's rows as shown: rank, name and score, and whether the row is marked.</summary>
    public IReadOnlyList<(string Rank, string Name, string Score, bool Marked)> RowsOf(string boardId)
    {
        var column = _columns.First(c => c.Board.Id == boardId);
        return [.. column.Rows.Where(r => r.Root.ActiveSelf).Select(r => (r.Rank.Text, r.Name.Text, r.Score.Text, r.Marked))];
    }

    /// <summary>Opens the screen on the service's boards as they are now.</summary>
    public void Show()
    {
        if (_service is { } service)
        {
            Show(service.Scores, service.LocalPlayerName);
        }
    }

    /// <summary>Opens the screen on the given boards' entries, <paramref name="player"/>'s rows marked.</summary>
    public void Show(Func<string, IReadOnlyList<LeaderboardEntry>> scores, string player)
    {
        foreach (var column in _columns)
        {
            column.Fill(scores(column.Board.Id), player);
        }

        _root?.SetActive(true);
    }

    public void Hide() => _root?.SetActive(false);

    protected internal override void OnDestroy()
    {
        if (_service is not null)
        {
            _service.LeaderboardsRequested -= Show;
        }
    }

    private void Build(SceneObject canvas, IReadOnlyList<LeaderboardBoard> boards)
    {
        var root = UiBuilder.Image(canvas, "LeaderboardBackdrop", RectPlacement.Stretch, null, Backdrop).Owner;
        var width = (boards.Count * (ColumnWidth + 20f)) + 40f;
        var panel = UiBuilder.Image(root, "LeaderboardPanel", RectPlacement.Centered(new Vector2(0f, 10f), new Vector2(width, 600f)), null, Panel);
        panel.CornerRadius = 26f;
        var title = UiBuilder.Text(panel.Owner, "LeaderboardTitle", RectPlacement.Centered(new Vector2(0f, 250f), new Vector2(width - 80f, 48f)), "LEADERBOARDS", 40f);
        title.Bold = true;
        for (var i = 0; i < boards.Count; i++)
        {
            var x = (i - ((boards.Count - 1) / 2f)) * (ColumnWidth + 20f);
            _columns.Add(LeaderboardColumn.Build(panel.Owner, boards[i], x));
        }

        var close = UiBuilder.Button(panel.Owner, CloseButtonName, RectPlacement.Centered(new Vector2(0f, -250f), new Vector2(260f, 64f)), null, caption: "CLOSE", captionSize: 28f);
        var closeImage = close.Owner.GetBehaviour<UiImage>()!;
        closeImage.Color = CloseColor;
        closeImage.CornerRadius = 22f;
        close.Clicked += Hide;
        UiBuilder.Text(root, "KeyHint", RectPlacement.At(new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(1200f, 22f)), "Enter or Esc: close", 18f, Caption);

        var scope = root.AddBehaviour<UiFocusScope>();
        scope.Add(close);
        scope.Primary = close;
        scope.Back = Hide;
    }
}
