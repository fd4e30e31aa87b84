/*
 * Checks that a rig turns its definition into sprites: the skin picks the art, slots and the rig
 * colour tint it, and motion and the transform place it. Most tests add a rig with the shared Head
 * definition, change the rig or its slots, run a frame and look up the sprites by their art ids.
 * Since Head is static and shared, tests change the rig and its slots, not the definition. The
 * last test covers definitions that are refused on construction.
 */
using System.Numerics;
using Vorpelo.Platform.Logging;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Rendering.Rig;

namespace Vorpelo.Platform.Tests.Rendering;

public sealed class SkeletonRigTests
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Blue = new(0, 0, 1);

    // The guy bobs 0.2 at 2.5 Hz: a quarter cycle (its highest point) after 0.1 s.
    private static readonly RigDefinition Head = new(
        ["0", "5"],
        [
            new RigPart("hand", "knight/{skin}/hand", new Vector2(0.5f, 0), new Vector2(0.3f, 0.3f), Color.White, DrawOrder: 2)
            {
                Motion = RigMotion.Swing(30f, 2f),
            },
            new RigPart("guy", "knight/{skin}/guy", Vector2.Zero, Vector2.One, Color.White, DrawOrder: 0)
            {
                Motion = RigMotion.Bob(0.2f, 2.5f),
            },
            new RigPart("crown", "crown", new Vector2(0, 0.6f), new Vector2(0.5f, 0.3f), Color.White.WithAlpha(0f), DrawOrder: 1),
        ]);

    [Fact]
    public void The_skin_and_slot_colours_reach_the_drawn_sprites()
    {
        var f = new RenderFixture();
        f.AddCamera(Vector2.Zero);
        var rig = AddRig(f);
        // A rig starts in the first skin its definition lists.
        Assert.Equal("0", rig.Skin);

        Assert.True(rig.SetSkin("5"));
        rig.FindSlot("guy")!.Color = Red;
        rig.FindSlot("hand")!.Color = Blue.WithAlpha(0.5f);
        // The rig's colour multiplies each slot's, alpha included: the hand's blue at alpha 0.5
        // times 0.5 throughout gives (0, 0, 0.5) at alpha 0.25.
        rig.Color = new Color(0.5f, 0.5f, 0.5f, 0.5f);
        f.Frame();

        Assert.Equal(["knight/5/guy", "knight/5/hand"], f.DrawnNames());
        Assert.Equal(new Color(0.5f, 0, 0, 0.5f), f.Recorder.Sprite("knight/5/guy").Tint);
        Assert.Equal(new Color(0, 0, 0.5f, 0.25f), f.Recorder.Sprite("knight/5/hand").Tint);
        Assert.Equal("knight/5/guy", rig.FindSlot("guy")!.ArtId);
    }

    [Fact]
    public void Slot_alpha_and_visibility_hide_parts_until_the_setup_pose_restores_them()
    {
        var f = new RenderFixture();
        f.AddCamera(Vector2.Zero);
        var rig = AddRig(f);
        var crown = rig.FindSlot("crown")!;
        // Slot names are matched by case.
        Assert.Null(rig.FindSlot("Crown"));
        f.Frame();
        Assert.Equal(0, f.Recorder.CountSprites("crown"));

        crown.Alpha = 1f;
        rig.FindSlot("hand")!.Visible = false;
        rig.FindSlot("guy")!.Color = Red;
        f.Frame();
        Assert.Equal(["knight/0/guy", "crown"], f.DrawnNames());

        // Undoes all three changes at once. The slot fetched earlier remains the live one, as its
        // alpha is read again below.
        rig.SetSlotsToSetupPose();
        f.Frame();
        Assert.Equal(0f, crown.Alpha);
        Assert.Equal(["knight/0/guy", "knight/0/hand"], f.DrawnNames());
        Assert.Equal(Color.White, f.Recorder.Sprite("knight/0/guy").Tint);
    }

    [Fact]
    public void An_unknown_skin_is_reported_and_the_worn_skin_kept()
    {
        var f = new RenderFixture();
        using var log = new LogCapture(f.Engine.Context.Log);
        f.AddCamera(Vector2.Zero);
        var rig = AddRig(f);
        rig.SetSkin("5");

        // "55" contains the listed skin "5", so this also shows that a skin name must match as a
        // whole.
        Assert.False(rig.SetSkin("55"));
        f.Frame();

        Assert.Equal("5", rig.Skin);
        Assert.Equal(1, f.Recorder.CountSprites("knight/5/guy"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("no skin '55'", StringComparison.Ordinal));
    }

    [Fact]
    public void Parts_follow_the_rigs_position_turn_and_scale()
    {
        var f = new RenderFixture();
        f.AddCamera(Vector2.Zero);
        var rig = AddRig(f);
        // Stopped before the first frame, so neither bob nor swing shifts the parts and only the
        // transform counts.
        rig.TimeScale = 0f;
        rig.Transform.Position = new Vector3(1, 1, 0);
        rig.Transform.EulerZ = 90f;
        rig.Transform.LocalScale = new Vector3(2, 2, 1);

        f.Frame();

        var hand = f.Recorder.Sprite("knight/0/hand");
        // The hand's offset (0.5, 0) is doubled to (1, 0), turned by 90° to (0, 1) and added to
        // the rig's (1, 1).
        AssertNear(new Vector2(1, 2), hand.Position);
        Assert.Equal(90f, hand.RotationDegrees, 3);
        AssertNear(new Vector2(0.6f, 0.6f), hand.Size);
        AssertNear(new Vector2(1, 1), f.Recorder.Sprite("knight/0/guy").Position);
    }

    [Fact]
    public void Time_scale_sets_the_speed_of_the_motion_and_zero_freezes_it()
    {
        var f = new RenderFixture();
        f.AddCamera(Vector2.Zero);
        var rig = AddRig(f);

        f.Frame();
        Assert.Equal(0.2f, f.Recorder.Sprite("knight/0/guy").Position.Y, 4);

        // Frozen at the top of the bob, so a rig that fell back to its rest pose instead of
        // holding still would be noticed.
        rig.TimeScale = 0f;
        var guy = f.Recorder.Sprite("knight/0/guy").Position;
        var hand = f.Recorder.Sprite("knight/0/hand").RotationDegrees;
        f.Engine.StepFrames(7);
        Assert.Equal(guy, f.Recorder.Sprite("knight/0/guy").Position);
        Assert.Equal(hand, f.Recorder.Sprite("knight/0/hand").RotationDegrees);

        rig.TimeScale = 1.5f;
        f.Engine.StepFrames(2);
        // The first frame gave 0.1 s, the seven frozen ones nothing, and two frames of 0.1 s at
        // 1.5 add 0.3, for 0.4 s in all.
        Assert.Equal(0.1 + 1.5 * 0.2, rig.AnimationTime, 5);
        Assert.NotEqual(hand, f.Recorder.Sprite("knight/0/hand").RotationDegrees);
    }

    [Fact]
    public void A_rig_is_drawn_whole_while_it_can_reach_into_the_view_and_not_at_all_without_a_definition()
    {
        // The guy, bobbing, reaches 0.2 + √0.5 ≈ 0.91 from the rig's origin.
        var f = new RenderFixture();
        f.AddCamera(Vector2.Zero);
        var rig = AddRig(f);
        // The view ends at x = 10 and 10.9 − 0.91 is just inside. The hand, near 11.4, is out of
        // view by itself but is drawn because the rig is culled as one.
        rig.Transform.Position = new Vector3(10.9f, 0, 0);
        f.Frame();
        Assert.Equal(["knight/0/guy", "knight/0/hand"], f.DrawnNames());

        // 11.5 − 0.91 = 10.59 lies past the edge, so the whole rig goes.
        rig.Transform.Position = new Vector3(11.5f, 0, 0);
        f.Frame();
        Assert.Empty(f.DrawnNames());

        var bare = f.Scene.CreateObject("bare").AddBehaviour<SkeletonRig>();
        f.Frame();
        Assert.Empty(f.DrawnNames());
        Assert.Null(bare.FindSlot("crown"));
        // Without a definition, looking up a slot gives null, but choosing a skin throws.
        Assert.Throws<InvalidOperationException>(() => bare.SetSkin("0"));
    }

    [Fact]
    public void Definitions_that_cannot_be_drawn_are_refused_with_the_reason()
    {
        var part = new RigPart("guy", "guy", Vector2.Zero, Vector2.One, Color.White);

        // Each case breaks one rule and is otherwise valid, so the message must name that rule.
        Assert.Contains("at least one skin", Assert.Throws<ArgumentException>(() => new RigDefinition([], [part])).Message, StringComparison.Ordinal);
        Assert.Contains("at least one part", Assert.Throws<ArgumentException>(() => new RigDefinition(["0"], [])).Message, StringComparison.Ordinal);
        Assert.Contains("'0' is listed twice", Assert.Throws<ArgumentException>(() => new RigDefinition(["0", "0"], [part])).Message, StringComparison.Ordinal);
        Assert.Contains("'guy' is defined twice", Assert.Throws<ArgumentException>(() => new RigDefinition(["0"], [part, part])).Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentException>(() => new RigDefinition(["0"], [part with { ArtTemplate = "" }]));
    }

    private static SkeletonRig AddRig(RenderFixture f)
    {
        var rig = f.Scene.CreateObject("head").AddBehaviour<SkeletonRig>();
        rig.Definition = Head;
        return rig;
    }

    /// <summary>
    /// Turning and scaling go through floating-point trigonometry, so positions are compared within
    /// 0.0001 units rather than exactly.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
