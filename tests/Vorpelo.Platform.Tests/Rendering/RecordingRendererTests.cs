/*
 * Checks the recorder that the other rendering tests read their results from: it refuses calls
 * outside the BeginFrame and EndFrame pairing, and it holds only the latest frame. What was
 * recorded stays readable after EndFrame, until the next BeginFrame clears it.
 */
using System.Numerics;
using Vorpelo.Platform.Rendering;

namespace Vorpelo.Platform.Tests.Rendering;

public sealed class RecordingRendererTests
{
    [Fact]
    public void Drawing_outside_a_frame_or_beginning_one_twice_is_refused()
    {
        var recorder = new RecordingRenderer(640, 480);
        var sprite = new SpriteCommand("piece", Vector2.Zero, 0f, Vector2.One, Color.White);

        Assert.Throws<InvalidOperationException>(() => recorder.DrawSprite(sprite));
        recorder.BeginFrame(default);
        Assert.Throws<InvalidOperationException>(() => recorder.BeginFrame(default));
        recorder.DrawSprite(sprite);
        recorder.EndFrame();
        Assert.Throws<InvalidOperationException>(() => recorder.EndFrame());

        // One sprite and one frame: the refused calls left nothing behind, neither a command nor a
        // count.
        Assert.Equal(1, recorder.CountSprites("piece"));
        Assert.Equal((1, 1), (recorder.FramesBegun, recorder.FramesEnded));
    }

    [Fact]
    public void Each_frame_starts_empty_and_trails_keep_their_own_points()
    {
        var recorder = new RecordingRenderer();
        recorder.BeginFrame(default);
        recorder.DrawTrail([new Vector2(1, 0), new Vector2(2, 0)], 1f, 0f, Color.White, Color.Clear);
        recorder.DrawTrail([new Vector2(5, 5), new Vector2(6, 6), new Vector2(7, 7)], 1f, 0f, Color.White, Color.Clear);
        recorder.DrawScreenText(new TextCommand("hud", Vector2.Zero, 10f, Color.White, TextAlign.Left));
        recorder.EndFrame();
        recorder.BeginFrame(default);
        // Fewer trails and points than the frame before, so leftovers from the earlier, longer
        // strips would show up in the checks below.
        recorder.DrawTrail([new Vector2(9, 9), new Vector2(8, 8)], 1f, 0f, Color.White, Color.Clear);
        recorder.EndFrame();

        var trail = Assert.Single(recorder.Trails);
        Assert.Equal([new Vector2(9, 9), new Vector2(8, 8)], trail.Points.ToArray());
        Assert.False(recorder.DrewText("hud"));
        // The index starts again at 0, because it points into this frame's own list of trails.
        Assert.Equal([new DrawnCommand(DrawKind.Trail, 0)], recorder.Commands);
    }
}
