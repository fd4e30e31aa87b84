namespace Vorpelo.Platform.Rendering;

/// <summary>
/// A picture or a plain rectangle on the screen (pixels, top-left origin). A null
/// <see cref="ArtId"/> draws a solid rectangle with <see cref="CornerRadius"/>.
/// <see cref="RotationDegrees"/> turns it about its centre, counter-clockwise as seen, as z turns the world.
/// A <see cref="Picture"/> (a run-time picture) is drawn in place of the art.
/// </summary>
public readonly record struct ScreenImageCommand(
    string? ArtId,
    Rect Rect,
    Color Tint,
    FillMethod Fill = FillMethod.None,
    float FillAmount = 1f,
    float RotationDegrees = 0f,
    float CornerRadius = 0f,
    Pictures.Picture? Picture = null);
