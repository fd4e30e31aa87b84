namespace Vorpelo.Arena;

/// <summary>What happens on the field, told as it happens, for what the game shows and plays of it.</summary>
public sealed class ArenaReports
{
    /// <summary>A kill: the killer first, then the knight it piked.</summary>
    public event Action<Knight, Knight>? Piked;

    /// <summary>A knight has collected a piece.</summary>
    public event Action<Knight>? PiecePicked;

    /// <summary>The player's knight has started a boost.</summary>
    public event Action<Knight>? BoostStarted;

    public void ReportKill(Knight killer, Knight victim) => Piked?.Invoke(killer, victim);

    public void ReportPickup(Knight knight) => PiecePicked?.Invoke(knight);

    public void ReportBoost(Knight knight) => BoostStarted?.Invoke(knight);
}
