namespace Vorpelo.Bench.Report;

/// <summary>One line of the result table: what was measured, the value, its budget and the verdict.</summary>
internal sealed record FigureRow(string Figure, string Value, string Budget, Verdict Verdict, string Note = "")
{
    public static FigureRow Skipped(string figure, string budget, string reason) => new(figure, "-", budget, Verdict.Skipped, reason);

    public static Verdict Within(bool met) => met ? Verdict.Pass : Verdict.Miss;
}
