/*
 * Checks the contact rules of the 2D physics by building small scenes, stepping the engine and
 * reading what the bodies' TriggerLog recorded. Bodies and colliders come from the PhysicsScene
 * helpers, and contacts arrive only while the engine steps, so the asserts follow the stepping.
 * Box makes a trigger unless IsTrigger is then set to false. A log holds the collider of the other
 * side, which is why the expected lists name the opposite box.
 */
using System.Numerics;
using Vorpelo.Platform.Logging;
using Vorpelo.Platform.Physics;
using Vorpelo.Platform.Scenes;
using static Vorpelo.Platform.Tests.Physics.PhysicsScene;

namespace Vorpelo.Platform.Tests.Physics;

public sealed class TriggerContactTests
{
    [Fact]
    public void A_trigger_contact_is_reported_once_per_beginning_never_pushes_and_is_reported_again_after_reentry()
    {
        var world = new PhysicsScene();
        var mover = world.Body("mover", new Vector2(-5f, 0f));
        var moverBox = Box(mover, Vector2.One);
        var post = world.Body("post", Vector2.Zero);
        var postBox = Box(post, Vector2.One);

        world.Engine.StepFrames(3);
        Assert.Empty(Log(mover).Contacts);

        MoveTo(mover, new Vector2(0.2f, 0f));
        // The overlap lasts ten frames and must still give one entry on either side. The positions
        // are compared exactly, so even a tiny push would fail.
        world.Engine.StepFrames(10);
        Assert.Equal([postBox], Log(mover).Contacts);
        Assert.Equal([moverBox], Log(post).Contacts);
        Assert.Equal(new Vector3(0.2f, 0f, 0f), mover.Transform.Position);
        Assert.Equal(Vector3.Zero, post.Transform.Position);

        MoveTo(mover, new Vector2(5f, 0f));
        // Frames must run while the boxes are apart, or no step sees the contact end. Going
        // straight from 0.2 to -0.2 would keep them overlapping and the count at 1.
        world.Engine.StepFrames(3);
        MoveTo(mover, new Vector2(-0.2f, 0f));
        world.Engine.StepFrames(10);
        Assert.Equal(2, Log(mover).CountOf(postBox));
        Assert.Equal(2, Log(post).CountOf(moverBox));
    }

    [Fact]
    public void A_body_moving_through_a_trigger_reports_it_once()
    {
        var world = new PhysicsScene();
        var mover = world.Body("mover", new Vector2(-3f, 0f));
        Box(mover, new Vector2(0.5f, 0.5f));
        Rigidbody(mover).Velocity = new Vector2(3f, 0f);
        var post = world.Body("post", Vector2.Zero);
        var postBox = Box(post, Vector2.One);

        // At 3 units per second, 2 seconds carry the mover from -3 to about 3. The bound of 2.5
        // tolerates a few frames of difference and still proves that it left on the far side.
        world.Engine.StepSeconds(2.0);

        Assert.True(mover.Transform.Position.X > 2.5f, $"the mover should have crossed, is at {mover.Transform.Position.X}");
        Assert.Equal([postBox], Log(mover).Contacts);
    }

    [Fact]
    public void A_knights_own_spear_never_touches_its_own_body_but_reports_another_knight()
    {
        var world = new PhysicsScene();
        var knight = world.Knight("knight", Vector2.Zero);
        var spear = SpearOf(knight);
        spear.Transform.LocalPosition = Vector3.Zero;
        var turning = TurningPartOf(knight);
        // Twelve poses, from 0 to 330 degrees, are held for two frames each, so a self-contact
        // that occurs only at some angles would be recorded too.
        for (var degrees = 0; degrees < 360; degrees += 30)
        {
            turning.Transform.LocalEulerZ = degrees;
            world.Engine.StepFrames(2);
        }

        Assert.Empty(Log(knight).Contacts);
        Assert.Empty(Log(spear).Contacts);

        turning.Transform.LocalEulerZ = 0f;
        var victim = world.Knight("victim", new Vector2(1.2f, 0f));
        world.Engine.StepFrames(2);

        var spearBox = spear.GetBehaviour<BoxCollider2D>()!;
        var victimBox = victim.GetBehaviour<BoxCollider2D>()!;
        Assert.Contains(spearBox, Log(victim).Contacts);
        Assert.Equal(1, Log(spear).CountOf(victimBox));
        Assert.Equal(1, Log(knight).CountOf(victimBox));
        Assert.Equal("Spear", Log(victim).Contacts.First(c => c == spearBox).Tag);
    }

