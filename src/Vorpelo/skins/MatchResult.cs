namespace Vorpelo.Skins;

/// <summary>What a finished match scored, for the end-of-match skin goals.</summary>
public readonly record struct MatchResult(int Kills, int Score, int SecondsSurvived);
