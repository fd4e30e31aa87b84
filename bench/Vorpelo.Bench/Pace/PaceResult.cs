namespace Vorpelo.Bench.Pace;

/// <summary>What one pace run saw: the player's lives in seconds, its deaths, the bots' kills and the game time they took.</summary>
internal sealed class PaceResult
{
    public List<float> Lives { get; } = [];

    public int PlayerDeaths { get; set; }

    /// <summary>Knights a bot piked, the player included.</summary>
    public int BotKills { get; set; }

    public double Minutes { get; set; }

    public int Errors { get; set; }
}
