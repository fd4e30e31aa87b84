
namespace Vorpelo.Tests.Arena;

[Collection(AllocationCountCollection.Name)]
public sealed class ArenaFrameAllocationTests
{
    [Fact]
    public void Frames_of_moving_knights_reporting_ageing_pieces_and_drawing_allocate_nothing()
    {
        using var stage = new ArenaStage();
        var bots = stage.Bots;

        // Past the start-up's first ad requests (6 s and 8 s in): their loads end in the warm-up below.
        stage.StepSeconds(8.5);

        // Every bot on its way and reporting, none meeting another, pieces out, the spectator choosing.
        stage.ClearStage();
        stage.Game.SpawnBoostPieces(30);
        foreach (var bot in bots)
        {
            bot.moveSpeed = 7f;
        }

        bots[0].AiBoost(10f);
        stage.StepSeconds(4);

        var before = GC.GetAllocatedBytesForCurrentThread();
        stage.StepFrames(240);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
