/*
 * Checks the camera's mapping between world and screen, its following of a target and the choice
 * of the main camera. RenderFixture supplies the engine, a scene and a recorder, whose View shows
 * what the last frame was drawn with. World y points up and screen y down, and the orthographic
 * size is half the visible height.
 */
using System.Numerics;
using Vorpelo.Platform.Rendering;

namespace Vorpelo.Platform.Tests.Rendering;

public sealed class CameraTests
{
    // Camera at (2, 3), size 5, on 1000×500: the view spans x −8…12, y −2…8 at 50 pixels per unit.
    [Theory]
    [InlineData(2f, 3f, 500f, 250f)]
    [InlineData(12f, 8f, 1000f, 0f)]
    [InlineData(-8f, -2f, 0f, 500f)]
    [InlineData(4f, 2f, 600f, 300f)]
    [InlineData(22f, 3f, 1500f, 250f)]
    public void World_and_screen_map_onto_each_other(float worldX, float worldY, float screenX, float screenY)
    {
        var f = new RenderFixture();
        var camera = f.AddCamera(new Vector2(2, 3));

        // For (4, 2) the screen x is 500 + (4 - 2) * 50 = 600 and y is 250 - (2 - 3) * 50 = 300.
        // The point at x = 22 maps to 1500, beyond the surface, so results are not clamped.
        var screen = camera.WorldToScreen(new Vector2(worldX, worldY));
        var world = camera.ScreenToWorld(new Vector2(screenX, screenY));

        AssertNear(new Vector2(screenX, screenY), screen);
        AssertNear(new Vector2(worldX, worldY), world);
    }

    [Fact]
    public void The_visible_width_follows_the_surface_and_the_height_the_size()
    {
        var f = new RenderFixture();
        var camera = f.AddCamera(Vector2.Zero, size: 4f);

        // Size 4 shows 8 units of height. On 500×500 that is 62.5 pixels per unit, so x = 4 lands
        // at 250 + 250 = 500; on 2000×1000 it is 125, so x = 8 lands at 2000.
        AssertNear(new Vector2(500, 0), camera.WorldToScreen(new Vector2(4, 4), 500, 500));
        AssertNear(new Vector2(2000, 0), camera.WorldToScreen(new Vector2(8, 4), 2000, 1000));
        Assert.Equal(new Rect(-8, -4, 16, 8), camera.Projection().VisibleWorld);

        f.Engine.Renderer = null;
        Assert.Equal((Camera.FallbackWidth, Camera.FallbackHeight), camera.SurfaceSize);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void An_orthographic_size_that_shows_nothing_is_refused(float size)
    {
        var f = new RenderFixture();
        var camera = f.AddCamera(Vector2.Zero);

        Assert.Throws<ArgumentOutOfRangeException>(() => camera.OrthographicSize = size);
        // The refused value must not be stored: the size stays at the 5 it had before.
        Assert.Equal(5f, camera.OrthographicSize);
    }

    [Fact]
    public void The_camera_follows_its_target_after_the_frame_has_moved_it_and_draws_from_there()
    {
        var f = new RenderFixture();
        var knight = f.Scene.CreateObject("knight");
        knight.AddBehaviour<Mover>().Step = new Vector2(1, 0.5f);
        var camera = f.AddCamera(Vector2.Zero);
        camera.FollowTarget = knight.Transform;
        camera.FollowOffset = new Vector2(0, 1);
        camera.BackgroundColor = Color.Black;

        // Four steps of (1, 0.5) bring the knight to (4, 2), and the offset makes that (4, 3). A
        // camera that followed before the move would lag one frame behind, at (3, 2.5).
        f.Engine.StepFrames(4);

        AssertNear(new Vector2(4, 3), camera.Transform.Position2D);
        Assert.Equal(-10f, camera.Transform.Position.Z);
        Assert.Equal(new CameraView(new Vector2(4, 3), 5f, Color.Black), f.Recorder.View);

        knight.Destroy();
        // The dropped target is checked after a further frame, in which the camera must stay where
        // it was.
        f.Frame();
        Assert.Null(camera.FollowTarget);
        AssertNear(new Vector2(4, 3), camera.Transform.Position2D);
    }

    [Fact]
    public void The_main_camera_is_the_chosen_one_while_enabled_else_the_first_enabled()
    {
        var f = new RenderFixture();
        var rendering = f.Engine.Rendering;
        f.Frame();
        Assert.Equal(rendering.DefaultView, f.Recorder.View);

        var first = f.AddCamera(new Vector2(1, 0), name: "first");
        var second = f.AddCamera(new Vector2(2, 0), name: "second");
        Assert.Same(first, rendering.MainCamera);

        rendering.MainCamera = second;
        f.Frame();
        Assert.Equal(2f, f.Recorder.View.Center.X);

        // Deactivating the chosen camera only suspends the choice. Once active again, second is
        // the main camera without being assigned anew.
        second.Owner.SetActive(false);
        Assert.Same(first, rendering.MainCamera);
        f.Frame();
        Assert.Equal(1f, f.Recorder.View.Center.X);

        second.Owner.SetActive(true);
        Assert.Same(second, rendering.MainCamera);

        first.Owner.Destroy();
        // One camera is destroyed and the other merely disabled, so the empty list shows that
        // Cameras leaves out disabled ones.
        second.Enabled = false;
        Assert.Null(rendering.MainCamera);
        Assert.Empty(rendering.Cameras);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }

    private sealed class Mover : Vorpelo.Platform.Scenes.Behaviour
    {
        public Vector2 Step { get; set; }

        /// <summary>
        /// Moves by a fixed step per frame, whatever the frame's length, so positions after a
        /// number of frames are known.
        /// </summary>
        protected internal override void Update() => Transform.Position += new Vector3(Step, 0f);
    }
}
