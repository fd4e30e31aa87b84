using System.Numerics;

namespace Vorpelo.Platform.Rendering;

/// <summary>
/// A line of text. In the world, <see cref="Position"/> and <see cref="Size"/> are world units; on
/// the screen, pixels. <see cref="Position"/> is the anchor of <see cref="Align"/> on the line's vertical middle.
/// </summary>
public readonly record struct TextCommand(string Text, Vector2 Position, float Size, Color Color, TextAlign Align, bool Bold = false);
