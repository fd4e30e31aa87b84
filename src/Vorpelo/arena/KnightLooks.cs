using Vorpelo.Platform.Randomness;
using Vorpelo.Platform.Rendering;
using Vorpelo.Skins;

namespace Vorpelo.Arena;

/// <summary>What knights can look like: the colours, the skin catalogue with its entries in the scene, the seasonal skins and a skin on trial.</summary>
public sealed class KnightLooks(IReadOnlyList<Color> colors, SkinCatalog catalog)
{
    /// <summary>The knights' colours, in order.</summary>
    public List<Color> Colors { get; } = [.. colors];

    public SkinCatalog Catalog { get; } = catalog;

    /// <summary>The catalogue's entries in the scene, in catalogue order.</summary>
    public List<SkinController> Skins { get; } = [];

    /// <summary>The bots' skin roll reaches the festive skins.</summary>
    public bool ChristmasSkins { get; set; }

    /// <summary>A locked skin is being tried for one match.</summary>
    public bool IsInTryMode { get; set; }

    public SkinController? TrySkin { get; set; }

    /// <summary>A colour drawn from the whole list.</summary>
    public Color RandomColor(IRandomSource random) => Colors[random.Range(0, Colors.Count)];

    /// <summary>The player's chosen colour; an id the list does not have (stored by an older list) gives the first colour.</summary>
    public Color SelectedColor(int colorId) => colorId >= 0 && colorId < Colors.Count ? Colors[colorId] : Colors[0];
}
