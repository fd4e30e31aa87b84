using System.Numerics;

namespace Vorpelo.Platform.Rendering.Art;

/// <summary>A simple polygon (convex or not, not self-crossing), points in order.</summary>
public sealed record PolygonShape(IReadOnlyList<Vector2> Points, Color Fill, Color Outline = default, float OutlineWidth = 0f)
    : ArtShape(Fill, Outline, OutlineWidth);
