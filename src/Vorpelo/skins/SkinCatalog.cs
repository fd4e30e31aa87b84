namespace Vorpelo.Skins;

/// <summary>The skins in catalogue order; entry 0 is the plain, free skin.</summary>
public sealed class SkinCatalog
{
    public const string PlainAnimationSkinName = "0";

    /// <summary>Display name of the skin whose wearers carry gifts.</summary>
    public const string GiftSkinDisplayName = "GIFTMAN";

    private readonly SkinEntry[] _entries;
    private readonly Dictionary<string, SkinEntry> _byAnimationSkinName = new(StringComparer.Ordinal);

    public SkinCatalog(IReadOnlyList<SkinEntry> entries)
    {
        if (entries.Count == 0)
        {
            throw new ArgumentException("A skin catalogue needs at least one entry.", nameof(entries));
        }

        _entries = [.. entries];
        foreach (var entry in _entries)
        {
            _byAnimationSkinName.TryAdd(entry.AnimationSkinName, entry);
        }
    }

    public IReadOnlyList<SkinEntry> Entries => _entries;

    public int Count => _entries.Length;

    public SkinEntry this[int index] => _entries[index];

    /// <summary>The plain skin.</summary>
    public SkinEntry Default => _entries[0];

    public SkinEntry? ByAnimationSkinName(string animationSkinName) =>
        _byAnimationSkinName.TryGetValue(animationSkinName, out var entry) ? entry : null;

    /// <summary>
    /// The first entry whose object name contains <paramref name="storedName"/>: how a stored
    /// equipped skin name is looked up (the empty text matches the first entry).
    /// </summary>
    public SkinEntry? FirstContainingObjectName(string storedName)
    {
        foreach (var entry in _entries)
        {
            if (entry.ObjectName.Contains(storedName, StringComparison.Ordinal))
            {
                return entry;
            }
        }

        return null;
    }
}
