/*
 * Holds a filled ellipse with a separate radius for each axis.
 */
using System.Numerics;

namespace Vorpelo.Platform.Rendering.Art;

public sealed record EllipseShape(Vector2 Center, Vector2 Radii, Color Fill, Color Outline = default, float OutlineWidth = 0f)
    : ArtShape(Fill, Outline, OutlineWidth);
