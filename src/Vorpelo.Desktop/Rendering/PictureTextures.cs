using Raylib_cs;
using Vorpelo.Platform.Pictures;

namespace Vorpelo.Desktop.Rendering;

/// <summary>
/// The GPU textures of run-time pictures, made the first time a picture is drawn, remade when its
/// pixels change, and released once the picture is destroyed.
/// </summary>
internal sealed unsafe class PictureTextures : IDisposable
{
    private readonly Dictionary<Picture, (Texture2D Texture, int Version)> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<Picture> _released = [];

    /// <summary>Textures made and released so far: whole-window captures move megabytes each time.</summary>
    public int Changes { get; private set; }

    public Texture2D Get(Picture picture)
    {
        if (_textures.TryGetValue(picture, out var entry) && entry.Version == picture.Version)
        {
            return entry.Texture;
        }

        if (entry.Texture.Id != 0)
        {
            Raylib.UnloadTexture(entry.Texture);
        }

        var texture = Upload(picture);
        _textures[picture] = (texture, picture.Version);
        Changes++;
        return texture;
    }

    /// <summary>Once a frame: the textures of destroyed pictures are released.</summary>
    public void ReleaseDestroyed()
    {
        foreach (var (picture, entry) in _textures)
        {
            if (picture.IsDestroyed)
            {
                Raylib.UnloadTexture(entry.Texture);
                _released.Add(picture);
            }
        }

        foreach (var picture in _released)
        {
            _textures.Remove(picture);
        }

        Changes += _released.Count;
        _released.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _textures.Values)
        {
            Raylib.UnloadTexture(entry.Texture);
        }

        _textures.Clear();
    }

    // The window blends premultiplied colour; pictures arrive with straight alpha.
    private static Texture2D Upload(Picture picture)
    {
        // Works on a copy: multiplying the picture's own pixels would darken them again at the
        // next upload.
        var pixels = (byte[])picture.Pixels.Clone();
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var alpha = pixels[i + 3];
            // Adding 127 rounds to the nearest value: 101 at alpha 128 gives 13055 / 255 = 51,
            // where plain division would give 50.
            pixels[i] = (byte)((pixels[i] * alpha + 127) / 255);
            pixels[i + 1] = (byte)((pixels[i + 1] * alpha + 127) / 255);
            pixels[i + 2] = (byte)((pixels[i + 2] * alpha + 127) / 255);
        }

        fixed (byte* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }
}
