/*
 * Checks when a skin's goal counts as met and what progress text it shows. Goal builds a goal of
 * one kind and Counter gives the stored preference that belongs to it, so a test can write a
 * value, ask SkinGoalCheck and compare. The start-up form judges stored values. The end-of-match
 * form takes single-match goals from the match result and the other goals from their stored
 * counters.
 */
using Vorpelo.Persistence;
using Vorpelo.Platform.Preferences;
using Vorpelo.Skins;

namespace Vorpelo.Tests.Skins;

public class SkinGoalCheckTests
{
    /// <summary>
    /// Goal and Counter must both use this name: the with-skin and skin-kill counters are stored
    /// per skin name, so a different one would leave the goal reading a counter the test never
    /// wrote.
    /// </summary>
    private const string Quest = "Sir Steel";

    /// <summary>Each goal kind at and just below its threshold, in both forms: the stored value (or the match's) and whether the goal is met.</summary>
    public static TheoryData<SkinGoalKind, SkinGoalForm, int, bool> Thresholds() => new()
    {
        { SkinGoalKind.KillProgressCount, SkinGoalForm.StartUp, 49, false },
        { SkinGoalKind.KillProgressCount, SkinGoalForm.EndOfMatch, 50, true },
        { SkinGoalKind.OneGameKillCount, SkinGoalForm.StartUp, 50, true },
        { SkinGoalKind.OneGameKillCount, SkinGoalForm.StartUp, 49, false },
        { SkinGoalKind.OneGameKillCount, SkinGoalForm.EndOfMatch, 50, true },
        { SkinGoalKind.OneGameKillCount, SkinGoalForm.EndOfMatch, 49, false },

        // The score at the end of a match must beat the goal; the stored best need only reach it.
        { SkinGoalKind.ScoreCount, SkinGoalForm.StartUp, 50, true },
        { SkinGoalKind.ScoreCount, SkinGoalForm.EndOfMatch, 50, false },
        { SkinGoalKind.ScoreCount, SkinGoalForm.EndOfMatch, 51, true },

        // Survival beats the goal in both forms: 50 s against a goal of 50 is not enough.
        { SkinGoalKind.SurviveTime, SkinGoalForm.StartUp, 50, false },
        { SkinGoalKind.SurviveTime, SkinGoalForm.StartUp, 51, true },
        { SkinGoalKind.SurviveTime, SkinGoalForm.EndOfMatch, 50, false },
        { SkinGoalKind.SurviveTime, SkinGoalForm.EndOfMatch, 51, true },

        { SkinGoalKind.PieceCollectCount, SkinGoalForm.StartUp, 50, true },
        { SkinGoalKind.PieceCollectCount, SkinGoalForm.EndOfMatch, 49, false },
        { SkinGoalKind.SurviveProgressCount, SkinGoalForm.StartUp, 49, false },
        { SkinGoalKind.SurviveProgressCount, SkinGoalForm.EndOfMatch, 50, true },
        { SkinGoalKind.KillWithSkinProgressCount, SkinGoalForm.StartUp, 50, true },
        { SkinGoalKind.KillWithSkinProgressCount, SkinGoalForm.EndOfMatch, 49, false },
        { SkinGoalKind.ScoreWithSkinCount, SkinGoalForm.StartUp, 49, false },
        { SkinGoalKind.ScoreWithSkinCount, SkinGoalForm.EndOfMatch, 50, true },
        { SkinGoalKind.SkinKillProgressCount, SkinGoalForm.StartUp, 50, true },
        { SkinGoalKind.SkinKillProgressCount, SkinGoalForm.EndOfMatch, 49, false },
    };

    [Theory]
    [MemberData(nameof(Thresholds))]
    public void A_goal_of_50_is_met_at_its_threshold_in_the_form_that_counts(SkinGoalKind kind, SkinGoalForm form, int value, bool met)
    {
        var prefs = new MemoryPreferences();
        var goals = Goal(kind, 50);
        var match = default(MatchResult);
        // These three kinds are judged on one match, so at its end they read the match result; the
        // other kinds read a running counter in both forms.
        var singleMatch = kind is SkinGoalKind.OneGameKillCount or SkinGoalKind.ScoreCount or SkinGoalKind.SurviveTime;
        // Here the value goes into the match and the stored bests are set to 1000, far above the
        // goal of 50. A check that read a best by mistake would then report a score of 50 as met,
        // where the row expects false.
        if (singleMatch && form == SkinGoalForm.EndOfMatch)
        {
            // The arguments are kills, score and survival time. The other two stay 0, so reading
            // the wrong one cannot meet the goal. The last arm is reached only for SurviveTime, as
            // the condition above lets no other kind in.
            match = kind switch
            {
                SkinGoalKind.OneGameKillCount => new MatchResult(value, 0, 0),
                SkinGoalKind.ScoreCount => new MatchResult(0, value, 0),
                _ => new MatchResult(0, 0, value),
            };

            // The bests are not what the end of a match reads.
            prefs.Set(PrefKeys.BestKill, 1000);
            prefs.Set(PrefKeys.BestScore, 1000);
            prefs.Set(PrefKeys.BestSurviveTime, 1000);
        }
        else
        {
            // Start-up rows and running counters are judged on the stored value, and the match
            // stays at its default of zeros.
            prefs.Set(Counter(kind), value);
        }

        // Makes sure the helper set the field for this kind; otherwise the row would test another
        // goal's threshold.
        Assert.Equal(kind, goals.Kind);
        Assert.Equal(met, SkinGoalCheck.IsMet(goals, prefs, form, match));
    }

