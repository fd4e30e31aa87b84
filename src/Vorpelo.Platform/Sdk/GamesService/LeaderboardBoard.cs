namespace Vorpelo.Platform.Sdk.GamesService;

/// <summary>One board of the games service: its id, the title its screen shows and what follows each score ("s" for seconds).</summary>
public sealed record LeaderboardBoard(string Id, string Title, string Suffix = "");
