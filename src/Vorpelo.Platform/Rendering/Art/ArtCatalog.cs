namespace Vorpelo.Platform.Rendering.Art;

/// <summary>Every picture the game can draw, by id. Filled by the game at start; read by the host's rasteriser.</summary>
public sealed class ArtCatalog
{
    private readonly Dictionary<string, VectorArt> _art = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, VectorArt> All => _art;

    /// <summary>Grows whenever art is registered, so the host knows to rasterise the new pictures.</summary>
    public int Version { get; private set; }

    public void Register(string id, VectorArt art)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        _art[id] = art;
        Version++;
    }

    public bool TryGet(string id, out VectorArt art) => _art.TryGetValue(id, out art!);
}
