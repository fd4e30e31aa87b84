/*
 * Checks how velocity, damping, impulses, forces and spin move a body, and that the result lands
 * in its transform. Each test sets up a body through PhysicsScene, steps the engine and compares
 * with a value worked out by hand. The clock gives 1/60 second a frame unless a test changes it,
 * so 60 frames make one second. Impulses act on the velocity right away, while forces wait for the
 * next step.
 */
using System.Numerics;
using Vorpelo.Platform.Physics;
using static Vorpelo.Platform.Tests.Physics.PhysicsScene;

namespace Vorpelo.Platform.Tests.Physics;

public sealed class BodyMotionTests
{
    [Theory]
    [InlineData(RigidbodyType2D.Dynamic)]
    [InlineData(RigidbodyType2D.Kinematic)]
    public void A_velocity_carries_the_body_and_its_transform(RigidbodyType2D type)
    {
        var world = new PhysicsScene();
        var body = world.Body("body", new Vector2(1f, 2f), type: type);
        Circle(body, 0.5f);
        body.Transform.Position = new Vector3(1f, 2f, 1f);
        Rigidbody(body).Velocity = new Vector2(3f, -1f);

        world.Engine.StepFrames(60);

        // One second at (3, -1) takes (1, 2) to (4, 1). The unchanged velocity also shows that
        // nothing such as gravity pulls at a dynamic body here.
        Assert.Equal(4f, body.Transform.Position.X, 3);
        Assert.Equal(1f, body.Transform.Position.Y, 3);
        // Physics moves the body in the plane only, so the depth set on the transform must
        // survive.
        Assert.Equal(1f, body.Transform.Position.Z);
        Assert.Equal(new Vector2(3f, -1f), Rigidbody(body).Velocity);
    }

    [Fact]
    public void Damping_slows_a_body_about_exponentially()
    {
        var world = new PhysicsScene();
        var damped = world.Body("damped", Vector2.Zero);
        Rigidbody(damped).LinearDamping = 2f;
        Rigidbody(damped).Velocity = new Vector2(10f, 0f);

        world.Engine.StepSeconds(1.0);

        // The solver damps by (1 - step × damping) per step, close to e^(-damping × time).
        var speed = Rigidbody(damped).Velocity.X;
        // 10 × e^-2 is about 1.35; the 5 percent on either side leaves room for stepwise damping.
        Assert.InRange(speed, 10f * MathF.Exp(-2f) * 0.95f, 10f * MathF.Exp(-2f) * 1.05f);
        var travelled = damped.Transform.Position.X;
        // The distance is the decaying speed summed over the second: 10 × (1 - e^-2) / 2, about
        // 4.32.
        Assert.InRange(travelled, 10f * (1f - MathF.Exp(-2f)) / 2f * 0.95f, 10f * (1f - MathF.Exp(-2f)) / 2f * 1.05f);
    }

    [Fact]
    public void An_impulse_changes_the_velocity_at_once_and_only_once()
    {
        var world = new PhysicsScene();
        var body = world.Body("body", Vector2.Zero);
        Rigidbody(body).Mass = 2f;

        Rigidbody(body).AddForce(new Vector2(4f, 0f), ForceMode2D.Impulse);
        // Impulse over mass, 4 / 2 = 2, can be read before any step has run.
        Assert.Equal(new Vector2(2f, 0f), Rigidbody(body).Velocity);

        world.Engine.StepFrames(30);
        Assert.Equal(new Vector2(2f, 0f), Rigidbody(body).Velocity);
        // Half a second at speed 2 covers 1 unit; an impulse applied again in later steps would
        // carry the body further.
        Assert.Equal(1f, body.Transform.Position.X, 3);
    }

    [Fact]
    public void A_force_acts_over_one_step_and_is_then_spent()
    {
        var world = new PhysicsScene();
        var body = world.Body("body", Vector2.Zero);
        Rigidbody(body).Mass = 0.5f;

        Rigidbody(body).AddForce(new Vector2(0f, 30f));
        Assert.Equal(Vector2.Zero, Rigidbody(body).Velocity);
        world.Engine.StepFrames(1);
        // 30 / 0.5 gives an acceleration of 60, which over one step of 1/60 second adds a speed of
        // 1.
        Assert.Equal(1f, Rigidbody(body).Velocity.Y, 4);

        world.Engine.StepFrames(10);
        Assert.Equal(1f, Rigidbody(body).Velocity.Y, 4);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_one_time_force_sends_a_body_as_fast_at_any_frame_rate(int framesPerSecond)
    {
        // A burst pushes each piece once; the scatter must not depend on the player's refresh rate.
        var world = new PhysicsScene();
        world.Clock.FrameSeconds = 1f / framesPerSecond;
        var piece = world.Body("piece", Vector2.Zero);
        Circle(piece, 0.25f);
        Rigidbody(piece).Mass = 0.5f;

        Rigidbody(piece).AddForce(new Vector2(270f, 0f));
        world.Engine.StepFrames(framesPerSecond);

        // 270 / 0.5 = 540, times 1/60, is 9 at all three rates, so the force must last one physics
        // step of 1/60 second and not one frame.
        Assert.Equal(9f, Rigidbody(piece).Velocity.X, 3);
        // The place gets 2 percent of play, since frames at 144 a second do not line up with the
        // physics steps.
        Assert.InRange(piece.Transform.Position.X, 9f * 0.98f, 9f * 1.02f);
    }

    [Fact]
    public void A_kinematic_body_ignores_forces()
    {
        var world = new PhysicsScene();
        var body = world.Body("body", Vector2.Zero, type: RigidbodyType2D.Kinematic);

        // Tries both modes, as an impulse changes the velocity at once and a force only in the
        // step.
        Rigidbody(body).AddForce(new Vector2(5f, 0f), ForceMode2D.Impulse);
        Rigidbody(body).AddForce(new Vector2(500f, 0f));
        world.Engine.StepFrames(10);

        Assert.Equal(Vector2.Zero, Rigidbody(body).Velocity);
        Assert.Equal(0f, body.Transform.Position.X);
    }

    [Theory]
    [InlineData(false, 90f)]
    [InlineData(true, 0f)]
    public void A_spin_turns_the_transform_unless_rotation_is_frozen(bool frozen, float expectedDegrees)
    {
        var world = new PhysicsScene();
        var body = world.Body("body", Vector2.Zero);
        Rigidbody(body).FreezeRotation = frozen;
        Rigidbody(body).AngularVelocity = 90f;

        // One second at 90 degrees a second makes a quarter turn.
        world.Engine.StepFrames(60);

        Assert.Equal(expectedDegrees, body.Transform.EulerZ, 1);
    }

    [Fact]
    public void Moving_the_transform_moves_the_body_and_the_velocity_carries_on_from_there()
    {
        var world = new PhysicsScene();
        var body = world.Body("body", Vector2.Zero);
        Rigidbody(body).Velocity = new Vector2(1f, 0f);
        world.Engine.StepFrames(30);

        MoveTo(body, new Vector2(-10f, 5f));
        body.Transform.EulerZ = 45f;
        world.Engine.StepFrames(30);

        // The first half second's travel is discarded by the move; the second half adds 0.5 to the
        // new x of -10.
        Assert.Equal(-9.5f, body.Transform.Position.X, 3);
        Assert.Equal(5f, body.Transform.Position.Y, 3);
        Assert.Equal(45f, body.Transform.EulerZ, 2);
    }
}
