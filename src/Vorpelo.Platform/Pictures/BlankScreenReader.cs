namespace Vorpelo.Platform.Pictures;

/// <summary>The screen of a run without a window: nothing is drawn, so a capture is a plain dark picture of the given size.</summary>
public sealed class BlankScreenReader : IScreenReader
{
    private readonly int _width;
    private readonly int _height;

    public BlankScreenReader(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        _width = width;
        _height = height;
    }

    public Picture ReadScreen()
    {
        var picture = new Picture(_width, _height);
        var pixels = picture.Pixels;
        for (var i = 3; i < pixels.Length; i += 4)
        {
            pixels[i] = 255;
        }

        return picture;
    }
}
