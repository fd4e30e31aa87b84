namespace Vorpelo.Skins;

/// <summary>What a skin's goal counts, in the order in which goal fields are considered.</summary>
public enum SkinGoalKind
{
    None = 0,
    KillProgressCount = 1,
    OneGameKillCount = 2,
    ScoreCount = 3,
    SurviveTime = 4,
    PieceCollectCount = 5,
    SurviveProgressCount = 6,
    KillWithSkinProgressCount = 7,
    ScoreWithSkinCount = 8,
    SkinKillProgressCount = 9,
}
