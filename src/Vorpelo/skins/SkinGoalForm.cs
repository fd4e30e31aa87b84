namespace Vorpelo.Skins;

/// <summary>When skin goals are tested: the single-match goals read the bests at start-up and the match itself at its end.</summary>
public enum SkinGoalForm
{
    StartUp,
    EndOfMatch,
}
