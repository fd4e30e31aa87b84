using Vorpelo.Desktop.Hosting;

namespace Vorpelo.Desktop.Tests.Hosting;

public sealed class HeapReclaimerTests
{
    // Each step: (seconds, textures made so far, still rasterising). The collections counted after the last step.
    public static TheoryData<string, (double Now, int Uploads, bool Busy)[], int> Timelines => new()
    {
        { "one collection a second after the start-up burst", [(0.0, 180, false), (0.5, 180, false), (1.0, 180, false), (5.0, 180, false)], 1 },
        { "not while sharper pictures are still coming", [(0.0, 180, true), (3.0, 180, true)], 0 },
        { "a burst that keeps going restarts the quiet time", [(0.0, 180, false), (0.9, 181, false), (1.5, 181, false)], 0 },
        { "and it ends a second after the last picture", [(0.0, 180, false), (0.9, 181, false), (2.0, 181, false)], 1 },
        { "a later burst earns another collection", [(0.0, 180, false), (1.0, 180, false), (10.0, 184, false), (11.0, 184, false)], 2 },
        { "nothing made, nothing to give back", [(0.0, 0, false), (60.0, 0, false)], 0 },
    };

    [Theory]
    [MemberData(nameof(Timelines))]
    public void Collects_once_per_quiet_burst(string timeline, (double Now, int Uploads, bool Busy)[] frames, int collections)
    {
        var collected = 0;
        var reclaimer = new HeapReclaimer(() => collected++);

        foreach (var (now, uploads, busy) in frames)
        {
            reclaimer.AfterFrame(now, uploads, busy);
        }

        Assert.True(collections == collected, $"{timeline}: {collected} collections");
    }
}
