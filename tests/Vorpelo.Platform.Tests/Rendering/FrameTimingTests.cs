/*
 * Checks when things happen within a frame and what a frame costs. One test runs a routine that
 * waits for the end of the frame and records what had been drawn by then. The other warms up a
 * busy scene, then drives the frame steps by hand and requires that they allocate nothing. The two
 * small behaviours at the end supply the movement these tests rely on.
 */
using System.Numerics;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Routines;
using Vorpelo.Platform.Scenes;

namespace Vorpelo.Platform.Tests.Rendering;

public sealed class FrameTimingTests
{
    [Fact]
    public void An_end_of_frame_routine_resumes_after_that_frames_drawing()
    {
        var f = new RenderFixture();
        f.AddCamera(Vector2.Zero);
        var piece = f.AddSprite("piece", Vector2.Zero);
        piece.Owner.AddBehaviour<MoveToFrameNumber>();
        var seen = new List<(long Frame, float DrawnX, int FramesEnded, bool InFrame)>();
        var host = TaskHost.Create<TaskHost>(f.Scene, "capture");
        host.Run(Capture());

        f.Engine.StepFrames(3);

        // Frame n sees x = n, which Update set in that same frame, with n frames ended and none
        // open. Resuming before the drawing would show the previous frame's position and count.
        Assert.Equal([(1L, 1f, 1, false), (2L, 2f, 2, false), (3L, 3f, 3, false)], seen);

        IEnumerator<Wait> Capture()
        {
            for (var i = 0; i < 3; i++)
            {
                yield return Wait.EndOfFrame;
                seen.Add((f.Clock.FrameCount, f.Recorder.Sprite("piece").Position.X, f.Recorder.FramesEnded, f.Recorder.InFrame));
            }
        }
    }

    [Fact]
    public void A_steady_frame_allocates_nothing_in_the_scene_or_the_drawing()
    {
        var f = new RenderFixture(frameSeconds: 1f / 60f);
        f.ConfigureGameLayers();
        var knight = f.Scene.CreateObject("knight");
        knight.AddBehaviour<Circler>();
        knight.AddBehaviour<TrailRenderer>().Time = 0.5f;
        var head = knight.AddBehaviour<Vorpelo.Platform.Rendering.Rig.SkeletonRig>();
        head.SortingLayerName = "Knights";
        head.Definition = new(["0"], [new("guy", "guy-{skin}", Vector2.Zero, Vector2.One, Color.White) { Motion = new(Vorpelo.Platform.Rendering.Rig.RigMotionKind.Bob, 0.1f, 2f) }]);
        // Wide enough to keep everything in view, so the recorder's lists reach their size in the warm-up.
        var camera = f.AddCamera(Vector2.Zero, size: 30f);
        camera.FollowTarget = knight.Transform;
        for (var i = 0; i < 50; i++)
        {
            f.AddSprite("piece", new Vector2(i % 10 * 3 - 15, i / 10 * 3 - 7), "Pieces", order: i % 3);
        }

        f.AddLabel("name", Vector2.Zero, "PlayerName");
        // Two seconds of warm-up, four times the trail's 0.5 s, so the trail is already dropping
        // old points when measuring starts.
        f.Engine.StepFrames(120);

        // Steps 2, 3, 5, 7 and 9 of a frame, each of which this layer takes part in.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++)
        {
            f.Clock.Tick();
            f.Scene.RunStarts();
            f.Scene.RunUpdates();
            f.Scene.RunLateUpdates();
            // Drawing goes straight to the recorder, without StepFrames, so only the steps called
            // here are measured.
            f.Engine.Rendering.Draw(f.Recorder);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // These checks come after the measurement because assertions may allocate. They show that
        // the zero was reached while really drawing.
        Assert.NotEmpty(f.Recorder.Trails);
        Assert.Equal(1, f.Recorder.CountSprites("guy-0"));
        Assert.Equal(50, f.Recorder.CountSprites("piece"));
    }

    private sealed class MoveToFrameNumber : Behaviour
    {
        protected internal override void Update() => Transform.Position = new Vector3(Clock.FrameCount, 0, 0);
    }

    /// <summary>
    /// Circles the origin at radius 4 and 2 radians per second, so the trail keeps laying points
    /// and the following camera keeps moving.
    /// </summary>
    private sealed class Circler : Behaviour
    {
        protected internal override void Update()
        {
            var angle = (float)Clock.Time * 2f;
            Transform.Position = new Vector3(MathF.Cos(angle) * 4f, MathF.Sin(angle) * 4f, 0f);
        }
    }
}
