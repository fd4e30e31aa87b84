using System.Numerics;
using Vorpelo.Arena;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.UI;

namespace Vorpelo.Game.Hud;

/// <summary>
/// The player's own kill, told above the knight: "YOU PIKED" over the victim's name, and a word
/// for two or three kills each within <see cref="StreakSeconds"/> of the last. It shows for
/// <see cref="ShowSeconds"/> of game time and fades over the last <see cref="FadeSeconds"/>.
/// </summary>
public sealed class KillMessage(ArenaRules rules) : Behaviour
{
    public const string ObjectName = "KillMessage";
    public const string Caption = "YOU PIKED";
    public const string DoubleKill = "DOUBLE KILL!";
    public const string TripleKill = "TRIPLE KILL!";
    public const string MultiKill = "MULTI KILL!";
    public const float ShowSeconds = 2.2f;
    public const float FadeSeconds = 0.6f;
    public const float StreakSeconds = 4f;

    private static readonly Color CaptionColor = new(1f, 1f, 1f, 0.8f);
    private static readonly Color Shadow = new(0.02f, 0.03f, 0.06f, 0.5f);

    private SceneObject _body = null!;
    private UiText _caption = null!;
    private UiText _victim = null!;
    private UiText _streak = null!;
    private UiImage _back = null!;
    private double _shownAt = double.NegativeInfinity;
    private double _lastKillAt = double.NegativeInfinity;

    /// <summary>Kills in the current run of quick kills.</summary>
    public int Streak { get; private set; }

    public UiText Victim => _victim;

    /// <summary>The streak's word, empty for a single kill.</summary>
    public UiText StreakText => _streak;

    public static KillMessage Build(SceneObject parent, ArenaRules rules)
    {
        var root = UiBuilder.Element(parent, ObjectName, RectPlacement.At(new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(520f, 130f))).Owner;
        var message = root.AddBehaviour(new KillMessage(rules));
        var body = message._body = UiBuilder.Element(root, "Body", RectPlacement.Stretch).Owner;
        message._back = UiBuilder.Image(body, "Back", RectPlacement.Centered(new Vector2(0f, 14f), new Vector2(420f, 86f)), null, Shadow);
        message._back.CornerRadius = 24f;
        message._back.RaycastTarget = false;
        message._caption = UiBuilder.Text(body, "Caption", RectPlacement.Centered(new Vector2(0f, 38f), new Vector2(400f, 22f)), Caption, 17f, CaptionColor);
        message._caption.Bold = true;
        message._victim = UiBuilder.Text(body, "Victim", RectPlacement.Centered(new Vector2(0f, 4f), new Vector2(400f, 44f)), string.Empty, 38f);
        message._victim.Bold = true;
        message._victim.MaxWidth = 400f;
        message._streak = UiBuilder.Text(body, "Streak", RectPlacement.Centered(new Vector2(0f, -48f), new Vector2(480f, 36f)), string.Empty, 30f, Screens.ScreenStyle.Gold);
        message._streak.Bold = true;
        message.Paint(0f);
        return message;
    }

    /// <summary>Shows a kill of <paramref name="victimName"/> now, counting it into the streak.</summary>
    public void Show(string victimName)
    {
        var now = Clock.Time;
        Streak = now - _lastKillAt <= StreakSeconds ? Streak + 1 : 1;
        _lastKillAt = now;
        _shownAt = now;
        _victim.Text = victimName;
        _streak.Text = Streak switch
        {
            1 => string.Empty,
            2 => DoubleKill,
            3 => TripleKill,
            _ => MultiKill,
        };
        Paint(1f);
    }

    /// <summary>How opaque the message is now.</summary>
    public float Opacity { get; private set; }

    protected override void Awake() => rules.Reports.Piked += OnPiked;

    protected override void OnDestroy() => rules.Reports.Piked -= OnPiked;

    protected override void Update()
    {
        var left = ShowSeconds - (float)(Clock.Time - _shownAt);
        var opacity = Math.Clamp(left / FadeSeconds, 0f, 1f);
        if (opacity != Opacity)
        {
            Paint(opacity);
        }
    }

    private void OnPiked(Knight killer, Knight victim)
    {
        if (victim.pController is not null)
        {
            // A new life starts a new streak.
            Streak = 0;
            _lastKillAt = double.NegativeInfinity;
            Paint(0f);
        }
        else if (killer.pController is not null)
        {
            Show(victim.Owner.Name);
        }
    }

    private void Paint(float opacity)
    {
        Opacity = opacity;
        _body.SetActive(opacity > 0f);
        _back.Color = Shadow.WithAlpha(Shadow.A * opacity);
        _caption.Color = CaptionColor.WithAlpha(CaptionColor.A * opacity);
        _victim.Color = Color.White.WithAlpha(opacity);
        _streak.Color = Screens.ScreenStyle.Gold.WithAlpha(opacity);
    }
}
