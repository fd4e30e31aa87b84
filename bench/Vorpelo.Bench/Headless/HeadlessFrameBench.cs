using System.Diagnostics;
using Vorpelo.Game;
using Vorpelo.Platform.Logging;

namespace Vorpelo.Bench.Headless;

/// <summary>
/// The game's own frame loop on the real first scene, headless: warm-up frames first (start-up
/// routines, pools, the JIT), then each frame timed with the stopwatch and the bytes the frame
/// thread allocated counted over all the timed frames.
/// </summary>
internal static class HeadlessFrameBench
{
    private const int RefillFrames = 10;

    public static HeadlessFrameResult Run(int knights, int warmupFrames, int frames, int seed)
    {
        var errors = 0;
        using var game = HeadlessGame.Start(seed, knights);
        var engine = game.Engine;
        using var errorCount = engine.Context.Log.Subscribe((level, _) => errors += level == LogLevel.Error ? 1 : 0);
        engine.StepFrames(warmupFrames);
        game.SettleBackgroundWork();

        // The first frame after a forced full collection allocates once (about 250 B: what the
        // collection let the runtime release is made again), so the timed frames start a few
        // frames later, from the steady state.
        var ticks = new long[frames];
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        engine.StepFrames(RefillFrames);
        var collections = GC.CollectionCount(0);
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            engine.RunFrame();
            ticks[i] = Stopwatch.GetTimestamp() - start;
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        collections = GC.CollectionCount(0) - collections;
        return new HeadlessFrameResult(
            Report.FrameTimes.FromTicks(ticks),
            (double)allocated / frames,
            collections,
            Math.Max(errors, engine.ErrorCount),
            GameManager.Instance?.knights.Count ?? 0);
    }
}
