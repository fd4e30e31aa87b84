namespace Vorpelo.Skins;

/// <summary>
/// The gameplay goals of a skin. A field of 0 means no such goal; the first field of at least 1,
/// in declaration order, is the skin's goal and the later ones are ignored.
/// </summary>
public sealed record SkinGoals
{
    public static readonly SkinGoals None = new();

    /// <summary>Lifetime kills.</summary>
    public int KillProgressCount { get; init; }

    /// <summary>Kills in one match.</summary>
    public int OneGameKillCount { get; init; }

    /// <summary>Score in one match.</summary>
    public int ScoreCount { get; init; }

    /// <summary>Whole seconds survived in one match.</summary>
    public int SurviveTime { get; init; }

    /// <summary>Lifetime pieces collected.</summary>
    public int PieceCollectCount { get; init; }

    /// <summary>Lifetime seconds survived.</summary>
    public int SurviveProgressCount { get; init; }

    /// <summary>Lifetime kills while wearing the skin named <see cref="SkinQuestName"/>.</summary>
    public int KillWithSkinProgressCount { get; init; }

    /// <summary>Score reached while wearing the skin named <see cref="SkinQuestName"/>.</summary>
    public int ScoreWithSkinCount { get; init; }

    /// <summary>Lifetime kills of knights wearing the skin named <see cref="SkinKillName"/>.</summary>
    public int SkinKillProgressCount { get; init; }

    /// <summary>Display name of the skin that the with-skin goals refer to.</summary>
    public string SkinQuestName { get; init; } = "";

    /// <summary>Display name of the skin whose wearers must be killed ("GIFTMAN" for gift skins).</summary>
    public string SkinKillName { get; init; } = "";

    /// <summary>The goal that counts, or <see cref="SkinGoalKind.None"/>.</summary>
    public SkinGoalKind Kind =>
        KillProgressCount >= 1 ? SkinGoalKind.KillProgressCount
        : OneGameKillCount >= 1 ? SkinGoalKind.OneGameKillCount
        : ScoreCount >= 1 ? SkinGoalKind.ScoreCount
        : SurviveTime >= 1 ? SkinGoalKind.SurviveTime
        : PieceCollectCount >= 1 ? SkinGoalKind.PieceCollectCount
        : SurviveProgressCount >= 1 ? SkinGoalKind.SurviveProgressCount
        : KillWithSkinProgressCount >= 1 ? SkinGoalKind.KillWithSkinProgressCount
        : ScoreWithSkinCount >= 1 ? SkinGoalKind.ScoreWithSkinCount
        : SkinKillProgressCount >= 1 ? SkinGoalKind.SkinKillProgressCount
        : SkinGoalKind.None;

    /// <summary>The amount of the goal that counts; 0 without a goal.</summary>
    public int Amount => Kind switch
    {
        SkinGoalKind.KillProgressCount => KillProgressCount,
        SkinGoalKind.OneGameKillCount => OneGameKillCount,
        SkinGoalKind.ScoreCount => ScoreCount,
        SkinGoalKind.SurviveTime => SurviveTime,
        SkinGoalKind.PieceCollectCount => PieceCollectCount,
        SkinGoalKind.SurviveProgressCount => SurviveProgressCount,
        SkinGoalKind.KillWithSkinProgressCount => KillWithSkinProgressCount,
        SkinGoalKind.ScoreWithSkinCount => ScoreWithSkinCount,
        SkinGoalKind.SkinKillProgressCount => SkinKillProgressCount,
        _ => 0,
    };
}
