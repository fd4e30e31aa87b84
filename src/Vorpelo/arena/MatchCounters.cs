namespace Vorpelo.Arena;

/// <summary>The current match's figures that the arena writes and the game's screens read.</summary>
public sealed class MatchCounters
{
    /// <summary>Mirror of the player knight's score.</summary>
    public int PlayerScore { get; set; }

    public int PlayerKillCount { get; set; }

    /// <summary>Seconds the player's knight has survived in this match; bots read it too.</summary>
    public float PlayerSurvivalTime { get; set; }

    public float PlayerSpearSize { get; set; }
}
