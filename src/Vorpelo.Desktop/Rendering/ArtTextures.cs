using System.Collections.Concurrent;
using System.Numerics;
using Raylib_cs;
using Vorpelo.Platform.Logging;
using Vorpelo.Platform.Rendering.Art;

namespace Vorpelo.Desktop.Rendering;

/// <summary>
/// The GPU textures of the art catalogue. A picture is rasterised the first time it is drawn, at
/// the first of the sizes textures are made at (powers of two and the halfway steps of one and a
/// half times one) that covers the size it is drawn at, so a start makes only the pictures its
/// first frame shows and each texture is little larger than its use. A picture drawn larger than its
/// texture is rasterised again, sharper, in the background and swapped in when ready; one that
/// is replaced (the catalogue's version reveals it) is made again when next drawn.
/// </summary>
internal sealed unsafe class ArtTextures : IDisposable
{
    public const int MinSide = 32;
    public const int MaxSide = 1024;

    // Slight magnification is invisible; beyond this a picture is worth sharpening.
    private const float SharpenAbove = 1.25f;

    private readonly ArtCatalog _catalog;
    private readonly ArtRasterizer _rasterizer;
    private readonly Dictionary<string, Entry> _textures = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<(Entry Entry, int Side, ArtImage Image)> _sharpened = new();
    private int _version = -1;
    private int _sharpening;

    public ArtTextures(ArtCatalog catalog, ArtRasterizer rasterizer)
    {
        _catalog = catalog;
        _rasterizer = rasterizer;
    }

    /// <summary>Textures made so far, first ones and sharper ones: it changes after each burst of rasterising.</summary>
    public int Uploads { get; private set; }

    /// <summary>Sharper textures are being rasterised in the background.</summary>
    public bool Busy => _sharpening > 0;

    /// <summary>Once a frame: replaced pictures let go, sharper ones swapped in. Cheap when nothing changed.</summary>
    public void Refresh()
    {
        if (_catalog.Version != _version)
        {
            _version = _catalog.Version;
            DropReplaced();
        }

        while (_sharpened.TryDequeue(out var done))
        {
            SwapIn(done.Entry, done.Side, done.Image);
        }

        foreach (var entry in _textures.Values)
        {
            RequestSharper(entry);
        }
    }

    /// <summary>
    /// The texture of a picture about to be drawn <paramref name="drawnSide"/> pixels along its
    /// longest side, rasterised now if this is its first use. A missing id is reported once and
    /// then draws nothing.
    /// </summary>
    public bool TryGet(string id, float drawnSide, out Texture2D texture)
    {
        if (!_textures.TryGetValue(id, out var entry) && _catalog.TryGet(id, out var art))
        {
            entry = Add(id, art, drawnSide);
        }

        if (entry is not null)
        {
            if (drawnSide > entry.Wanted && float.IsFinite(drawnSide))
            {
                entry.Wanted = drawnSide;
            }

            texture = entry.Texture;
            return true;
        }

        if (_reportedMissing.Add(id))
        {
            DebugLog.Warning($"No art named '{id}' in the catalogue; it is not drawn.");
        }

        texture = default;
        return false;
    }

    public void Dispose()
    {
        foreach (var entry in _textures.Values)
        {
            Raylib.UnloadTexture(entry.Texture);
        }

        _textures.Clear();
    }

    /// <summary>
    /// The smallest size textures are made at that covers a drawn size: a power of two, or one and a
    /// half times the power of two below it, within <see cref="MinSide"/> and <see cref="MaxSide"/>.
    /// The halfway steps keep a picture from taking up to four times the pixels it is drawn with.
    /// </summary>
    public static int SideFor(float drawnSide)
    {
        if (!float.IsFinite(drawnSide) || drawnSide <= MinSide)
        {
            return MinSide;
        }

        var wanted = (uint)MathF.Ceiling(MathF.Min(drawnSide, MaxSide));
        var power = (int)BitOperations.RoundUpToPowerOf2(wanted);
        var halfway = power / 4 * 3;
        return Math.Min(MaxSide, wanted <= halfway ? halfway : power);
    }

    private Entry Add(string id, VectorArt art, float drawnSide)
    {
        var drawable = ArtRasterizer.IsDrawable(art);
        if (!drawable)
        {
            DebugLog.Warning($"The art '{id}' has an empty box ({art.Width} by {art.Height}); it draws as nothing.");
        }

        var side = SideFor(drawnSide);
        var entry = new Entry(id, art, Upload(RasterizeOrEmpty(id, art, side)), drawable ? side : MaxSide);
        _textures[id] = entry;
        _reportedMissing.Remove(id);
        return entry;
    }

    // A replaced picture's texture goes; its next use rasterises the new art.
    private void DropReplaced()
    {
        var replaced = new List<string>();
        foreach (var (id, entry) in _textures)
        {
            if (!_catalog.TryGet(id, out var art) || !ReferenceEquals(entry.Art, art))
            {
                Raylib.UnloadTexture(entry.Texture);
                replaced.Add(id);
            }
        }

        foreach (var id in replaced)
        {
            _textures.Remove(id);
        }
    }

    private void SwapIn(Entry entry, int side, ArtImage image)
    {
        entry.Sharpening = false;
        _sharpening--;

        // A picture replaced meanwhile has a new entry; the old one's result is dropped.
        if (!_textures.TryGetValue(entry.Id, out var current) || current != entry)
        {
            return;
        }

        Raylib.UnloadTexture(entry.Texture);
        entry.Texture = Upload(image);
        entry.Side = side;
    }

    private void RequestSharper(Entry entry)
    {
        if (entry.Sharpening || entry.Side >= MaxSide || entry.Wanted <= entry.Side * SharpenAbove)
        {
            return;
        }

        entry.Sharpening = true;
        _sharpening++;
        RasterizeInBackground(entry, SideFor(entry.Wanted));
    }

    // Its own method: a lambda in the caller would allocate its captures on every call, not only when used.
    private void RasterizeInBackground(Entry entry, int side) =>
        ThreadPool.QueueUserWorkItem(_ => _sharpened.Enqueue((entry, side, RasterizeOrEmpty(entry.Id, entry.Art, side))));

    // Art the rasteriser cannot handle is reported and drawn as nothing, never a crash.
    private ArtImage RasterizeOrEmpty(string id, VectorArt art, int side)
    {
        try
        {
            return _rasterizer.Rasterize(art, side);
        }
        catch (Exception e) when (e is NotSupportedException or ArgumentException or NullReferenceException)
        {
            DebugLog.Error($"The art '{id}' cannot be drawn: {e.Message}");
            return new ArtImage(1, 1);
        }
    }

    private Texture2D Upload(ArtImage image)
    {
        Uploads++;
        var chain = MipChain.Build(image);
        fixed (byte* pixels = chain.Data)
        {
            var source = new Image
            {
                Data = pixels,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = chain.Levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(source);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    private sealed class Entry(string id, VectorArt art, Texture2D texture, int side)
    {
        public string Id { get; } = id;

        public VectorArt Art { get; } = art;

        public Texture2D Texture { get; set; } = texture;

        /// <summary>Pixels along the texture's longest side.</summary>
        public int Side { get; set; } = side;

        /// <summary>The most pixels the picture was drawn along its longest side.</summary>
        public float Wanted { get; set; }

        /// <summary>A sharper texture is being rasterised in the background.</summary>
        public bool Sharpening { get; set; }
    }
}
