/*
 * Checks the state the arena is in after its first frame, and the rules of the pools and the
 * position registry that the rest of the game leans on. Each test gets a fresh stage with the
 * default seed, because xUnit builds a new instance of the class per test, so spawning, despawning
 * or renaming in one cannot disturb another. Most tests change the stage directly and check the
 * result without stepping a frame; only the report test lets time run. Several rely on bots and
 * registry entries sharing the same index.
 */
using System.Numerics;
using Vorpelo.Arena;
using Vorpelo.Game;

namespace Vorpelo.Tests.Arena;

public sealed class ArenaSetupTests : IDisposable
{
    private readonly ArenaStage _stage = new();

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// The registry's order is part of the contract: the bots fill entries 0 to 39 in the order of
    /// the game's own list, and the player's knight takes entry 40 although it is still inactive.
    /// </summary>
    [Fact]
    public void Set_up_registers_forty_named_bots_then_the_player_and_places_thirty_pieces()
    {
        var game = _stage.Game;
        var registry = _stage.Registry;

        Assert.Equal(GameManager.NUMBER_OF_KNIGHTS, game.knights.Count);
        Assert.Equal(41, registry.knights.Count);
        Assert.Equal(41, registry.locations.Count);
        Assert.Same(_stage.Player.Transform, registry.knights[40]);
        Assert.Equal(game.knights.Select(k => k.Transform), registry.knights.Take(40));
        Assert.False(_stage.Player.Owner.ActiveSelf);
        Assert.Equal(GameManager.NUMBER_OF_BOOSTPIECES, _stage.PiecesOut);

        var names = game.knights.Select(k => k.Name).ToList();
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
        Assert.All(names, n => Assert.Contains(n, _stage.Content.NickNames));
        Assert.All(names, n => Assert.DoesNotContain(n, game.pNames));
        // Forty names must have left the pool of free names, one for each bot, so no later knight
        // can be given a name already in use.
        Assert.True(game.pNames.Count <= _stage.Content.NickNames.Count - 40, _stage.Replay);
    }

