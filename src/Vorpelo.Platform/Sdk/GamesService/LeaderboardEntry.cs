namespace Vorpelo.Platform.Sdk.GamesService;

/// <summary>A player's best on a board and when it was reported (UTC).</summary>
public sealed record LeaderboardEntry(string PlayerName, long Score, DateTime ReportedAt);
