/*
 * Measures that switching pooled bodies on and collecting them allocates no memory on the stepping
 * thread. The scene is loaded with one Collector and 300 inactive pieces, then SpawnAndCollect
 * runs twice: first to warm up, then between two readings of the thread's allocation counter. The
 * two runs cover separate ranges, so the measured pieces have never been active before.
 */
using System.Numerics;
using Vorpelo.Platform.Physics;
using Vorpelo.Platform.Scenes;

namespace Vorpelo.Platform.Tests.Physics;

[Collection(AllocationCountCollection.Name)]
public sealed class PooledBodyAllocationTests
{
    /// <summary>
    /// Pieces collide with the collector's category only, so those switched on together at the same
    /// spot do not touch one another.
    /// </summary>
    private const int PieceCategory = 0b10;
    private const int CollectorCategory = 0b01;

    [Fact]
    public void Pooled_pieces_switched_on_for_the_first_time_in_play_and_collected_allocate_nothing()
    {
        // More pooled bodies than the library's first buffers hold, as the arena's pool of pieces.
        const int pooled = 300;
        // The first 20 pieces absorb one-time costs, such as compiling methods on first use; the
        // other 280 are measured.
        const int warmUp = 20;
        const int perFrame = 2;
        var world = new PhysicsScene();
        Collector collector = null!;
        var pieces = new SceneObject[pooled];
        world.Scene.Load(scene =>
        {
            var post = scene.CreateObject("collector");
            post.AddBehaviour<Rigidbody2D>();
            post.AddBehaviour(new BoxCollider2D { Size = new Vector2(2f), CollisionCategories = CollectorCategory });
            collector = post.AddBehaviour<Collector>();
            for (var i = 0; i < pooled; i++)
            {
                pieces[i] = Piece(scene, i);
            }
        });

        SpawnAndCollect(world, pieces, 0, warmUp, perFrame);
        var before = GC.GetAllocatedBytesForCurrentThread();
        SpawnAndCollect(world, pieces, warmUp, pooled, perFrame);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Includes the warm-up pieces, and shows that the zero was not reached by collecting
        // nothing.
        Assert.Equal(pooled, collector.Collected);
        Assert.All(pieces, piece => Assert.False(piece.ActiveSelf));
    }

    private static SceneObject Piece(Scene scene, int index)
    {
        // Created inactive, so the piece is first switched on by SpawnAndCollect and not while the
        // scene loads.
        var piece = scene.CreateObject("piece" + index, active: false);
        piece.AddBehaviour<Rigidbody2D>();
        piece.AddBehaviour(new CircleCollider2D { Radius = 0.3f, CollisionCategories = PieceCategory, CollidesWith = CollectorCategory });
        return piece;
    }

    /// <summary>Switches pieces on over the collector a few a frame; each is collected in the step after.</summary>
    private static void SpawnAndCollect(PhysicsScene world, SceneObject[] pieces, int first, int end, int perFrame)
    {
        for (var i = first; i < end; i += perFrame)
        {
            // Math.Min keeps the last group within the range when its size is no multiple of
            // perFrame.
            for (var j = i; j < Math.Min(end, i + perFrame); j++)
            {
                pieces[j].SetActive(true);
            }

            world.Engine.StepFrames(1);
        }

        // One more step, so the last group is collected before the caller reads the counter or
        // checks the pieces.
        world.Engine.StepFrames(1);
    }
}
