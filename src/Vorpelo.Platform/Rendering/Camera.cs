using System.Numerics;
using Vorpelo.Platform.Scenes;

namespace Vorpelo.Platform.Rendering;

/// <summary>
/// An orthographic camera looking down the z axis at its object's position. It shows
/// <see cref="OrthographicSize"/> world units above and below its centre; the width follows
/// the drawing surface. With a <see cref="FollowTarget"/> it moves onto the target after every
/// other frame callback has moved things (in its late per-frame call).
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>The surface size assumed when no renderer is attached (headless).</summary>
    public const int FallbackWidth = 1280;

    public const int FallbackHeight = 720;

    private float _orthographicSize = 5f;

    /// <summary>Half the visible height in world units; zooming out makes it larger.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A camera's orthographic size must be a positive number.");
            }

            _orthographicSize = value;
        }
    }

    public Color BackgroundColor { get; set; } = new(0.1f, 0.1f, 0.12f);

    /// <summary>What the camera keeps centred; null leaves it where it is.</summary>
    public Transform? FollowTarget { get; set; }

    /// <summary>Added to the target's position.</summary>
    public Vector2 FollowOffset { get; set; }

    public CameraView View => new(Transform.Position2D, _orthographicSize, BackgroundColor);

    /// <summary>The surface the camera draws to: the engine's renderer, or the fallback size without one.</summary>
    public (int Width, int Height) SurfaceSize => Engine.Renderer is { Width: > 0, Height: > 0 } renderer
        ? (renderer.Width, renderer.Height)
        : (FallbackWidth, FallbackHeight);

    public CameraProjection Projection()
    {
        var (width, height) = SurfaceSize;
        return new CameraProjection(View, width, height);
    }

    public CameraProjection Projection(int width, int height) => new(View, width, height);

    /// <summary>World units to pixels of the current surface (origin top-left, y down).</summary>
    public Vector2 WorldToScreen(Vector2 world) => Projection().WorldToScreen(world);

    public Vector2 WorldToScreen(Vector2 world, int width, int height) => Projection(width, height).WorldToScreen(world);

    public Vector2 ScreenToWorld(Vector2 screen) => Projection().ScreenToWorld(screen);

    public Vector2 ScreenToWorld(Vector2 screen, int width, int height) => Projection(width, height).ScreenToWorld(screen);

    /// <summary>True when the point is in view; a point on the edge counts as in view.</summary>
    public bool IsVisible(Vector2 point) => Projection().Contains(point);

    /// <summary>True when any part of the circle is in view, touching the edge included.</summary>
    public bool IsVisible(Vector2 center, float radius) => Projection().Overlaps(center, radius);

    protected internal override void OnEnable() => Engine.Rendering.AddCamera(this);

    protected internal override void OnDisable() => Engine.Rendering.RemoveCamera(this);

    protected internal override void LateUpdate()
    {
        var target = FollowTarget;
        if (target is null)
        {
            return;
        }

        if (target.Owner.IsDestroyed)
        {
            FollowTarget = null;
            return;
        }

        var goal = target.Position2D + FollowOffset;
        Transform.Position = new Vector3(goal, Transform.Position.Z);
    }
}
