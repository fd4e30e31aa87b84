/*
 * Holds a rounded rectangle's geometry and hands fill and outline to ArtShape.
 */
using System.Numerics;

namespace Vorpelo.Platform.Rendering.Art;

public sealed record RoundedRectShape(Vector2 Center, Vector2 Size, float CornerRadius, Color Fill, Color Outline = default, float OutlineWidth = 0f)
    : ArtShape(Fill, Outline, OutlineWidth);
