/*
 * Checks that bodies and colliders can be destroyed, switched off, moved and switched on again,
 * even from inside a contact callback. The tests place overlapping shapes through PhysicsScene,
 * step the engine so that contacts are delivered, then read what the TriggerLog of each side
 * recorded. Contacts pile up in a log and are not removed, so a count of two means that an overlap
 * was reported anew. Some tests also count the physics world's bodies to see that none is left
 * behind.
 */
using System.Numerics;
using Vorpelo.Platform.Physics;
using Vorpelo.Platform.Scenes;
using static Vorpelo.Platform.Tests.Physics.PhysicsScene;

namespace Vorpelo.Platform.Tests.Physics;

public sealed class BodyLifecycleTests
{
    [Fact]
    public void A_callback_may_destroy_the_object_it_touched()
    {
        var world = new PhysicsScene();
        var collector = world.Body("collector", Vector2.Zero);
        Box(collector, Vector2.One);
        // Destroys the other object while contacts are being delivered, when the physics world may
        // still be working with its body.
        Log(collector).OnContact = (_, other) => other.Owner.Destroy();
        var piece = world.Body("piece", new Vector2(0.5f, 0f), "BoostPiece");
        Circle(piece, 0.3f);
        var bodiesBefore = world.Engine.Physics.World.BodyList.Count;

        world.Engine.StepFrames(5);

        Assert.True(piece.IsDestroyed);
        // The shapes overlapped for up to five frames, but the contact is reported once.
        Assert.Single(Log(collector).Contacts);
        Assert.Equal(bodiesBefore - 1, world.Engine.Physics.World.BodyList.Count);
    }

    [Fact]
    public void A_callback_may_deactivate_its_own_object_and_reactivating_it_on_the_trigger_reports_again()
    {
        var world = new PhysicsScene();
        var post = world.Body("post", Vector2.Zero);
        var postBox = Box(post, Vector2.One);
        // The box covers x from 0 to 1 and overlaps the post, while the spear starts at 1.5 and
        // stays clear, so the post's log counts the knight's box alone.
        var knight = world.Knight("knight", new Vector2(0.5f, 0f));
        Log(knight).OnContact = (log, _) => log.Owner.SetActive(false);

        world.Engine.StepFrames(3);
        Assert.False(knight.ActiveSelf);
        Assert.Equal([postBox], Log(knight).Contacts);
        Assert.Single(Log(post).Contacts);

        // Nothing has moved, so the second report comes from the reactivation alone; the callback
        // then switches the knight off again.
        knight.SetActive(true);
        world.Engine.StepFrames(3);

        Assert.Equal(2, Log(knight).CountOf(postBox));
        Assert.Equal(2, Log(post).Contacts.Count);
    }

    [Fact]
    public void A_reactivated_body_starts_at_its_transforms_new_place_and_at_rest()
    {
        var world = new PhysicsScene();
        var post = world.Body("post", new Vector2(10f, 0f));
        var postBox = Box(post, Vector2.One);
        var knight = world.Knight("knight", Vector2.Zero);
        Rigidbody(knight).Velocity = new Vector2(1f, 0f);
        world.Engine.StepFrames(3);

        knight.SetActive(false);
        // The place is set while the knight is inactive. Its box then covers 9.9 to 10.9 and
        // overlaps the post's 9.5 to 10.5.
        MoveTo(knight, new Vector2(10.4f, 0f));
        knight.SetActive(true);
        world.Engine.StepFrames(2);

        Assert.Equal(Vector2.Zero, Rigidbody(knight).Velocity);
        // Compared exactly: after two frames any leftover velocity would have shifted it from
        // 10.4.
        Assert.Equal(10.4f, knight.Transform.Position.X);
        Assert.Equal([postBox], Log(knight).Contacts);
    }

    [Fact]
    public void A_disabled_collider_touches_nothing_and_reports_again_when_enabled_on_the_trigger()
    {
        var world = new PhysicsScene();
        var post = world.Body("post", Vector2.Zero);
        var postBox = Box(post, Vector2.One);
        var mover = world.Body("mover", new Vector2(-3f, 0f));
        var moverBox = Box(mover, Vector2.One);
        moverBox.Enabled = false;

        MoveTo(mover, new Vector2(0.5f, 0f));
        world.Engine.StepFrames(3);
        Assert.Empty(Log(mover).Contacts);
        // A disabled collider belongs to no body, although its object has one.
        Assert.Null(moverBox.AttachedRigidbody);

        // The mover already stands on the post, so enabling must report an overlap that no
        // movement brings about.
        moverBox.Enabled = true;
        world.Engine.StepFrames(3);
        Assert.Equal([postBox], Log(mover).Contacts);
        Assert.Same(Rigidbody(mover), moverBox.AttachedRigidbody);
    }

    [Fact]
    public void A_contact_whose_receiver_was_deactivated_earlier_in_the_delivery_is_not_delivered()
    {
        var world = new PhysicsScene();
        var piece = world.Body("piece", new Vector2(20f, 0f), "BoostPiece");
        Circle(piece, 0.3f);
        // The collectors cover -0.9 to 0.1 and -0.1 to 0.9, so a piece at 0 touches both in the
        // same step. They also overlap each other, which is why the callback checks the tag.
        var first = world.Body("first", new Vector2(-0.4f, 0f));
        var second = world.Body("second", new Vector2(0.4f, 0f));
        foreach (var collector in new[] { first, second })
        {
            Box(collector, Vector2.One);
            Log(collector).OnContact = (_, other) =>
            {
                if (other.CompareTag("BoostPiece"))
                {
                    other.Owner.SetActive(false);
                }
            };
        }

        // Lets the collectors' contact with each other pass before the piece arrives.
        world.Engine.StepFrames(2);
        MoveTo(piece, Vector2.Zero);
        world.Engine.StepFrames(3);

        var pickups = Log(first).Contacts.Count(c => c.CompareTag("BoostPiece")) + Log(second).Contacts.Count(c => c.CompareTag("BoostPiece"));
        // Whichever collector comes first switches the piece off, and the other's contact, already
        // found, must be dropped.
        Assert.Equal(1, pickups);
        // The piece may hear of its collector before it is switched off or not at all, depending
        // on the order of delivery, so both are accepted.
        Assert.True(Log(piece).Contacts.Count <= 1);
        Assert.False(piece.ActiveSelf);
    }

    [Fact]
    public void Destroying_a_body_holder_removes_its_children_colliders_with_it()
    {
        var world = new PhysicsScene();
        var knight = world.Knight("knight", Vector2.Zero);
        var post = world.Body("post", new Vector2(1.5f, 0f));
        // Sits at 1.4 to 1.6, within the spear's reach of 1 to 2 but clear of the knight's box, so
        // the one contact comes from the child's collider.
        Box(post, new Vector2(0.2f, 0.2f));
        world.Engine.StepFrames(2);
        Assert.Single(Log(post).Contacts);

        knight.Destroy();
        world.Engine.StepFrames(2);
        var again = world.Knight("again", new Vector2(5f, 0f));
        world.Engine.StepFrames(2);

        // The post and the new knight remain; a spear does not count as a body of its own.
        Assert.Equal(2, world.Engine.Physics.World.BodyList.Count);
        Assert.Single(Log(post).Contacts);
        Assert.NotNull(SpearOf(again).GetBehaviour<BoxCollider2D>()!.AttachedRigidbody);
    }
}
