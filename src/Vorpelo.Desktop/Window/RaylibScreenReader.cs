/*
 * Copies Raylib's native screenshot into a managed Picture, and frees the native image even when a
 * step in between throws.
 */
using Raylib_cs;
using Vorpelo.Platform.Pictures;

namespace Vorpelo.Desktop.Window;

/// <summary>Reads the frame drawn so far, before it is shown, into an opaque picture.</summary>
internal sealed unsafe class RaylibScreenReader : IScreenReader
{
    public Picture ReadScreen()
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            // Ensures four bytes a pixel, which both the raw copy and the alpha loop, starting at
            // byte 3, rely on.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var picture = new Picture(image.Width, image.Height);
            new ReadOnlySpan<byte>(image.Data, picture.Pixels.Length).CopyTo(picture.Pixels);
            for (var i = 3; i < picture.Pixels.Length; i += 4)
            {
                picture.Pixels[i] = 255;
            }

            return picture;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
