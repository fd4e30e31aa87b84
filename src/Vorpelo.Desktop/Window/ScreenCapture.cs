using Raylib_cs;

namespace Vorpelo.Desktop.Window;

/// <summary>Reads the frame just drawn (before it is shown) and keeps it as a PNG file.</summary>
internal static unsafe class ScreenCapture
{
    /// <summary>Writes the current frame to <paramref name="path"/> as PNG whatever its extension; the message says why when it cannot.</summary>
    public static bool TrySavePng(string path, out string? problem)
    {
        var image = Raylib.LoadImageFromScreen();
        var size = 0;
        byte* png;

        // A u8 literal ends with a zero byte, as Raylib expects of a C string.
        fixed (byte* fileType = ".png"u8)
        {
            png = Raylib.ExportImageToMemory(image, (sbyte*)fileType, &size);
        }

        Raylib.UnloadImage(image);
        if (png is null || size <= 0)
        {
            problem = "the frame could not be encoded as PNG";
            return false;
        }

        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            using var file = File.Create(path);
            file.Write(new ReadOnlySpan<byte>(png, size));
            problem = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message.TrimEnd().TrimEnd('.');
            return false;
        }
        finally
        {
            Raylib.MemFree(png);
        }
    }
}
