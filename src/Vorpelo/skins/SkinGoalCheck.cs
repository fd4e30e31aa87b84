using Vorpelo.Persistence;
using Vorpelo.Platform.Preferences;

namespace Vorpelo.Skins;

/// <summary>
/// Whether a skin's goal is met, and how far along it is. The single-match goals differ between
/// the two forms: at start-up they read the stored bests (score and kills at least the goal), at
/// the end of a match they read the match (score strictly above the goal); the survival time is
/// strictly above the goal in both. Lifetime goals read their counters the same way in both.
/// </summary>
public static class SkinGoalCheck
{
    public static bool IsMet(SkinGoals goals, IPreferences prefs, SkinGoalForm form, MatchResult match = default)
    {
        var amount = goals.Amount;
        var atStartUp = form == SkinGoalForm.StartUp;
        return goals.Kind switch
        {
            SkinGoalKind.KillProgressCount => prefs.Get(PrefKeys.KillProgressCount) >= amount,
            SkinGoalKind.OneGameKillCount => (atStartUp ? prefs.Get(PrefKeys.BestKill) : match.Kills) >= amount,
            SkinGoalKind.ScoreCount => atStartUp ? prefs.Get(PrefKeys.BestScore) >= amount : match.Score > amount,
            SkinGoalKind.SurviveTime => (atStartUp ? prefs.Get(PrefKeys.BestSurviveTime) : match.SecondsSurvived) > amount,
            SkinGoalKind.PieceCollectCount => prefs.Get(PrefKeys.PieceCollectProgressCount) >= amount,
            SkinGoalKind.SurviveProgressCount => prefs.Get(PrefKeys.SurviveProgressCount) >= amount,
            SkinGoalKind.KillWithSkinProgressCount => prefs.Get(PrefKeys.KillWithSkinProgressCount(goals.SkinQuestName)) >= amount,
            SkinGoalKind.ScoreWithSkinCount => prefs.Get(PrefKeys.ScoreWithSkinProgressCount(goals.SkinQuestName)) >= amount,
            SkinGoalKind.SkinKillProgressCount => prefs.Get(PrefKeys.SkinKillProgressCount(goals.SkinKillName)) >= amount,
            _ => false,
        };
    }

    /// <summary>
    /// The counter a lifetime goal shows against its amount, as "12 / 50" (the counter is not
    /// capped); null for single-match goals, the with-skin score goal and no goal.
    /// </summary>
    public static string? ProgressText(SkinGoals goals, IPreferences prefs)
    {
        (IntPref Key, int Amount)? counter =
            goals.KillProgressCount != 0 ? (PrefKeys.KillProgressCount, goals.KillProgressCount)
            : goals.PieceCollectCount != 0 ? (PrefKeys.PieceCollectProgressCount, goals.PieceCollectCount)
            : goals.SurviveProgressCount != 0 ? (PrefKeys.SurviveProgressCount, goals.SurviveProgressCount)
            : goals.KillWithSkinProgressCount != 0 ? (PrefKeys.KillWithSkinProgressCount(goals.SkinQuestName), goals.KillWithSkinProgressCount)
            : goals.SkinKillProgressCount != 0 ? (PrefKeys.SkinKillProgressCount(goals.SkinKillName), goals.SkinKillProgressCount)
            : null;
        if (counter is not { } shown)
        {
            return null;
        }

        return FormattableString.Invariant($"{prefs.Get(shown.Key)} / {shown.Amount}");
    }
}
