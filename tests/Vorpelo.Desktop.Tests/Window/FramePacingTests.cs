/*
 * Tables how the frame cap, the monitor's refresh rate and the paced flag combine into a vsync
 * setting and a target rate.
 */
using Vorpelo.Desktop.Window;

namespace Vorpelo.Desktop.Tests.Window;

public sealed class FramePacingTests
{
    /// <summary>
    /// A cap of 0 means none: vsync then follows the refresh rate, or the fallback if that is 0.
    /// </summary>
    [Theory]
    [InlineData(0, 144, true, true, 144)]
    [InlineData(0, 0, true, true, FramePacing.FallbackRefresh)]
    [InlineData(120, 60, true, false, 120)]
    [InlineData(30, 144, true, false, 30)]
    [InlineData(60, 144, false, false, 0)]
    [InlineData(0, 60, false, false, 0)]
    public void The_players_frame_cap_replaces_vsync_and_a_timed_run_is_never_paced(int cap, int refresh, bool paced, bool vsync, int target) =>
        Assert.Equal(new FramePacing(vsync, target), FramePacing.For(cap, refresh, paced));
}
