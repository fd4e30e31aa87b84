using Vorpelo.Bench.Report;

namespace Vorpelo.Bench.Drawing;

/// <param name="SwapExcluded">True when frames were timed up to the finished drawing, without the buffer swap.</param>
/// <param name="DifferingPixels">The share of pixels where the two sides' pictures differ visibly: near 0 when they drew the same.</param>
internal sealed record DrawRatioResult(FrameTimes Bare, FrameTimes Engine, bool SwapExcluded, double EngineBytesPerFrame, double DifferingPixels)
{
    public double Ratio => Engine.Median / Bare.Median;
}
