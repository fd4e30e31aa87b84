/*
 * Checks what happens to the arena when the piece pool has run out or is about to. Each test takes
 * pieces out by hand, parks them high on the field away from the knights, and then triggers a kill
 * or a pickup that asks for more.
 */
using System.Numerics;
using Vorpelo.Arena;

namespace Vorpelo.Tests.Arena;

/// <summary>A piece pool one larger than the set-up needs.</summary>
public sealed class PoolExhaustionTests : IDisposable
{
    private readonly ArenaStage _stage = new(content: c => c with { Tunables = c.Tunables with { BoostPiecePoolCapacity = 31 } });

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void A_burst_from_a_pool_running_dry_places_what_the_pool_has()
    {
        var victim = _stage.Bots[0];
        var killer = _stage.Bots[1];
        _stage.ClearStage(victim, killer);
        _stage.Stand(victim, Vector2.Zero);
        _stage.Stand(killer, new Vector2(-20f, 0f));
        // 30 of 31 pieces go out, which leaves one for the burst.
        for (var i = 0; i < 30; i++)
        {
            _stage.Pools.Spawn(PoolManager.BoostPiecePool, new Vector3(0f, 30f, 0f), Quaternion.Identity);
        }

        victim.spearSize = 2.9f;
        _stage.KillBot(victim, killer);

        Assert.Equal(31, _stage.PiecesOut);
        // A spear of 2.9 gives a burst of three slots; the pool fills one and the other two stay
        // null.
        Assert.Equal(3, victim.pieceList.Length);
        Assert.Single(victim.pieceList, p => p is not null);
        Assert.Null(_stage.Pools.Spawn(PoolManager.BoostPiecePool));
    }

    [Fact]
    public void A_pickup_from_a_full_pool_still_finds_its_replacement_in_the_piece_it_just_returned()
    {
        var bot = _stage.Bots[0];
        _stage.ClearStage(bot);
        _stage.Stand(bot, Vector2.Zero);
        for (var i = 0; i < 31; i++)
        {
            _stage.Pools.Spawn(PoolManager.BoostPiecePool, new Vector3(0f, 30f, 0f), Quaternion.Identity);
        }

        // The piece taken out last, moved onto the bot so that the next frame picks it up.
        var piece = _stage.Pools.activeList[^1].Owner;
        piece.Transform.Position = bot.Transform.Position;
        _stage.StepFrames(1);

        Assert.Equal(31, _stage.PiecesOut);
        // The same object is active again at another place: it went back to the pool first and was
        // then handed out as its own replacement.
        Assert.True(piece.ActiveSelf);
        Assert.NotEqual(bot.Transform.Position2D, piece.Transform.Position2D);
    }
}
