using System.Numerics;

namespace Vorpelo.Platform.Rendering.Art;

/// <summary>A stroke with round caps.</summary>
public sealed record LineShape(Vector2 From, Vector2 To, float Width, Color Fill)
    : ArtShape(Fill, default, 0f);
