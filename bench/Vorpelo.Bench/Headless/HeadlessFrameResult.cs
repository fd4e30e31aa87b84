using Vorpelo.Bench.Report;

namespace Vorpelo.Bench.Headless;

/// <param name="CountProblem">Why the knight count could not be set; null when it was.</param>
internal sealed record HeadlessFrameResult(FrameTimes Times, double BytesPerFrame, int Collections, int Errors, string? CountProblem);
