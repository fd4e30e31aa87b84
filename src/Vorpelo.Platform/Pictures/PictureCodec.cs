/*
 * Turns encoded image bytes into RGBA pictures and pictures back into PNG bytes through the Stb
 * libraries. Decoding checks the input's length, then the header, then the decoded pixels, and the
 * first check that fails ends it with a reason in text. The two directions share no state, so
 * neither depends on an earlier call.
 */
using StbImageSharp;
using StbImageWriteSharp;

namespace Vorpelo.Platform.Pictures;

/// <summary>
/// Image coding for run-time pictures. Decoding reads the image's header first and refuses one
/// whose size is over the limits before any pixel is decoded, so a small hostile file cannot
/// claim gigabytes.
/// </summary>
public static class PictureCodec
{
    /// <summary>
    /// On false, picture is null and problem says why, so callers must test the result first;
    /// Picture.LoadImage does, and keeps its old pixels.
    /// </summary>
    public static bool TryDecode(ReadOnlySpan<byte> encoded, PictureLimits limits, out Picture picture, out string problem)
    {
        picture = null!;
        if (encoded.IsEmpty)
        {
            problem = "the image is empty";
            return false;
        }

        if (encoded.Length > limits.MaxEncodedBytes)
        {
            problem = $"the image is {encoded.Length} bytes, more than {limits.MaxEncodedBytes}";
            return false;
        }

        // The stream and the decoder need an array, not a span; copying after the length check
        // keeps the copy within MaxEncodedBytes.
        var bytes = encoded.ToArray();
        try
        {
            using (var header = new MemoryStream(bytes, writable: false))
            {
                var info = ImageInfo.FromStream(header);
                if (info is not { } size)
                {
                    problem = "the image's format is not known";
                    return false;
                }

                if (size.Width <= 0 || size.Height <= 0 || size.Width > limits.MaxSide || size.Height > limits.MaxSide)
                {
                    problem = $"the image is {size.Width} by {size.Height} pixels, beyond {limits.MaxSide} a side";
                    return false;
                }
            }

            // Asking for RGBA gives four bytes a pixel whatever the source's channels, the layout
            // Picture requires: 2 by 3 pixels make 24 bytes.
            var image = ImageResult.FromMemory(bytes, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            if (image.Width <= 0 || image.Height <= 0 || image.Width > limits.MaxSide || image.Height > limits.MaxSide ||
                image.Data is null || image.Data.Length != image.Width * image.Height * 4)
            {
                problem = "the image's pixels do not match its header";
                return false;
            }

            // The picture keeps the decoder's array itself, without a copy.
            picture = new Picture(image.Width, image.Height, image.Data);
            problem = "";
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or
                                       NullReferenceException or OverflowException or EndOfStreamException or NotSupportedException)
        {
            // The decoder reports damaged data in several ways; each means the same: no picture.
            problem = "the image cannot be decoded: " + e.Message;
            return false;
        }
    }

    /// <summary>
    /// Encodes the pixels the picture holds at the time of the call; the returned array is separate
    /// from them.
    /// </summary>
    public static byte[] EncodePng(Picture picture)
    {
        using var output = new MemoryStream();
        new ImageWriter().WritePng(picture.Pixels, picture.Width, picture.Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, output);
        return output.ToArray();
    }
}
