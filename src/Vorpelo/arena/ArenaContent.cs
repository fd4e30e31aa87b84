using Vorpelo.Platform.Rendering;
using Vorpelo.Skins;

namespace Vorpelo.Arena;

/// <summary>The content the arena is built from: tunables, the knights' colours, the skin catalogue and the bots' nick names.</summary>
public sealed record ArenaContent(ArenaTunables Tunables, IReadOnlyList<Color> Colors, SkinCatalog Skins, IReadOnlyList<string> NickNames)
{
    /// <summary>The content built into the game.</summary>
    public static ArenaContent Load() => new(ArenaTunablesLoader.Load(), KnightColorsLoader.Load(), SkinCatalogLoader.Load(), NickNamesLoader.Load());
}
