/*
 * Checks how the player and the bots keep their distance when they are placed on the field. The
 * first test crowds the player's whole landing area with bots, so that the search runs out of
 * tries, and then looks at which bots were moved off. The second lets bots respawn again and again
 * around a standing player.
 */
using System.Numerics;
using Vorpelo.Arena;

namespace Vorpelo.Tests.Arena;

/// <summary>
/// A narrow field, 60 by 32: the player's candidates lie in x ∈ [−20, 20], y ∈ [−6, 6], small enough
/// for a grid of bots to keep every candidate within 7 of one.
/// </summary>
public sealed class PlayerPlacementTests : IDisposable
{
    /// <summary>
    /// The player's candidates keep 10 inside each border: ±30 leaves ±20 across and ±16 leaves ±6
    /// up and down.
    /// </summary>
    private readonly ArenaStage _stage = new(content: c => c with
    {
        Tunables = c.Tunables with { MinXPosition = -30f, MaxXPosition = 30f, MinYPosition = -16f, MaxYPosition = 16f },
    });

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void After_150_failed_tries_the_player_takes_the_last_candidate_and_the_bots_within_15_are_moved_away()
    {
        // Columns 5 apart, rows at ±4: no candidate is 7 from the nearest bot.
        var bots = _stage.Bots;
        // Nine columns of two make 18 bots. The worst candidate lies midway between columns at y =
        // 0, 2.5 across and 4 up from a bot, about 4.7 away and so still under 7.
        var grid = 0;
        for (var x = -20f; x <= 20f; x += 5f)
        {
            foreach (var y in new[] { -4f, 4f })
            {
                _stage.Stand(bots[grid++], new Vector2(x, y));
            }
        }

        // The remaining bots line up along the top at y = 14, outside the candidates' area.
        for (var i = grid; i < bots.Count; i++)
        {
            _stage.Stand(bots[i], new Vector2(-28f + (i - grid) * 2.5f, 14f));
        }

        var player = _stage.StartMatch();

        // 150 failed tries and the one that is then taken regardless.
        Assert.Equal(151, player.tryCount);
        Assert.True(player.dist < 7f, $"{player.dist} ({_stage.Replay})");
        var at = player.Transform.Position2D;
        Assert.InRange(at.X, -20f, 20f);
        Assert.InRange(at.Y, -6f, 6f);
        var moved = 0;
        foreach (var bot in bots)
        {
            Assert.True(bot.Owner.ActiveSelf);
            var distance = Vector2.Distance(bot.Transform.Position2D, at);
            Assert.True(distance >= 15f, $"'{bot.Owner.Name}' is {distance} from the player ({_stage.Replay})");
            if (bot.moveSpeed > 0f)
            {
                moved++;
            }
        }

        // Moved bots were respawned, which gave them back their speed.
        Assert.True(moved >= 4, $"{moved} bots moved ({_stage.Replay})");
    }

    [Fact]
    public void While_the_player_lives_a_respawning_bot_never_lands_within_15_of_it_on_both_axes()
    {
        var player = _stage.StartMatch();
        player.moveSpeed = 0f;
        var at = player.Transform.Position2D;

        foreach (var bot in _stage.Bots)
        {
            for (var life = 0; life < 10; life++)
            {
                _stage.Pools.Despawn(bot.Owner);
                var offset = Vector2.Abs(bot.Transform.Position2D - at);
                // The rule is a square, not a circle: an offset of (14, 14) is refused though it
                // is almost 20 away, while (15, 0) is allowed.
                Assert.False(offset.X < 15f && offset.Y < 15f, $"'{bot.Owner.Name}' landed at {offset} from the player ({_stage.Replay})");
            }
        }
    }
}
