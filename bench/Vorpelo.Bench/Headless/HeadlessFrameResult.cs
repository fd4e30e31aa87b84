using Vorpelo.Bench.Report;

namespace Vorpelo.Bench.Headless;

/// <param name="Knights">The knights the scene was set to spawn; null when the build's first scene has no arena yet.</param>
internal sealed record HeadlessFrameResult(FrameTimes Times, double BytesPerFrame, int Collections, int Errors, int? Knights);
