/*
 * Checks that a collider on a child object follows its parents' rotation, scale and movement while
 * belonging to the knight's body. PhysicsScene.Knight builds the spear two levels below the root,
 * and round targets log when it reaches them. A change to a child's transform takes effect in the
 * frames stepped after it.
 */
using System.Numerics;
using static Vorpelo.Platform.Tests.Physics.PhysicsScene;

namespace Vorpelo.Platform.Tests.Physics;

public sealed class ChildColliderTests
{
    [Fact]
    public void A_spear_follows_the_rotation_of_the_body_part_it_hangs_from()
    {
        var world = new PhysicsScene();
        var knight = world.Knight("knight", Vector2.Zero);
        var above = world.Body("above", new Vector2(0f, 1.5f));
        Circle(above, 0.2f);
        var ahead = world.Body("ahead", new Vector2(1.5f, 0f));
        Circle(ahead, 0.2f);

        world.Engine.StepFrames(2);
        Assert.Single(Log(ahead).Contacts);
        Assert.Empty(Log(above).Contacts);

        // Swings the spear from x 1 to 2 over to y 1 to 2, where the upper target waits at 1.5.
        TurningPartOf(knight).Transform.LocalEulerZ = 90f;
        world.Engine.StepFrames(2);

        Assert.Single(Log(above).Contacts);
        // Still one, because the log keeps past contacts and the spear has not come back.
        Assert.Single(Log(ahead).Contacts);
        Assert.All(Log(above).Contacts, c => Assert.Equal("Spear", c.Tag));
    }

    [Fact]
    public void A_spear_reaches_further_as_its_x_scale_grows()
    {
        var world = new PhysicsScene();
        var knight = world.Knight("knight", Vector2.Zero);
        var far = world.Body("far", new Vector2(3.5f, 0f));
        Circle(far, 0.2f);
        world.Engine.StepFrames(2);
        Assert.Empty(Log(far).Contacts);

        // The box starts at the spear's origin, 1 unit ahead, so scaling stretches it forward
        // only: its end moves from 2 to 1 + 3 = 4, past the target at 3.5.
        SpearOf(knight).Transform.LocalScale = new Vector3(3f, 1f, 1f);
        world.Engine.StepFrames(2);

        Assert.Single(Log(far).Contacts);
    }

    [Fact]
    public void A_spear_keeps_its_place_on_a_moving_turning_knight()
    {
        var world = new PhysicsScene();
        var knight = world.Knight("knight", new Vector2(-5f, 0f));
        var target = world.Body("target", new Vector2(0f, 1.06f));
        Circle(target, 0.2f);
        var turning = TurningPartOf(knight);
        turning.Transform.LocalEulerZ = 45f;
        Rigidbody(knight).Velocity = new Vector2(1f, 0f);

        // Along 45° from the knight at (-5 + t, 0) the spear covers 1 to 2 units: its middle passes (0, 1.06) at t ≈ 3.94.
        world.Engine.StepSeconds(3.0);
        Assert.Empty(Log(target).Contacts);
        world.Engine.StepSeconds(1.5);

        // The knight's own box tops out at 0.5 and the target's lower edge is at 0.86, so only the
        // spear can touch it.
        Assert.Single(Log(target).Contacts);
        Assert.Same(SpearOf(knight).GetBehaviour<Vorpelo.Platform.Physics.BoxCollider2D>(), Log(target).Contacts[0]);
    }
}
