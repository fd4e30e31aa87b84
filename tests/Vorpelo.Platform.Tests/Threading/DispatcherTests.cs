/*
 * Checks that actions queued on the engine's dispatcher from another thread wait for a stepped
 * frame.
 */
namespace Vorpelo.Platform.Tests.Threading;

public sealed class DispatcherTests
{
    [Fact]
    public async Task Actions_from_other_threads_run_on_a_later_frame_and_requeued_ones_wait_a_frame()
    {
        var engine = HeadlessEngine.Create(1f / 60f);
        var log = new List<string>();
        // Awaiting the task guarantees that the action is queued before the empty log is checked.
        await Task.Run(() => engine.Dispatcher.Enqueue(() =>
        {
            log.Add($"first@{engine.Clock.FrameCount}");
            engine.Dispatcher.Enqueue(() => log.Add($"second@{engine.Clock.FrameCount}"));
        }));
        Assert.Empty(log);

        engine.StepFrames(2);
        Assert.Equal(["first@1", "second@2"], log);
    }
}
