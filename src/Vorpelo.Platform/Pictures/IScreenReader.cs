namespace Vorpelo.Platform.Pictures;

/// <summary>Reads the frame drawn so far; called at the end of a frame, before it is shown.</summary>
public interface IScreenReader
{
    /// <summary>The whole screen as an opaque picture, rows from the top.</summary>
    Picture ReadScreen();
}
