/*
 * Asks the registry for the nearest knight and the nearest piece and pins down the tie, fallback
 * and leftover answers that callers can get. Knights are searched through the list of recorded
 * positions, which runs parallel to the list of knights, so index i in one belongs to index i in
 * the other. Most knight tests first record everyone far away and then overwrite the few entries
 * that matter. Pieces are searched among those out of the pool, and the last answer is kept in the
 * registry for all askers.
 */
using System.Numerics;
using Vorpelo.Arena;
using Vorpelo.Platform.Scenes;

namespace Vorpelo.Tests.Arena;

/// <summary>
/// The registry's two queries, asked directly on a set-up arena whose recorded positions the tests
/// write themselves (no frame runs in between, so no knight reports over them).
/// </summary>
public sealed class RegistryQueryTests : IDisposable
{
    /// <summary>
    /// Further from the askers than any spot a test means to be near, so entries left here lose to
    /// those.
    /// </summary>
    private static readonly Vector3 Far = new(60f, 35f, 0f);

    private readonly ArenaStage _stage = new();

    public void Dispose() => _stage.Dispose();

    private AIManager Registry => _stage.Registry;

    [Fact]
    public void The_bot_listed_first_never_finds_itself_and_its_first_candidate_is_the_second_entry()
    {
        var first = Registry.knights[0];
        first.Position = Vector3.Zero;
        RecordEveryoneAt(Far);
        // Records the asker on its own live position: at distance 0 it would win if the search did
        // not pass over it.
        Registry.locations[0] = Vector3.Zero;

        Assert.Same(Registry.knights[1], Registry.requestCloserPudge(first.Owner));
    }

    [Fact]
    public void Others_start_from_the_first_entry_and_ties_keep_the_earlier_entry()
    {
        var asker = Registry.knights[9];
        asker.Position = Vector3.Zero;
        RecordEveryoneAt(Far);
        Registry.locations[9] = Vector3.Zero;

        // All the others tie at the same distance, so the entry the search starts from is kept.
        Assert.Same(Registry.knights[0], Registry.requestCloserPudge(asker.Owner));

        Registry.locations[7] = new Vector3(3f, 4f, 0f);
        Registry.locations[3] = new Vector3(-5f, 0f, 0f);
        Registry.locations[12] = new Vector3(0f, -5f, 0f);

        // (3, 4), (−5, 0) and (0, −5) are all 5 away. Entry 3 comes before 7 and 12 in the list
        // and wins, whatever the order in which they were written here.
        Assert.Same(Registry.knights[3], Registry.requestCloserPudge(asker.Owner));
        // The knights' nearestDistance holds the square, 25 for a distance of 5.
        Assert.Equal(25f, Registry.nearestDistance, 4);
    }

    [Fact]
    public void Distances_run_from_the_live_position_to_the_recorded_ones()
    {
        var asker = Registry.knights[4];
        RecordEveryoneAt(Far);
        Registry.locations[4] = Far;
        asker.Position = new Vector3(-40f, -20f, 0f);

        // Knight 20 is really beside the asker, but the registry still has it far away.
        Registry.knights[20].Position = new Vector3(-41f, -20f, 0f);
        Registry.locations[31] = new Vector3(-30f, -20f, 0f);

        // Entry 31 is recorded 10 from the asker's live position. Knight 20 stands only 1 away but
        // is still recorded at the far point, so it loses.
        Assert.Same(Registry.knights[31], Registry.requestCloserPudge(asker.Owner));
    }

    [Fact]
    public void An_inactive_first_candidate_is_returned_when_every_other_knight_is_inactive()
    {
        var asker = _stage.Bots[6];
        RecordEveryoneAt(Far);
        // Entry 0 is put further out than all the others, so it can only be returned as the
        // starting candidate, not as the nearest. Entry 2 is the nearest, but inactive and
        // therefore passed over.
        Registry.locations[0] = new Vector3(70f, 40f, 0f);
        Registry.locations[2] = new Vector3(1f, 1f, 0f);
        asker.Transform.Position = Vector3.Zero;
        foreach (var bot in _stage.Bots)
        {
            if (bot != asker)
            {
                bot.Owner.SetActive(false);
            }
        }

        // The player's entry is inactive too: no match is running.
        Assert.False(Registry.knights[40].Owner.ActiveInHierarchy);
        Assert.Same(Registry.knights[0], Registry.requestCloserPudge(asker.Owner));

        Registry.knights[2].Owner.SetActive(true);
        // Written again after the activation, so that the test does not depend on what that may
        // have recorded.
        Registry.locations[2] = new Vector3(1f, 1f, 0f);
        Assert.Same(Registry.knights[2], Registry.requestCloserPudge(asker.Owner));
    }

    [Fact]
    public void The_nearest_piece_is_the_closest_out_of_the_pool_and_ties_keep_the_piece_taken_out_first()
    {
        _stage.ClearStage();
        var asker = _stage.Bots[0].Owner;
        asker.Transform.Position = Vector3.Zero;
        // Taken out first, so the search starts from it.
        Spawn(new Vector2(20f, 0f));
        var early = Spawn(new Vector2(0f, 6f));
        var late = Spawn(new Vector2(-6f, 0f));

        Assert.Same(early.Transform, Registry.requestClosestBoostPiece(asker));
        // The pieces' nearestDistance1 holds the plain distance, 6, unlike the squared value kept
        // for knights.
        Assert.Equal(6f, Registry.nearestDistance1, 4);

        _stage.Pools.Despawn(early);
        // With the earlier piece back in the pool, the one that tied with it becomes the answer.
        Assert.Same(late.Transform, Registry.requestClosestBoostPiece(asker));
    }

    [Fact]
    public void With_no_piece_out_every_request_gets_the_last_answer_given_to_anyone()
    {
        _stage.ClearStage();
        var one = _stage.Bots[0].Owner;
        var other = _stage.Bots[1].Owner;
        other.Transform.Position = new Vector3(-50f, -30f, 0f);

        // Before any answer there is nothing to give.
        Assert.Null(Registry.requestClosestBoostPiece(one));

        var piece = Spawn(new Vector2(10f, 10f));
        Assert.Same(piece.Transform, Registry.requestClosestBoostPiece(one));
        _stage.Pools.Despawn(piece);

        var answer = Registry.requestClosestBoostPiece(other);
        // The asker is a different bot, yet it gets the piece found for the first one, which by
        // now lies inactive in the pool. Callers must therefore not take an answer as proof that
        // the piece is out.
        Assert.Same(piece.Transform, answer);
        Assert.False(answer!.Owner.ActiveSelf);
    }

    /// <summary>
    /// Throws on an empty pool, so a test stops at its set-up and does not go on with a null piece.
    /// </summary>
    private SceneObject Spawn(Vector2 at) =>
        _stage.Pools.Spawn(PoolManager.BoostPiecePool, new Vector3(at, 1f), Quaternion.Identity)
            ?? throw new InvalidOperationException("The piece pool is empty.");

    /// <summary>
    /// Overwrites the asker's entry too, so a test has to set its own positions after this call.
    /// </summary>
    private void RecordEveryoneAt(Vector3 position)
    {
        for (var i = 0; i < Registry.locations.Count; i++)
        {
            Registry.locations[i] = position;
        }
    }
}
