namespace Vorpelo.Tests.Soak;

/// <summary>
/// Tests that read the process's whole managed heap run alone, after the parallel ones: beside the
/// suite the heap holds every other test's scenes and pictures too, and what they hold at the
/// moment of a reading is not the measured run's. Beside the suite an hour's soak once read a
/// growth of 6 MB where alone it read under 0.1 MB.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class HeapMeasureCollection
{
    public const string Name = "Heap measures";
}
