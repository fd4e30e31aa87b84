/*
 * Checks the ranges and the repeatability of SeededRandom. Fixed seeds make most of these tests
 * give the same result on every run, while the float bounds are sampled by CsCheck over generated
 * seeds and limits.
 */
using CsCheck;
using Vorpelo.Platform.Randomness;

namespace Vorpelo.Platform.Tests.Randomness;

public sealed class SeededRandomTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 10)]
    [InlineData(0, 300)]
    [InlineData(-5, 5)]
    public void Integers_cover_the_range_and_never_reach_the_upper_bound(int min, int max)
    {
        var random = new SeededRandom(42);
        var seen = new HashSet<int>();
        // For the widest range, 300 values, this is about 67 draws per value, so a gap points to a
        // value that can't be drawn.
        for (var i = 0; i < 20_000; i++)
        {
            var value = random.Range(min, max);
            Assert.InRange(value, min, max - 1);
            seen.Add(value);
        }

        Assert.Equal(max - min, seen.Count);
    }

    [Fact]
    public void An_empty_integer_range_answers_its_minimum()
    {
        var random = new SeededRandom(1);
        Assert.Equal(7, random.Range(7, 7));
        // A maximum below the minimum counts as empty too and does not throw.
        Assert.Equal(7, random.Range(7, 3));
    }

    [Fact]
    public void Floats_stay_within_both_bounds_for_any_range()
    {
        // The two limits are generated independently, so a may exceed b; hence Min and Max in the
        // check.
        Gen.Select(Gen.Int, Gen.Float[-1e6f, 1e6f], Gen.Float[-1e6f, 1e6f]).Sample((seed, a, b) =>
        {
            var value = new SeededRandom(seed).Range(a, b);
            return value >= MathF.Min(a, b) && value <= MathF.Max(a, b);
        });
    }

    [Fact]
    public void Unit_floats_reach_both_ends()
    {
        // The unit draw has 2^24 + 1 equally likely steps, so both ends show up within a few hundred million draws
        // at worst; a narrow range makes the ends easy to hit instead.
        var random = new SeededRandom(7);
        var sawMin = false;
        var sawMax = false;
        for (var i = 0; i < 200_000 && !(sawMin && sawMax); i++)
        {
            // Floats near 1.75 are 2^-23 apart, so 1e-6 is about 8.4 steps and rounds to 8. Only
            // nine values are possible, ends included.
            var value = random.Range(1.75f, 1.75f + 1e-6f);
            sawMin |= value == 1.75f;
            sawMax |= value == 1.75f + 1e-6f;
        }

        Assert.True(sawMin && sawMax);
    }

    [Fact]
    public void The_same_seed_replays_the_same_draws()
    {
        var a = new SeededRandom(99);
        var b = new SeededRandom(99);
        for (var i = 0; i < 100; i++)
        {
            // Mixing both kinds of draw shows that they advance the two generators in step.
            Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
            Assert.Equal(a.Value, b.Value);
        }
    }
}
