namespace Vorpelo.Platform.Rendering.Art;

/// <summary>
/// One filled shape of a picture, in the picture's own units: the origin is the picture's centre
/// and y points up. An outline of <see cref="OutlineWidth"/> is drawn inside the shape's edge.
/// </summary>
public abstract record ArtShape(Color Fill, Color Outline, float OutlineWidth);
