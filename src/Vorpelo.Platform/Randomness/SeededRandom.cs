namespace Vorpelo.Platform.Randomness;

/// <summary>
/// A seeded generator (SplitMix64) with the game's range rules: integers exclude the upper bound,
/// floats include both bounds.
/// </summary>
public sealed class SeededRandom : IRandomSource
{
    // 24 bits is a float's full mantissa: every step of the unit interval is representable.
    private const int FloatSteps = 1 << 24;

    private ulong _state;

    public SeededRandom(int seed)
    {
        Seed = seed;
        _state = unchecked((ulong)seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL);
    }

    public int Seed { get; }

    public float Value => NextBits(FloatSteps + 1) / (float)FloatSteps;

    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }

        var span = (ulong)((long)maxExclusive - minInclusive);
        return (int)(minInclusive + (long)NextBits(span));
    }

    public float Range(float min, float max)
    {
        var value = min + (max - min) * Value;
        // Rounding of the product must not step outside the promised interval.
        return min <= max ? Math.Clamp(value, min, max) : Math.Clamp(value, max, min);
    }

    private ulong NextUInt64()
    {
        var z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    // Unbiased draw from [0, bound) by rejection.
    private ulong NextBits(ulong bound)
    {
        var limit = ulong.MaxValue - ulong.MaxValue % bound;
        ulong draw;
        do
        {
            draw = NextUInt64();
        }
        while (draw >= limit);

        return draw % bound;
    }
}
