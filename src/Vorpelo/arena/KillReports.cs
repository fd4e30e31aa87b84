namespace Vorpelo.Arena;

/// <summary>Every kill on the field, told as it happens: the killer first, then the knight it piked.</summary>
public sealed class KillReports
{
    public event Action<Knight, Knight>? Piked;

    public void Report(Knight killer, Knight victim) => Piked?.Invoke(killer, victim);
}
