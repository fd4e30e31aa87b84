using System.Numerics;

namespace Vorpelo.Platform.Rendering;

/// <summary>One picture drawn in the world, centred on <see cref="Position"/>, <see cref="Size"/> in world units.</summary>
public readonly record struct SpriteCommand(string ArtId, Vector2 Position, float RotationDegrees, Vector2 Size, Color Tint);
