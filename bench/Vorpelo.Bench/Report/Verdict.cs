namespace Vorpelo.Bench.Report;

/// <summary>How a figure compares with its budget.</summary>
internal enum Verdict
{
    Pass,
    Miss,

    /// <summary>A figure without a budget, shown for comparison.</summary>
    Info,

    /// <summary>The figure could not be measured here; the note says why.</summary>
    Skipped,
}
