/*
 * Plays a running match for 60 measured frames, with the pointer dragging the stick and the boost
 * held, and requires that the test's thread allocates not a single managed byte in them, under
 * each of two control schemes.
 */
using System.Numerics;
using Vorpelo.Game;

namespace Vorpelo.Tests.Arena;

[Collection(AllocationCountCollection.Name)]
public sealed class PlayerFrameAllocationTests
{
    [Theory]
    [InlineData(GameManager.FixedJoystick)]
    [InlineData(GameManager.DragJoystick)]
    public void Frames_of_a_match_with_the_stick_held_the_boost_running_and_the_controls_drawn_allocate_nothing(int scheme)
    {
        using var stage = new ArenaStage();
        stage.Game.controllerType = scheme;
        var player = stage.QuietMatch();

        // The services settle in during the first seconds of a run; the match goes on meanwhile.
        stage.StepSeconds(10);
        player.Transform.Position = Vector3.Zero;
        // The boost must outlast the 30 warm-up frames and the 60 measured ones; the check on
        // boostButtonClicked after the count confirms it did.
        player.boostPoint = 10f;
        stage.PointerDown(new Vector2(200f, 560f));
        stage.PointerDrag(new Vector2(260f, 540f));
        stage.HoldBoost();
        stage.StepFrames(30);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            stage.PointerDrag(new Vector2(260f - i, 540f + (i % 7)));
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Both checks come after the count is taken, so the message string cannot add to it.
        Assert.True(player.pController!.boostButtonClicked);
        Assert.True(allocated == 0, $"{allocated} bytes");
    }
}
