using System.Numerics;

namespace Vorpelo.Platform.Rendering.Art;

public sealed record CircleShape(Vector2 Center, float Radius, Color Fill, Color Outline = default, float OutlineWidth = 0f)
    : ArtShape(Fill, Outline, OutlineWidth);

public sealed record EllipseShape(Vector2 Center, Vector2 Radii, Color Fill, Color Outline = default, float OutlineWidth = 0f)
    : ArtShape(Fill, Outline, OutlineWidth);

/// <summary>A circle band from <see cref="InnerRadius"/> to <see cref="OuterRadius"/>.</summary>
public sealed record RingShape(Vector2 Center, float InnerRadius, float OuterRadius, Color Fill)
    : ArtShape(Fill, default, 0f);

/// <summary>A simple polygon (convex or not, not self-crossing), points in order.</summary>
public sealed record PolygonShape(IReadOnlyList<Vector2> Points, Color Fill, Color Outline = default, float OutlineWidth = 0f)
    : ArtShape(Fill, Outline, OutlineWidth);

public sealed record RoundedRectShape(Vector2 Center, Vector2 Size, float CornerRadius, Color Fill, Color Outline = default, float OutlineWidth = 0f)
    : ArtShape(Fill, Outline, OutlineWidth);

/// <summary>A stroke with round caps.</summary>
public sealed record LineShape(Vector2 From, Vector2 To, float Width, Color Fill)
    : ArtShape(Fill, default, 0f);