    [Fact]
    public void Contacts_arrive_after_the_step_with_the_transforms_already_moved_and_before_the_frames_updates()
    {
        var world = new PhysicsScene();
        var timeline = new List<string>();
        var mover = world.Body("mover", new Vector2(-2f, 0f));
        Box(mover, new Vector2(0.5f, 0.5f));
        Rigidbody(mover).Velocity = new Vector2(6f, 0f);
        var positionsSeen = new List<float>();
        Log(mover).Timeline = timeline;
        // Reads the position inside the callback. If contacts were reported before the transform
        // moved, this value would differ from the one read after the step.
        Log(mover).OnContact = (log, _) => positionsSeen.Add(log.Transform.Position.X);
        var post = world.Body("post", Vector2.Zero);
        Box(post, Vector2.One);

        world.Engine.StepUntil(() => positionsSeen.Count > 0, within: 1, "the mover reaches the post");
        var contactFrame = world.Clock.FrameCount;
        Assert.Equal(mover.Transform.Position.X, positionsSeen[0]);
        var trigger = timeline.IndexOf($"trigger mover<-post @{contactFrame}");
        var update = timeline.IndexOf($"update mover @{contactFrame}");
        // IndexOf gives -1 for a missing entry. Without the check on trigger, a missing trigger
        // and an update at index 0 would pass; once trigger is found, update > trigger also proves
        // that the update exists.
        Assert.True(trigger >= 0 && update > trigger, string.Join(", ", timeline));
    }

    [Fact]
    public void A_paused_frame_steps_nothing()
    {
        var world = new PhysicsScene();
        var mover = world.Body("mover", new Vector2(-1f, 0f));
        Box(mover, new Vector2(0.5f, 0.5f));
        Rigidbody(mover).Velocity = new Vector2(6f, 0f);
        Box(world.Body("post", Vector2.Zero), Vector2.One);

        // With the time scale at 0 the velocity of 6 must have no effect, so the position is
        // compared with the exact start value.
        world.Clock.TimeScale = 0f;
        world.Engine.StepFrames(30);

        Assert.Equal(-1f, mover.Transform.Position.X);
        Assert.Empty(Log(mover).Contacts);
    }

    [Theory]
    [InlineData(RigidbodyType2D.Dynamic, RigidbodyType2D.Dynamic, true)]
    [InlineData(RigidbodyType2D.Dynamic, RigidbodyType2D.Kinematic, true)]
    [InlineData(RigidbodyType2D.Kinematic, RigidbodyType2D.Kinematic, false)]
    public void Triggers_touch_only_when_one_body_is_dynamic(RigidbodyType2D first, RigidbodyType2D second, bool touches)
    {
        var world = new PhysicsScene();
        var a = world.Body("a", Vector2.Zero, type: first);
        Box(a, Vector2.One);
        var b = world.Body("b", new Vector2(0.5f, 0f), type: second);
        Box(b, Vector2.One);

        world.Engine.StepFrames(3);

        Assert.Equal(touches ? 1 : 0, Log(a).Contacts.Count);
        Assert.Equal(touches ? 1 : 0, Log(b).Contacts.Count);
    }

