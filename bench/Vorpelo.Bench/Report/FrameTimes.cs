/*
 * Copies and sorts the frame durations once at construction, so that each percentile is then a
 * plain index lookup. At least one frame is required.
 */
using System.Diagnostics;

namespace Vorpelo.Bench.Report;

/// <summary>Per-frame durations, kept as milliseconds, with the order statistics the table shows.</summary>
internal sealed class FrameTimes
{
    private readonly double[] _sorted;

    public FrameTimes(IEnumerable<double> milliseconds)
    {
        _sorted = [.. milliseconds];
        if (_sorted.Length == 0)
        {
            throw new ArgumentException("No frames were timed.", nameof(milliseconds));
        }

        Array.Sort(_sorted);
    }

    public int Count => _sorted.Length;

    public double Median => Percentile(50);

    public double P99 => Percentile(99);

    public static FrameTimes FromTicks(ReadOnlySpan<long> ticks)
    {
        var milliseconds = new double[ticks.Length];
        for (var i = 0; i < ticks.Length; i++)
        {
            // Stopwatch ticks last 1/Frequency seconds: at 10,000,000 per second, 25,000 ticks
            // give 2.5 ms.
            milliseconds[i] = ticks[i] * 1000.0 / Stopwatch.Frequency;
        }

        return new FrameTimes(milliseconds);
    }

    /// <summary>The value below which <paramref name="percent"/> of the frames fall, interpolated between neighbours.</summary>
    public double Percentile(double percent)
    {
        // For 4, 6, 8 and 20 ms, the 50th percentile has position 1.5, halfway between 6 and 8,
        // giving 7.
        var position = (percent / 100.0) * (_sorted.Length - 1);
        var lower = (int)Math.Floor(position);
        // At 100 percent the lower index is already the last one, so the upper is capped there.
        var upper = Math.Min(lower + 1, _sorted.Length - 1);
        return _sorted[lower] + ((_sorted[upper] - _sorted[lower]) * (position - lower));
    }
}
