namespace Vorpelo.Platform.Randomness;

/// <summary>The game's one source of randomness; seedable so a run can be replayed.</summary>
public interface IRandomSource
{
    int Seed { get; }

    /// <summary>An integer from [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>); the minimum when the range is empty.</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A float from [<paramref name="min"/>, <paramref name="max"/>], both bounds reachable.</summary>
    float Range(float min, float max);

    /// <summary>A float from [0, 1], both bounds reachable.</summary>
    float Value { get; }
}
