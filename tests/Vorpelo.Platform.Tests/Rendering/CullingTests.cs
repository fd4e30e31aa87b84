/*
 * Checks what a camera can see and what is therefore left out of a frame. The first two tests ask
 * the camera directly about points and circles without running a frame. The third runs frames and
 * reads back the recorded draws, and the last asks a renderer for its visibility while cameras and
 * the renderer are moved and switched off.
 */
using System.Numerics;
using Vorpelo.Platform.Rendering;

namespace Vorpelo.Platform.Tests.Rendering;

public sealed class CullingTests
{
    // Camera at (2, 3), size 5, on 1000×500: the view spans x −8…12, y −2…8.
    [Theory]
    [InlineData(2f, 3f, true)]
    [InlineData(12f, 3f, true)]
    [InlineData(12.001f, 3f, false)]
    [InlineData(-8f, -2f, true)]
    [InlineData(2f, 8.001f, false)]
    [InlineData(12f, 8f, true)]
    [InlineData(-8.001f, 8f, false)]
    public void A_point_on_the_edge_is_in_view_and_just_past_it_is_not(float x, float y, bool visible)
    {
        var f = new RenderFixture();
        var camera = f.AddCamera(new Vector2(2, 3));

        Assert.Equal(visible, camera.IsVisible(new Vector2(x, y)));
    }

    /// <summary>
    /// The distance to the nearest point of the view decides, not the circle's bounding box: (15,
    /// 12) lies 3 and 4 from the corner (12, 8), so radius 5 just touches and 4.99 does not.
    /// </summary>
    [Theory]
    [InlineData(13f, 3f, 1f, true)]
    [InlineData(13f, 3f, 0.999f, false)]
    [InlineData(15f, 12f, 5f, true)]
    [InlineData(15f, 12f, 4.99f, false)]
    [InlineData(2f, 3f, 0f, true)]
    [InlineData(-9f, 3f, 0.5f, false)]
    public void A_circle_touching_the_edge_is_in_view(float x, float y, float radius, bool visible)
    {
        var f = new RenderFixture();
        var camera = f.AddCamera(new Vector2(2, 3));

        Assert.Equal(visible, camera.IsVisible(new Vector2(x, y), radius));
    }

    [Fact]
    public void Only_what_reaches_into_the_view_is_drawn()
    {
        var f = new RenderFixture();
        var camera = f.AddCamera(Vector2.Zero);
        f.AddSprite("inside", new Vector2(3, 2));
        f.AddSprite("straddling", new Vector2(10.4f, 0));
        f.AddSprite("right", new Vector2(12, 0));
        f.AddSprite("above", new Vector2(0, 6));
        // The centre is 4 below the view's lower edge at y = −5, but a height of 9 brings the top
        // up to −4.5.
        var big = f.AddSprite("big", new Vector2(0, -9));
        big.Size = new Vector2(1, 9);
        f.AddLabel("far label", new Vector2(40, 0));
        var trail = f.Scene.CreateObject("trail").AddBehaviour<TrailRenderer>();
        trail.Transform.Position = new Vector3(30, 0, 0);

        // A trail needs two points to form a strip, so it moves between two frames; without that
        // its absence would say nothing about culling.
        f.Frame();
        trail.Transform.Position = new Vector3(31, 0, 0);
        f.Frame();

        Assert.Equal(["inside", "straddling", "big"], f.DrawnNames());

        // The view now spans x ±40 and y ±20.
        camera.OrthographicSize = 20f;
        f.Frame();
        Assert.Equal(["inside", "straddling", "right", "above", "big", "far label", "trail"], f.DrawnNames());
    }

    [Fact]
    public void A_renderer_is_visible_while_drawn_and_any_enabled_camera_sees_it()
    {
        var f = new RenderFixture();
        var piece = f.AddSprite("piece", new Vector2(30, 0));
        Assert.False(piece.IsVisible);

        var far = f.AddCamera(new Vector2(35, 0), name: "far");
        f.AddCamera(Vector2.Zero, name: "main");
        f.Engine.Rendering.MainCamera = f.Scene.Find("main")!.GetBehaviour<Camera>();
        // Only "far", spanning x 25…45, sees the piece at 30, so the answer does not depend on the
        // main camera.
        Assert.True(piece.IsVisible);
        Assert.False(piece.IsVisibleTo(f.Engine.Rendering.MainCamera!));

        far.Enabled = false;
        Assert.False(piece.IsVisible);

        piece.Transform.Position = new Vector3(10.5f, 0, 0);
        Assert.True(piece.IsVisible);

        piece.Enabled = false;
        Assert.False(piece.IsVisible);
    }
}
