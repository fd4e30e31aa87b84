/*
 * Tells which point of a text line sits on its anchor.
 */
namespace Vorpelo.Platform.Rendering;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
