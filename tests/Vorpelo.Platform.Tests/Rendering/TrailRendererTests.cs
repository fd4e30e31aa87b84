/*
 * Checks which points a trail keeps and which strip it draws. A trail lays points as its object
 * moves and drops them by age, by capacity, on Clear or while disabled. The tests move the object
 * one unit per frame, so the x values of the drawn strip tell which frames' points survived. The
 * strip runs from newest to oldest.
 */
using System.Numerics;
using Vorpelo.Platform.Rendering;

namespace Vorpelo.Platform.Tests.Rendering;

public sealed class TrailRendererTests
{
    // Frames of 0.1 s; the object is moved to x = frame number before each frame.
    // Frame 10 (t = 1.0) with Time 0.45 keeps points laid at t ≥ 0.55: x = 6…10.
    [Fact]
    public void Points_older_than_the_time_are_dropped_and_the_strip_runs_from_the_object()
    {
        var f = new RenderFixture();
        // Spans x −32…48, so no position used with this camera is culled and a missing trail means
        // it has no strip.
        f.AddCamera(new Vector2(8, 0), size: 20f);
        var trail = AddTrail(f, time: 0.45f);

        MoveThroughFrames(f, trail, 1, 10);

        var drawn = Assert.Single(f.Recorder.Trails);
        Assert.Equal([10f, 9f, 8f, 7f, 6f], Xs(drawn.Points));
        Assert.Equal(0.4f, drawn.StartWidth);
        Assert.Equal(Color.White.WithAlpha(0.7f), drawn.StartColor);
        Assert.Equal(Color.White.WithAlpha(0f), drawn.EndColor);
    }

    [Fact]
    public void A_trail_that_stops_emitting_fades_away_and_leaves_the_object()
    {
        var f = new RenderFixture();
        f.AddCamera(new Vector2(8, 0), size: 20f);
        var trail = AddTrail(f, time: 0.45f);
        MoveThroughFrames(f, trail, 1, 10);

        trail.Emitting = false;
        // At t = 1.3 the limit is 0.85, which leaves the points laid at 0.9 and 1.0. The strip
        // starts at 10 although the object is at 13, since a trail that is not emitting no longer
        // reaches to its object.
        MoveThroughFrames(f, trail, 11, 13);
        Assert.Equal([10f, 9f], Xs(Assert.Single(f.Recorder.Trails).Points));

        // At t = 1.5 the limit is 1.05, past the last point laid at 1.0.
        MoveThroughFrames(f, trail, 14, 15);
        Assert.Empty(f.Recorder.Trails);
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void Shrinking_the_time_to_zero_removes_every_point()
    {
        var f = new RenderFixture();
        f.AddCamera(new Vector2(8, 0), size: 20f);
        var trail = AddTrail(f, time: 5f);
        MoveThroughFrames(f, trail, 1, 5);
        Assert.Equal(5, trail.PointCount);

        trail.Time = 0f;
        // The trail is still emitting, yet not even a point for this frame remains.
        MoveThroughFrames(f, trail, 6, 6);

        Assert.Equal(0, trail.PointCount);
        Assert.Empty(f.Recorder.Trails);
    }

    [Fact]
    public void Clear_and_showing_again_start_the_trail_afresh()
    {
        var f = new RenderFixture();
        f.AddCamera(new Vector2(8, 0), size: 20f);
        // Five seconds outlast the whole test, so age cannot explain any missing point.
        var trail = AddTrail(f, time: 5f);
        MoveThroughFrames(f, trail, 1, 4);

        trail.Clear();
        Assert.Equal(0, trail.PointCount);
        MoveThroughFrames(f, trail, 5, 6);
        Assert.Equal([6f, 5f], Xs(Assert.Single(f.Recorder.Trails).Points));

        // The frame spent disabled at x = −5 must leave no point, and the points at 5 and 6 must
        // not return when the trail is enabled again.
        trail.Enabled = false;
        trail.Transform.Position = new Vector3(-5, 0, 0);
        f.Frame();
        trail.Enabled = true;
        MoveThroughFrames(f, trail, 7, 8);

        Assert.Equal([8f, 7f], Xs(Assert.Single(f.Recorder.Trails).Points));
    }

    [Fact]
    public void A_full_ring_forgets_its_oldest_points()
    {
        var f = new RenderFixture();
        f.AddCamera(new Vector2(8, 0), size: 20f);
        var trail = f.Scene.CreateObject("trail").AddBehaviour(new TrailRenderer(capacity: 4));
        // Long enough that only the capacity of 4 can drop points: of the ten laid, 7 to 10
        // remain, with index 0 the newest.
        trail.Time = 100f;

        MoveThroughFrames(f, trail, 1, 10);

        Assert.Equal(4, trail.PointCount);
        Assert.Equal(new Vector2(10, 0), trail.GetPoint(0));
        Assert.Equal(new Vector2(7, 0), trail.GetPoint(3));
        Assert.Equal([10f, 9f, 8f, 7f], Xs(Assert.Single(f.Recorder.Trails).Points));
    }

    [Fact]
    public void Moves_shorter_than_the_vertex_distance_lay_no_point_but_the_strip_still_reaches_the_object()
    {
        var f = new RenderFixture();
        f.AddCamera(Vector2.Zero);
        var trail = AddTrail(f, time: 5f);
        trail.MinVertexDistance = 0.5f;

        f.Frame();
        trail.Transform.Position = new Vector3(0.3f, 0, 0);
        f.Frame();

        // The first frame laid a point at 0, and 0.3 is under the 0.5 limit, so no second one is
        // stored. The strip still has two points because it begins at the object's current
        // position, which PointCount leaves out.
        Assert.Equal(1, trail.PointCount);
        Assert.Equal([0.3f, 0f], Xs(Assert.Single(f.Recorder.Trails).Points));
    }

    private static TrailRenderer AddTrail(RenderFixture f, float time)
    {
        var trail = f.Scene.CreateObject("trail").AddBehaviour<TrailRenderer>();
        trail.Time = time;
        trail.StartWidth = 0.4f;
        trail.StartColor = Color.White.WithAlpha(0.7f);
        trail.EndColor = Color.White.WithAlpha(0f);
        return trail;
    }

    /// <summary>
    /// Runs one frame per whole x, both ends included. The position is set before the frame, so
    /// that frame sees it. Times worked out from x hold only while successive calls continue the
    /// numbering with no extra frames between them.
    /// </summary>
    private static void MoveThroughFrames(RenderFixture f, TrailRenderer trail, int from, int to)
    {
        for (var x = from; x <= to; x++)
        {
            trail.Transform.Position = new Vector3(x, 0, 0);
            f.Frame();
        }
    }

    /// <summary>
    /// Copies the x values into an array that can be compared with a list; y is 0 throughout these
    /// tests.
    /// </summary>
    private static float[] Xs(ReadOnlySpan<Vector2> points)
    {
        var xs = new float[points.Length];
        for (var i = 0; i < xs.Length; i++)
        {
            xs[i] = points[i].X;
        }

        return xs;
    }
}