    [Theory]
    [InlineData(0b01, 0b10, 0b10, Collider2D.AllCategories, true)]
    [InlineData(0b01, 0b01, 0b10, Collider2D.AllCategories, false)]
    [InlineData(0b01, Collider2D.AllCategories, 0b10, 0b10, false)]
    [InlineData(1, Collider2D.AllCategories, 1, Collider2D.AllCategories, true)]
    public void Categories_decide_which_colliders_touch(int categoriesA, int collidesWithA, int categoriesB, int collidesWithB, bool touches)
    {
        // A pair touches only if each side's CollidesWith shares a bit with the other's
        // categories. In the second case A accepts 0b01 but B is 0b10, and 0b01 & 0b10 is 0. In
        // the third A accepts B, yet B accepts only 0b10 and A is 0b01, so one refusal is enough.
        var world = new PhysicsScene();
        var a = world.Body("a", Vector2.Zero);
        var boxA = Box(a, Vector2.One);
        boxA.CollisionCategories = categoriesA;
        boxA.CollidesWith = collidesWithA;
        var b = world.Body("b", new Vector2(0.5f, 0f));
        var boxB = Box(b, Vector2.One);
        boxB.CollisionCategories = categoriesB;
        boxB.CollidesWith = collidesWithB;

        world.Engine.StepFrames(3);

        Assert.Equal(touches ? 1 : 0, Log(a).Contacts.Count);
    }

    [Fact]
    public void Two_solid_colliders_push_apart_and_report_no_trigger()
    {
        var world = new PhysicsScene();
        var a = world.Body("a", new Vector2(-0.3f, 0f));
        // The centres start 0.6 apart, so the unit boxes overlap and must be driven to more than
        // 0.9. The difference is signed, so passing through each other would fail as well.
        Box(a, Vector2.One).IsTrigger = false;
        var b = world.Body("b", new Vector2(0.3f, 0f));
        Box(b, Vector2.One).IsTrigger = false;

        world.Engine.StepSeconds(1.0);

        Assert.Empty(Log(a).Contacts);
        Assert.True(b.Transform.Position.X - a.Transform.Position.X > 0.9f, $"{a.Transform.Position.X} .. {b.Transform.Position.X}");
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(8, 1)]
    public void Sub_steps_keep_a_small_fast_trigger_from_passing_through(int maxSubSteps, int expectedContacts)
    {
        var world = new PhysicsScene();
        world.Engine.Physics.MaxSubSteps = maxSubSteps;
        var bolt = world.Body("bolt", new Vector2(-0.5f, 0f));
        Circle(bolt, 0.05f);
        // With frames of 1/60 s the bolt covers 1 unit per frame. In one step it jumps from -0.5
        // to 0.5 and never overlaps the thin wall at 0; in eight steps of 0.125 the fourth one
        // lands on it.
        Rigidbody(bolt).Velocity = new Vector2(60f, 0f);
        var wall = world.Body("wall", Vector2.Zero);
        Box(wall, new Vector2(0.1f, 4f));

        world.Engine.StepFrames(3);

        Assert.True(bolt.Transform.Position.X > 2f);
        Assert.Equal(expectedContacts, Log(wall).Contacts.Count);
    }

    [Fact]
    public void A_receiver_that_throws_is_logged_and_the_others_are_still_told()
    {
        var world = new PhysicsScene(ErrorMode.Log);
        using var capture = new LogCapture(world.Engine.Context.Log);
        var a = world.Body("a", Vector2.Zero);
        Box(a, Vector2.One);
        // TriggerLog stores the contact before it calls OnContact, so the log of a still holds its
        // entry although the callback throws.
        Log(a).OnContact = (_, _) => throw new InvalidOperationException("boom");
        var b = world.Body("b", new Vector2(0.5f, 0f));
        Box(b, Vector2.One);

        world.Engine.StepFrames(3);

        Assert.Single(Log(a).Contacts);
        Assert.Single(Log(b).Contacts);
        Assert.Equal(1, world.Engine.ErrorCount);
        Assert.True(capture.Contains(LogLevel.Error, "boom"));
    }

    [Fact]
    public void A_collider_without_a_body_warns_once_and_touches_nothing()
    {
        var world = new PhysicsScene();
        using var capture = new LogCapture(world.Engine.Context.Log);
        var loose = world.Scene.CreateObject("loose");
        Box(loose, Vector2.One);
        var body = world.Body("body", Vector2.Zero);
        Box(body, Vector2.One);

        // Several frames run so that a warning repeated per frame would show up as more than one
        // line.
        world.Engine.StepFrames(5);

        Assert.Empty(Log(body).Contacts);
        Assert.Single(capture.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("'loose' has no Rigidbody2D", StringComparison.Ordinal));
    }
}
