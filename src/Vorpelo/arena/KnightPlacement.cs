using System.Numerics;

namespace Vorpelo.Arena;

/// <summary>
/// Where a knight's new life begins. The player lands clear of the bots when it can and moves the
/// bots close to it away; a bot lands anywhere but right next to the living player.
/// </summary>
public sealed class KnightPlacement(Knight knight, ArenaRules rules)
{
    // A bot never lands where both axes are this close to the living player.
    private const float BotPlayerClearance = 15f;

    // The player lands this far from every bot when it can, then bots this close are moved away.
    private const float PlayerClearance = 12f;
    private const float PlayerFallbackClearance = 7f;
    private const float PlayerMovesBotsWithin = 15f;
    private const int PlayerFallbackTry = 76;
    private const int PlayerLastTry = 151;

    // The player starts well inside the barrier, so a new match opens on the field, not on its edge.
    private const float PlayerSpawnMargin = 20f;

    // Ends the search for a place clear of the player on a field too small to have one; the last candidate is taken.
    private const int BotPlacementTries = 1000;

    /// <summary>The distance from the last point measured to the nearest bot.</summary>
    public float Dist { get; private set; }

    /// <summary>The tries the player's last placement took.</summary>
    public int TryCount { get; private set; }

    /// <summary>Sets <see cref="Dist"/> to the distance from <paramref name="position"/> to the nearest bot, active or not; with no bots it changes nothing.</summary>
    public void FindClosestKnight(Vector2 position)
    {
        var bots = rules.Bots;
        if (bots.Count == 0)
        {
            return;
        }

        var nearest = float.MaxValue;
        for (var i = 0; i < bots.Count; i++)
        {
            nearest = MathF.Min(nearest, Vector2.Distance(bots[i].Transform.Position2D, position));
        }

        Dist = nearest;
    }

    public void PlacePlayer()
    {
        var candidate = rules.PointInField(knight.Random, PlayerSpawnMargin);
        TryCount = 0;
        FindClosestKnight(candidate);
        var canSpawn = false;
        while (!canSpawn)
        {
            TryCount++;
            if (Dist < PlayerClearance)
            {
                candidate = Redraw();
            }
            else
            {
                canSpawn = true;
            }

            if (TryCount >= PlayerFallbackTry)
            {
                if (Dist < PlayerFallbackClearance)
                {
                    candidate = Redraw();
                }
                else
                {
                    canSpawn = true;
                }
            }

            if (TryCount >= PlayerLastTry)
            {
                canSpawn = true;
            }
        }

        knight.Transform.Position = new Vector3(candidate, 0f);
        var pools = PoolManager.Instance;
        var bots = rules.Bots;
        for (var i = 0; i < bots.Count; i++)
        {
            var bot = bots[i];
            if (pools is not null && bot.ActiveInHierarchy && Vector2.Distance(bot.Transform.Position2D, candidate) <= PlayerMovesBotsWithin)
            {
                pools.Despawn(bot);
            }
        }
    }

    public void PlaceBot()
    {
        var candidate = rules.PointInField(knight.Random);
        var player = rules.Presence.Knight;
        if (player is not null && player.Owner.ActiveInHierarchy)
        {
            var playerAt = player.Transform.Position2D;
            for (var tries = 1; tries < BotPlacementTries && IsNearPlayer(candidate, playerAt); tries++)
            {
                candidate = rules.PointInField(knight.Random);
            }
        }

        knight.Transform.Position = new Vector3(candidate, 0f);
    }

    private Vector2 Redraw()
    {
        var candidate = rules.PointInField(knight.Random, PlayerSpawnMargin);
        FindClosestKnight(candidate);
        return candidate;
    }

    private static bool IsNearPlayer(Vector2 candidate, Vector2 player) =>
        MathF.Abs(candidate.X - player.X) < BotPlayerClearance && MathF.Abs(candidate.Y - player.Y) < BotPlayerClearance;
}
