using Vorpelo.Bench.Report;

namespace Vorpelo.Bench.Headless;

/// <param name="Bots">How many bots the arena actually holds.</param>
internal sealed record HeadlessFrameResult(FrameTimes Times, double BytesPerFrame, int Collections, int Errors, int Bots);
