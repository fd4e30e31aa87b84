using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Routines;
using Vorpelo.Platform.Scenes;

namespace Vorpelo.Arena;

/// <summary>
/// Sits on the player's knight and marks it as the player's. At most one exists. Shows the kill text
/// when the knight dies and lights the boost bar when it collects a piece.
/// </summary>
public sealed class PlayerController : Behaviour
{
    /// <summary>How long the boost bar stays lit after a pickup before it fades.</summary>
    public const float GlowSeconds = 0.75f;

    private static PlayerController? instance;

    public static PlayerController? Instance => instance;

    public Knight playerKnight = null!;

    /// <summary>Set by the revive flow before the match restarts: the knight keeps its look.</summary>
    public bool isStartingFromRevive;

    /// <summary>Shows the kill text on death.</summary>
    public TextLabel deadText = null!;

    /// <summary>The boost-bar glow's colour; its alpha fades out while <see cref="isBoostBarGlowing"/>.</summary>
    public Color tempGlowColor;

    public bool isBoostBarGlowing;

    /// <summary>What the boost bar and its glow show: the bar's share, 0 to 1.</summary>
    public float boostBarFill = 1f;

    /// <summary>The kill text appears.</summary>
    public void ShowDeadText(string text)
    {
        deadText.Text = text;
        deadText.Owner.SetActive(true);
    }

    /// <summary>Lights the boost bar at the knight's new level after a pickup.</summary>
    public IEnumerator<Wait> glowEffect()
    {
        var fill = playerKnight.boostPoint / 10f;
        boostBarFill = fill <= 0.01f ? 0f : fill;
        tempGlowColor = Color.White.WithAlpha(0.85f);
        isBoostBarGlowing = true;
        yield return Wait.ForSeconds(GlowSeconds);
    }

    protected override void Awake()
    {
        if (!Singleton.Claim(ref instance, this))
        {
            return;
        }

        playerKnight = GetBehaviour<Knight>() ?? throw new InvalidOperationException("The player controller belongs on a knight.");
        deadText = Transform.Find(KnightParts.DeadText)?.Owner.GetBehaviour<TextLabel>()
            ?? throw new InvalidOperationException($"The player's knight has no '{KnightParts.DeadText}' label.");
        deadText.SortingLayerName = ArenaLayers.PlayerName;
    }

    protected override void OnEnable()
    {
        deadText.Owner.SetActive(false);
        isBoostBarGlowing = false;
        boostBarFill = 1f;
        playerKnight.boostPoint = 10f;
    }

    protected override void OnDestroy() => Singleton.Release(ref instance, this);
}
