/*
 * Holds a filled circle, with a zero-width outline unless one is given.
 */
using System.Numerics;

namespace Vorpelo.Platform.Rendering.Art;

public sealed record CircleShape(Vector2 Center, float Radius, Color Fill, Color Outline = default, float OutlineWidth = 0f)
    : ArtShape(Fill, Outline, OutlineWidth);
