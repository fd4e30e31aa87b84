namespace Vorpelo.Platform.Tests.Physics;

/// <summary>
/// Tests that count the bytes their thread allocates run alone, after the parallel ones: work the
/// runtime does for the whole process can land on the counting thread.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCountCollection
{
    public const string Name = "Physics allocation counts";
}
