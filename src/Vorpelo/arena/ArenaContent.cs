using Vorpelo.Platform.Rendering;
using Vorpelo.Skins;

namespace Vorpelo.Arena;

/// <summary>The content the arena is built from: tunables, the knights' colours, the skin catalogue and the bots' nick names.</summary>
public sealed record ArenaContent(ArenaTunables Tunables, IReadOnlyList<Color> Colors, SkinCatalog Skins, IReadOnlyList<string> NickNames)
{
    /// <summary>The game's bots: forty.</summary>
    public const int DefaultBotCount = 40;

    /// <summary>How many bots the set-up creates and the top list ranks: the game's forty, or another count for a benchmark.</summary>
    public int BotCount { get; init; } = DefaultBotCount;

    /// <summary>The same content with <paramref name="bots"/> bots and a knight pool to hold them.</summary>
    public ArenaContent WithBots(int bots) => this with
    {
        BotCount = bots,
        Tunables = Tunables with { KnightPoolCapacity = Math.Max(Tunables.KnightPoolCapacity, bots) },
    };

    /// <summary>The content built into the game.</summary>
    public static ArenaContent Load() => new(ArenaTunablesLoader.Load(), KnightColorsLoader.Load(), SkinCatalogLoader.Load(), NickNamesLoader.Load());
}
