using Vorpelo.Arena;
using Vorpelo.Game;

namespace Vorpelo.Desktop.Hosting;

/// <summary>
/// A 64-bit FNV-1a hash of the arena's state: every bot in creation order, then the player's knight,
/// each by the exact bits of its position, its score and its spear length. Two runs that hash the
/// same ended in the same arena.
/// </summary>
internal static class ArenaChecksum
{
    private const ulong OffsetBasis = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    public static ulong Of(GameManager game)
    {
        var hash = OffsetBasis;
        foreach (var bot in game.knights)
        {
            if (bot.GetBehaviour<Knight>() is { } knight)
            {
                hash = Add(hash, knight);
            }
        }

        return game.player is { } player ? Add(hash, player) : hash;
    }

    private static ulong Add(ulong hash, Knight knight)
    {
        var at = knight.Transform.Position;
        hash = Add(hash, BitConverter.SingleToUInt32Bits(at.X));
        hash = Add(hash, BitConverter.SingleToUInt32Bits(at.Y));
        hash = Add(hash, BitConverter.SingleToUInt32Bits(at.Z));
        hash = Add(hash, unchecked((uint)knight.score));
        return Add(hash, BitConverter.SingleToUInt32Bits(knight.spearSize));
    }

    private static ulong Add(ulong hash, uint value)
    {
        for (var i = 0; i < 4; i++)
        {
            hash ^= (value >> (8 * i)) & 0xFF;
            hash *= Prime;
        }

        return hash;
    }
}
