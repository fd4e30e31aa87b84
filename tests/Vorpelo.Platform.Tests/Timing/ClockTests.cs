/*
 * Checks ManualClock's frame times and its wall clock by ticking it by hand.
 */
using Vorpelo.Platform.Timing;

namespace Vorpelo.Platform.Tests.Timing;

public sealed class ClockTests
{
    [Fact]
    public void A_long_hitch_is_capped_and_the_time_scale_applies_to_scaled_time_only()
    {
        var clock = new ManualClock(0.02f);
        clock.AddToNextFrame(5f);
        clock.Tick();
        // The five-second hitch is cut to the cap, so it cannot reach game time in one frame.
        Assert.Equal(FrameClock.MaxFrameSeconds, clock.UnscaledDeltaTime);

        clock.TimeScale = 0.5f;
        clock.Tick();
        Assert.Equal(0.01f, clock.DeltaTime, 6);
        Assert.Equal(0.02f, clock.UnscaledDeltaTime, 6);
        // The capped first frame adds 0.1 s to both totals. The second adds 0.02 s unscaled but
        // 0.01 s at scale 0.5, giving 0.12 and 0.11.
        Assert.Equal(0.11, clock.Time, 5);
        Assert.Equal(0.12, clock.UnscaledTime, 5);
        Assert.Equal(2, clock.FrameCount);
    }

    [Fact]
    public void Local_and_utc_now_follow_the_frames_and_the_offset()
    {
        var clock = new ManualClock(0.5f);
        clock.SetLocalNow(new DateTime(2026, 12, 31, 23, 59, 59), TimeSpan.FromHours(2));
        Assert.Equal(new DateTime(2026, 12, 31, 21, 59, 59), clock.UtcNow);
        // Two ticks of 0.5 s add the one second that carries local time into the new year.
        clock.Tick();
        clock.Tick();
        Assert.Equal(new DateTime(2027, 1, 1, 0, 0, 0), clock.LocalNow);
        clock.AdvanceWallClock(TimeSpan.FromMinutes(1));
        Assert.Equal(new DateTime(2027, 1, 1, 0, 1, 0), clock.LocalNow);
    }
}
