using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.UI;

namespace Vorpelo.Game.Hud;

/// <summary>One line of the kill feed: its panel, the killer's name, the mark and the victim's name.</summary>
public sealed class KillFeedRow
{
    internal static readonly Color BackColor = new(0.04f, 0.06f, 0.09f, 0.62f);
    internal static readonly Color MarkColor = new(1f, 1f, 1f, 0.55f);

    internal KillFeedRow(SceneObject root, UiImage back, UiText killer, UiText mark, UiText victim)
    {
        Root = root;
        Back = back;
        Killer = killer;
        Mark = mark;
        Victim = victim;
    }

    public SceneObject Root { get; }

    public UiImage Back { get; }

    public UiText Killer { get; }

    public UiText Mark { get; }

    public UiText Victim { get; }

    /// <summary>How opaque the line is now: 1 until it starts to fade, then down to 0.</summary>
    public float Opacity { get; private set; }

    internal void Show(in KillFeed.Kill kill, float opacity)
    {
        Opacity = opacity;
        Killer.Text = kill.Killer;
        Victim.Text = kill.Victim;
        Killer.Color = (kill.ByPlayer ? GameManager.PlayerNameColor : Color.White).WithAlpha(opacity);
        Victim.Color = (kill.OfPlayer ? GameManager.PlayerNameColor : Color.White).WithAlpha(opacity * 0.9f);
        Mark.Color = MarkColor.WithAlpha(MarkColor.A * opacity);
        Back.Color = BackColor.WithAlpha(BackColor.A * opacity);
        Root.SetActive(true);
    }
}
