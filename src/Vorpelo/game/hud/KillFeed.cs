using System.Numerics;
using Vorpelo.Arena;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.UI;

namespace Vorpelo.Game.Hud;

/// <summary>
/// The arena's latest kills in the top-left corner, newest on top: killer, a mark, the knight it
/// piked. A line stays for <see cref="LineSeconds"/> of game time and fades out over the last
/// <see cref="FadeSeconds"/>; the player's name stands out in its own colour. Names are taken
/// when the kill happens, so a bot renamed on its return does not rewrite the line.
/// </summary>
public sealed class KillFeed(ArenaRules rules) : Behaviour
{
    public const string ObjectName = "KillFeed";
    public const int MaxLines = 5;
    public const float LineSeconds = 6f;
    public const float FadeSeconds = 1.5f;

    private const float RowHeight = 28f;
    private const float RowGap = 4f;
    private const float RowWidth = 312f;
    private const float NameWidth = 130f;
    private const float MarkWidth = 36f;
    private const float TextSize = 17f;

    private readonly Kill[] _kills = new Kill[MaxLines];
    private readonly List<KillFeedRow> _rows = [];
    private int _newest = -1;
    private int _count;

    /// <summary>The feed's rows, top first; a row shows while a kill fills it.</summary>
    public IReadOnlyList<KillFeedRow> Rows => _rows;

    /// <summary>Lines still shown.</summary>
    public int ShownLines { get; private set; }

    public static KillFeed Build(SceneObject parent, ArenaRules rules, Vector2 topLeft)
    {
        var top = new Vector2(0f, 1f);
        var feed = UiBuilder.Element(parent, ObjectName, new RectPlacement(top, top, top, topLeft, new Vector2(RowWidth, MaxLines * (RowHeight + RowGap)))).Owner;
        var behaviour = feed.AddBehaviour(new KillFeed(rules));
        for (var i = 0; i < MaxLines; i++)
        {
            behaviour._rows.Add(BuildRow(feed, i));
        }

        return behaviour;
    }

    protected override void Awake() => rules.Reports.Piked += OnPiked;

    protected override void OnDestroy() => rules.Reports.Piked -= OnPiked;

    protected override void Update() => Refresh(Clock.Time);

    private static KillFeedRow BuildRow(SceneObject feed, int index)
    {
        var top = new Vector2(0f, 1f);
        var back = UiBuilder.Image(feed, "Row" + (index + 1), new RectPlacement(top, top, top, new Vector2(0f, -index * (RowHeight + RowGap)), new Vector2(RowWidth, RowHeight)), null, KillFeedRow.BackColor);
        back.CornerRadius = RowHeight / 2f;
        back.RaycastTarget = false;
        var row = back.Owner;
        var killer = UiBuilder.Text(row, "Killer", RectPlacement.At(new Vector2(0f, 0.5f), new Vector2(12f + NameWidth / 2f, 0f), new Vector2(NameWidth, RowHeight)), string.Empty, TextSize, align: TextAlign.Right);
        killer.Bold = true;
        killer.MaxWidth = NameWidth;
        var mark = UiBuilder.Text(row, "Mark", RectPlacement.At(new Vector2(0f, 0.5f), new Vector2(12f + NameWidth + MarkWidth / 2f, 0f), new Vector2(MarkWidth, RowHeight)), "»", TextSize + 2f, KillFeedRow.MarkColor);
        mark.Bold = true;
        var victim = UiBuilder.Text(row, "Victim", RectPlacement.At(new Vector2(0f, 0.5f), new Vector2(12f + NameWidth + MarkWidth + NameWidth / 2f, 0f), new Vector2(NameWidth, RowHeight)), string.Empty, TextSize, align: TextAlign.Left);
        victim.MaxWidth = NameWidth;
        row.SetActive(false);
        return new KillFeedRow(row, back, killer, mark, victim);
    }

    private void OnPiked(Knight killer, Knight victim)
    {
        _newest = (_newest + 1) % MaxLines;
        _count = Math.Min(_count + 1, MaxLines);
        _kills[_newest] = new Kill(killer.Owner.Name, victim.Owner.Name, killer.pController is not null, victim.pController is not null, Clock.Time);
        Refresh(Clock.Time);
    }

    private void Refresh(double now)
    {
        var shown = 0;
        for (var age = 0; age < _count; age++)
        {
            ref readonly var kill = ref _kills[(_newest - age + MaxLines) % MaxLines];
            var left = LineSeconds - (float)(now - kill.Time);
            if (left <= 0f)
            {
                // Older lines are older still: the feed ends here.
                _count = age;
                break;
            }

            _rows[shown++].Show(kill, Math.Clamp(left / FadeSeconds, 0f, 1f));
        }

        for (var i = shown; i < _rows.Count; i++)
        {
            _rows[i].Root.SetActive(false);
        }

        ShownLines = shown;
    }

    internal readonly record struct Kill(string Killer, string Victim, bool ByPlayer, bool OfPlayer, double Time);
}
