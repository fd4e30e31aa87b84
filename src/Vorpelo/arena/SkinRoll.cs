using Vorpelo.Platform.Randomness;
using Vorpelo.Skins;

namespace Vorpelo.Arena;

/// <summary>
/// The bots' skin roll: a whole number drawn from [0, 300) during the Christmas event and from
/// [0, 235) otherwise, mapped to a skin. Early skins are the most common; the event adds five
/// festive skins, looked up by animation skin name, on top.
/// </summary>
public static class SkinRoll
{
    public const int ChristmasUpperBound = 300;
    public const int NormalUpperBound = 235;

    /// <summary>Catalogue indexes 0 to 37 are worn all year; the event's skins are looked up by name and sit after them.</summary>
    public const int OrdinarySkinCount = 38;

    // (first roll, first catalogue index, rolls per index), in ascending order of first roll.
    private static readonly (int Start, int FirstIndex, int Width)[] IndexBands =
    [
        (0, 0, 9),
        (9, 1, 10),
        (39, 4, 8),
        (87, 10, 6),
        (135, 18, 5),
        (155, 22, 6),
        (161, 23, 5),
    ];

    private const int FirstNamedRoll = 236;

    private static readonly (int Start, string AnimationSkinName)[] NamedBands =
    [
        (FirstNamedRoll, "27"),
        (261, "34"),
        (271, "35"),
        (281, "36"),
        (291, "37"),
    ];

    public static int UpperBound(bool isChristmas) => isChristmas ? ChristmasUpperBound : NormalUpperBound;

    public static int Draw(IRandomSource random, bool isChristmas) => random.Range(0, UpperBound(isChristmas));

    public static SkinPick Map(int roll)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(roll);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(roll, ChristmasUpperBound);
        if (roll >= FirstNamedRoll)
        {
            var named = NamedBands[0];
            for (var i = 1; i < NamedBands.Length && NamedBands[i].Start <= roll; i++)
            {
                named = NamedBands[i];
            }

            return SkinPick.Named(named.AnimationSkinName);
        }

        var band = IndexBands[0];
        for (var i = 1; i < IndexBands.Length && IndexBands[i].Start <= roll; i++)
        {
            band = IndexBands[i];
        }

        return SkinPick.AtIndex(band.FirstIndex + (roll - band.Start) / band.Width);
    }

    /// <summary>The catalogue entry a pick stands for.</summary>
    public static SkinEntry Resolve(SkinCatalog catalog, SkinPick pick)
    {
        if (pick.AnimationSkinName is { } name)
        {
            return catalog.ByAnimationSkinName(name)
                ?? throw new InvalidOperationException($"The skin catalogue has no skin with animation skin name \"{name}\", which the bots' skin roll needs.");
        }

        return pick.CatalogueIndex < catalog.Count
            ? catalog[pick.CatalogueIndex]
            : throw new InvalidOperationException($"The skin catalogue has {catalog.Count} entries; the bots' skin roll needs index {pick.CatalogueIndex}.");
    }
}
