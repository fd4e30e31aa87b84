/*
 * Tells which of RecordingRenderer's lists a DrawnCommand's Index points into.
 */
namespace Vorpelo.Platform.Rendering;

public enum DrawKind
{
    Sprite,
    Trail,
    WorldText,
    ScreenImage,
    ScreenText,
}
