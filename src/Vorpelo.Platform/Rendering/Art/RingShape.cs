using System.Numerics;

namespace Vorpelo.Platform.Rendering.Art;

/// <summary>A circle band from <see cref="InnerRadius"/> to <see cref="OuterRadius"/>.</summary>
public sealed record RingShape(Vector2 Center, float InnerRadius, float OuterRadius, Color Fill)
    : ArtShape(Fill, default, 0f);
