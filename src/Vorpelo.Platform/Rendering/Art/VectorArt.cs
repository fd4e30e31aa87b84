namespace Vorpelo.Platform.Rendering.Art;

/// <summary>
/// A picture made of shapes, drawn in order, within a box of <see cref="Width"/> by
/// <see cref="Height"/> units centred on the origin. The host rasterises it once into a texture;
/// a sprite stretches that box to its size and multiplies it by its tint.
/// </summary>
public sealed record VectorArt(float Width, float Height, IReadOnlyList<ArtShape> Shapes);
