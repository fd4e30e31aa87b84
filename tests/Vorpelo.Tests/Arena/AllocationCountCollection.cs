namespace Vorpelo.Tests.Arena;

/// <summary>
/// Tests that count the bytes their thread allocates over a stretch of frames run alone, after the
/// parallel ones. The count is per thread but the process is shared: the physics library's and the
/// runtime's process-wide work, and caches filled by whichever test gets there first, can land on
/// the counting thread. Side by side with the whole suite the frame counts once read 5936 bytes
/// where alone they read 0.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCountCollection
{
    public const string Name = "Allocation counts";
}
