using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vorpelo.Desktop.Rendering;

/// <summary>
/// Textures of a single coverage channel that draw as premultiplied white: the GPU is told to read
/// the one channel into all four, so a font atlas needs one byte a pixel instead of Raylib's two for
/// grey and alpha. That takes a texture swizzle, which Raylib does not offer: it is set through the
/// OpenGL entry point Raylib loaded for itself. Where that entry point is not exported, or the
/// context is older than OpenGL 3.3, such textures cannot be made.
/// </summary>
internal static unsafe class CoverageTextures
{
    private const int Texture2D = 0x0DE1;
    private const int TextureSwizzleRgba = 0x8E46;
    private const int Red = 0x1903;

    // Raylib's variable that holds the entry point once the window has opened; zero when not exported.
    private static readonly nint SetIntegersSlot = FindSetIntegersSlot();

    /// <summary>The running context can make them; asked once the window is open.</summary>
    public static bool Supported =>
        SetIntegers is not null && Rlgl.GetVersion() is GlVersion.OpenGl33 or GlVersion.OpenGl43;

    private static delegate* unmanaged<int, int, int*, void> SetIntegers =>
        SetIntegersSlot == 0 ? null : (delegate* unmanaged<int, int, int*, void>)*(nint*)SetIntegersSlot;

    /// <summary>
    /// Uploads one byte of coverage a pixel, <paramref name="levels"/> mipmap levels laid one after
    /// another, as a texture whose every channel reads that coverage. Only when <see cref="Supported"/>.
    /// </summary>
    public static Texture2D Upload(byte[] coverage, int width, int height, int levels)
    {
        if (!Supported)
        {
            throw new InvalidOperationException("Coverage textures need OpenGL 3.3 and Raylib's texture parameter entry point.");
        }

        Texture2D texture;
        fixed (byte* pixels = coverage)
        {
            texture = Raylib.LoadTextureFromImage(new Image
            {
                Data = pixels,
                Width = width,
                Height = height,
                Mipmaps = levels,
                Format = PixelFormat.UncompressedGrayscale,
            });
        }

        // Raylib reads a grey texture as opaque grey; coverage belongs in alpha as well.
        var swizzle = stackalloc int[] { Red, Red, Red, Red };
        Rlgl.EnableTexture(texture.Id);
        SetIntegers(Texture2D, TextureSwizzleRgba, swizzle);
        Rlgl.DisableTexture();
        return texture;
    }

    private static nint FindSetIntegersSlot() =>
        NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib)
        && NativeLibrary.TryGetExport(raylib, "glad_glTexParameteriv", out var slot)
            ? slot
            : 0;
}
