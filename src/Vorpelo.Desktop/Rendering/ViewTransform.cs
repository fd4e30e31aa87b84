using System.Numerics;
using Vorpelo.Platform.Rendering;

namespace Vorpelo.Desktop.Rendering;

/// <summary>World units to window pixels: the camera's centre in the middle of the window, world y up, screen y down.</summary>
internal readonly struct ViewTransform
{
    private readonly Vector2 _center;
    private readonly Vector2 _screenCenter;

    public ViewTransform(CameraView camera, int width, int height)
    {
        _center = camera.Center;
        _screenCenter = new Vector2(width * 0.5f, height * 0.5f);
        var halfHeight = float.IsFinite(camera.OrthographicSize) && camera.OrthographicSize > 1e-4f ? camera.OrthographicSize : 1e-4f;
        PixelsPerUnit = height * 0.5f / halfHeight;
    }

    public float PixelsPerUnit { get; }

    public Vector2 ToScreen(Vector2 world) => new(
        _screenCenter.X + ((world.X - _center.X) * PixelsPerUnit),
        _screenCenter.Y - ((world.Y - _center.Y) * PixelsPerUnit));
}