    [Fact]
    public void Only_the_first_goal_field_set_counts()
    {
        var prefs = new MemoryPreferences();
        // 999 pieces would easily meet the piece goal of 5, but the score goal of 100 comes first
        // and no best score is stored, so the answer is still no.
        prefs.Set(PrefKeys.PieceCollectProgressCount, 999);
        var goals = new SkinGoals { ScoreCount = 100, PieceCollectCount = 5 };

        Assert.Equal(SkinGoalKind.ScoreCount, goals.Kind);
        Assert.False(SkinGoalCheck.IsMet(goals, prefs, SkinGoalForm.StartUp));
        // Having no goal is not the same as a goal already met: the answer is false.
        Assert.False(SkinGoalCheck.IsMet(SkinGoals.None, prefs, SkinGoalForm.StartUp));
    }

    /// <summary>
    /// ScoreWithSkinCount shows no text either, although it is judged on a stored counter like the
    /// kinds that do.
    /// </summary>
    [Theory]
    [InlineData(SkinGoalKind.KillProgressCount, "73 / 50")]
    [InlineData(SkinGoalKind.PieceCollectCount, "73 / 50")]
    [InlineData(SkinGoalKind.SurviveProgressCount, "73 / 50")]
    [InlineData(SkinGoalKind.KillWithSkinProgressCount, "73 / 50")]
    [InlineData(SkinGoalKind.SkinKillProgressCount, "73 / 50")]
    [InlineData(SkinGoalKind.ScoreWithSkinCount, null)]
    [InlineData(SkinGoalKind.OneGameKillCount, null)]
    [InlineData(SkinGoalKind.ScoreCount, null)]
    [InlineData(SkinGoalKind.SurviveTime, null)]
    public void Lifetime_goals_show_their_counter_uncapped_and_single_match_goals_show_none(SkinGoalKind kind, string? text)
    {
        var prefs = new MemoryPreferences();
        // 73 is above the goal of 50, so the text "73 / 50" shows that the count is not cut off at
        // the goal. The value is stored for the single-match kinds too, so their null does not
        // come from a missing value.
        prefs.Set(Counter(kind), 73);

        Assert.Equal(text, SkinGoalCheck.ProgressText(Goal(kind, 50), prefs));
    }

    /// <summary>
    /// Any kind not listed ends in the last arm as a skin-kill goal, so a new kind needs an arm
    /// here and in Counter. The with-skin and skin-kill goals also carry the name of the skin they
    /// concern.
    /// </summary>
    private static SkinGoals Goal(SkinGoalKind kind, int amount) => kind switch
    {
        SkinGoalKind.KillProgressCount => new SkinGoals { KillProgressCount = amount },
        SkinGoalKind.OneGameKillCount => new SkinGoals { OneGameKillCount = amount },
        SkinGoalKind.ScoreCount => new SkinGoals { ScoreCount = amount },
        SkinGoalKind.SurviveTime => new SkinGoals { SurviveTime = amount },
        SkinGoalKind.PieceCollectCount => new SkinGoals { PieceCollectCount = amount },
        SkinGoalKind.SurviveProgressCount => new SkinGoals { SurviveProgressCount = amount },
        SkinGoalKind.KillWithSkinProgressCount => new SkinGoals { KillWithSkinProgressCount = amount, SkinQuestName = Quest },
        SkinGoalKind.ScoreWithSkinCount => new SkinGoals { ScoreWithSkinCount = amount, SkinQuestName = Quest },
        _ => new SkinGoals { SkinKillProgressCount = amount, SkinKillName = Quest },
    };

    /// <summary>
    /// Single-match kinds map to the stored best, which is what the start-up form compares; the
    /// rest map to running counters, the last three of them kept per skin name.
    /// </summary>
    private static IntPref Counter(SkinGoalKind kind) => kind switch
    {
        SkinGoalKind.KillProgressCount => PrefKeys.KillProgressCount,
        SkinGoalKind.OneGameKillCount => PrefKeys.BestKill,
        SkinGoalKind.ScoreCount => PrefKeys.BestScore,
        SkinGoalKind.SurviveTime => PrefKeys.BestSurviveTime,
        SkinGoalKind.PieceCollectCount => PrefKeys.PieceCollectProgressCount,
        SkinGoalKind.SurviveProgressCount => PrefKeys.SurviveProgressCount,
        SkinGoalKind.KillWithSkinProgressCount => PrefKeys.KillWithSkinProgressCount(Quest),
        SkinGoalKind.ScoreWithSkinCount => PrefKeys.ScoreWithSkinProgressCount(Quest),
        _ => PrefKeys.SkinKillProgressCount(Quest),
    };
}
