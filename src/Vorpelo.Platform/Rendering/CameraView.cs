using System.Numerics;

namespace Vorpelo.Platform.Rendering;

/// <summary>What the camera sees: the world point at the screen's centre and half the visible height in world units.</summary>
public readonly record struct CameraView(Vector2 Center, float OrthographicSize, Color Background);