    [Fact]
    public void Bots_and_pieces_start_inside_the_set_up_margins_and_the_bots_live()
    {
        var game = _stage.Game;
        // Pieces and bots are checked as one list of positions, since the same margin of 9.8 from
        // each edge applies to both.
        var placed = _stage.Pools.activeList.Select(p => p.Position2D).Concat(_stage.Bots.Select(b => b.Transform.Position2D));

        // The bots have had one frame to move.
        Assert.All(placed, p =>
        {
            Assert.InRange(p.X, game.min_x_position + 9.8f, game.max_x_position - 9.8f);
            Assert.InRange(p.Y, game.min_y_position + 9.8f, game.max_y_position - 9.8f);
        });
        Assert.All(_stage.Bots, b =>
        {
            Assert.False(b.isDead);
            Assert.Equal(b.Owner.Name, b.playerName.Text);
            Assert.Equal(10f, b.boostPoint);
        });
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void Spawning_no_pieces_or_a_negative_count_places_nothing(int count)
    {
        var before = _stage.PiecesOut;

        _stage.Game.SpawnBoostPieces(count);

        Assert.Equal(before, _stage.PiecesOut);
    }

    /// <summary>
    /// A despawned knight does not stay in the pool: the same object is active again when the call
    /// returns, with no frame stepped in between.
    /// </summary>
    [Fact]
    public void Despawning_a_knight_respawns_it_at_once_elsewhere_with_fresh_values()
    {
        var bot = _stage.Bots[5];
        var was = bot.Transform.Position2D;
        // Values a fresh life would not have: a score that survived would still read 4321, and the
        // boost must go from 1.5 back to 10.
        bot.score = 4321;
        bot.boostPoint = 1.5f;

        _stage.Pools.Despawn(bot.Owner);

        Assert.True(bot.Owner.ActiveInHierarchy);
        Assert.False(bot.isDead);
        Assert.Equal(10f, bot.boostPoint);
        Assert.NotEqual(4321, bot.score);
        Assert.True(Vector2.Distance(was, bot.Transform.Position2D) > 0.5f, _stage.Replay);
    }

    [Fact]
    public void Despawning_an_object_of_another_tag_changes_nothing()
    {
        // The registry's own object serves as one that came from no pool; it must stay active and
        // the piece count must not move.
        var other = _stage.Engine.Scene.Find(FirstScene.AIManagerObjectName)!;
        var pieces = _stage.PiecesOut;

        _stage.Pools.Despawn(other);

        Assert.True(other.ActiveSelf);
        Assert.Equal(pieces, _stage.PiecesOut);
    }

    /// <summary>
    /// The second call must find nothing to do: the count falls by one, not two, although the same
    /// object is handed in twice.
    /// </summary>
    [Fact]
    public void A_piece_despawned_twice_leaves_the_active_list_once_and_stays_in_the_pool()
    {
        var piece = _stage.Pools.activeList[3].Owner;
        var before = _stage.PiecesOut;

        _stage.Pools.Despawn(piece);
        _stage.Pools.Despawn(piece);

        Assert.Equal(before - 1, _stage.PiecesOut);
        Assert.False(piece.ActiveSelf);
        Assert.DoesNotContain(piece.Transform, _stage.Pools.activeList);
    }

    [Fact]
    public void A_pool_that_has_nothing_left_gives_nothing_and_an_unknown_pool_gives_nothing()
    {
        // GetNextObject only looks at what is free, while Spawn takes it. The loop therefore ends
        // when the pool is empty, and as many pieces as its capacity are then out.
        var pool = _stage.Pools.GetObjectPool(PoolManager.BoostPiecePool)!;
        while (pool.GetNextObject() is not null)
        {
            Assert.NotNull(_stage.Pools.Spawn(PoolManager.BoostPiecePool));
        }

        Assert.Equal(pool.maximumInstances, _stage.PiecesOut);
        Assert.Null(_stage.Pools.Spawn(PoolManager.BoostPiecePool));
        // The set-up bots already use up the knight pool, so it too gives null. The failed
        // requests must leave the active count as it was.
        Assert.Null(_stage.Pools.Spawn(PoolManager.KnightPool));
        Assert.Null(_stage.Pools.Spawn("Boostpiece"));
        Assert.Equal(pool.maximumInstances, _stage.PiecesOut);
    }

    [Fact]
    public void Pools_are_filled_once_under_their_holders_and_pieces_come_out_in_the_knights_colours()
    {
        var pool = _stage.Pools.GetObjectPool(PoolManager.KnightPool)!;

        Assert.Equal(_stage.Content.Tunables.KnightPoolCapacity, pool.ObjectList.Count);
        Assert.All(pool.ObjectList, o => Assert.Equal("[Knight]", o.Parent!.Name));
        Assert.All(_stage.Pools.activeList, p => Assert.Contains(p.Owner.GetBehaviour<BoostPiece>()!.sprt.Color, _stage.Game.colorList));
    }

    [Fact]
    public void Knights_report_their_positions_to_the_registry_within_the_first_seconds()
    {
        // A bot piked in these seconds begins a new life elsewhere, whose first report may come 2.1 s later.
        var bots = _stage.Bots;
        // Remembers a death for the rest of the run: a bot may be alive again by the last frame
        // and still not have reported from its new place.
        var piked = new bool[bots.Count];
        for (var frame = 0; frame < 150; frame++)
        {
            _stage.StepFrames(1);
            for (var i = 0; i < bots.Count; i++)
            {
                piked[i] |= bots[i].isDead;
            }
        }

        // Piked bots are left out of the check below, so their number is capped: with at most
        // four, 36 or more are still compared.
        Assert.True(piked.Count(p => p) < 5, $"{piked.Count(p => p)} bots were piked in 2.5 s ({_stage.Replay})");
        var registry = _stage.Registry;
        // Stops before entry 40, the player's knight, which is inactive and reports nothing.
        for (var i = 0; i < 40; i++)
        {
            if (piked[i])
            {
                continue;
            }

            // A report is at most 0.1 s old: a tenth of the normal speed, with a little to spare.
            var distance = Vector2.Distance(new Vector2(registry.locations[i].X, registry.locations[i].Y), registry.knights[i].Position2D);
            // At a speed of 8, for example, the limit is 0.1 * 8 + 0.3 = 1.1 units. Only x and y
            // are compared.
            Assert.True(distance < (0.1f * _stage.Game.initialMoveSpeed) + 0.3f, $"{registry.knights[i].Owner.Name} is {distance} from its report ({_stage.Replay})");
        }
    }

    [Fact]
    public void The_first_pool_of_a_name_is_the_one_used()
    {
        var first = _stage.Pools.GetObjectPool(PoolManager.KnightPool)!;
        // Shares the name and template but has a capacity of 1, and is added to the end of the
        // list, so a lookup that took the last match would return it.
        var twin = new PoolManager.ObjectPool(PoolManager.KnightPool, first.template, 1);
        _stage.Pools.pools.Add(twin);

        Assert.Same(first, _stage.Pools.GetObjectPool(PoolManager.KnightPool));
    }

    /// <summary>
    /// Entries are matched by name and not by transform: one report from bot 2 also moves the entry
    /// of bot 7 once both carry the same name. This is why the set-up must hand out distinct names.
    /// </summary>
    [Fact]
    public void The_registry_updates_every_entry_with_the_reporting_knights_name()
    {
        var registry = _stage.Registry;
        var bot = _stage.Bots[2];
        var twin = _stage.Bots[7];
        twin.SetName(bot.Owner.Name);
        bot.Transform.Position = new Vector3(1f, 2f, 0f);

        registry.updatePosition(bot.Transform);

        Assert.Equal(new Vector3(1f, 2f, 0f), registry.locations[2]);
        Assert.Equal(new Vector3(1f, 2f, 0f), registry.locations[7]);
    }
}
