/*
 * Drives the player's knight with the stick or the keyboard and checks its heading, body, path,
 * survival clock and camera. Nearly all the tests begin with QuietMatch, which leaves the knight
 * in the middle heading up, so every expected turn is measured from +y. The stick keeps its value
 * until it is set again; stepping frames lets the controller ease its heading toward it, and the
 * body follows the heading. Waiting times derive from the turning factor in the tunables, while
 * death timings follow the fixed length of the death effect.
 */
using System.Numerics;
using Vorpelo.Arena;
using Vorpelo.Platform.Input;

namespace Vorpelo.Tests.Arena;

public sealed class PlayerSteeringTests : IDisposable
{
    private readonly ArenaStage _stage = new();

    public void Dispose() => _stage.Dispose();

    // The heading and then the body each close their gap to the stick at the turning factor per
    // second, so a turn settles in a time that scales with its inverse: a second at a factor of 6.
    private double TurnSeconds => 6.0 / _stage.Content.Tunables.InitialRotateSpeed;

    [Fact]
    public void The_knight_turns_to_the_stick_and_keeps_that_heading_once_the_stick_is_released()
    {
        var player = _stage.QuietMatch();
        var controller = player.pController!;
        _stage.Stick(Vector2.UnitX);
        _stage.StepSeconds(TurnSeconds);
        AssertNear(Vector2.UnitX, controller.lastDirection, 1e-2f);
        // The body trails the heading, which itself trails the stick, so it gets a wider tolerance
        // than the heading.
        AssertNear(Vector2.UnitX, player.Facing, 5e-2f);

        _stage.Stick(Vector2.Zero);
        // Takes the heading only after a frame with the stick at rest; from then on it must not
        // change at all, hence the exact comparison below.
        _stage.StepFrames(1);
        var heading = controller.lastDirection;
        var from = player.Transform.Position2D;
        _stage.StepSeconds(1);

        Assert.Equal(heading, controller.lastDirection);
        // With no stick input the last heading becomes the direction, so the knight goes on
        // instead of stopping.
        Assert.Equal(heading, controller.direction);
        AssertNear(Vector2.UnitX, player.Facing, 2e-2f);
        var moved = player.Transform.Position2D - from;
        var speed = _stage.Game.initialMoveSpeed;
        // One second of travel should cover the initial speed, give or take 7 %, with at most 1.5
        // % of it sideways.
        Assert.InRange(moved.X, speed * 0.93f, speed * 1.07f);
        Assert.InRange(MathF.Abs(moved.Y), 0f, speed * 0.015f);
    }

    [Theory]
    [InlineData(0f, -1f)]
    [InlineData(-1f, 0f)]
    [InlineData(0.7071f, 0.7071f)]
    public void The_heading_eases_toward_the_stick_even_when_it_points_straight_behind(float x, float y)
    {
        var player = _stage.QuietMatch();
        var stick = new Vector2(x, y);
        _stage.Stick(stick);

        _stage.StepFrames(3);
        var early = player.pController!.lastDirection;
        // A dot product of 0.999 is an angle of about 2.6°, so after three frames the heading must
        // still be further than that from the stick.
        Assert.True(Vector2.Dot(early, Vector2.Normalize(stick)) < 0.999f, $"the heading jumped to {early}");

        // Half as long again as the usual turn, since the gap here can be a full half-turn.
        _stage.StepSeconds(1.5 * TurnSeconds);
        AssertNear(Vector2.Normalize(stick), player.pController.lastDirection, 1e-2f);
        AssertNear(Vector2.Normalize(stick), player.Facing, 3e-2f);
    }

    // The knight heads up; the stick points behind it, straight or leaning a little to one side.
    // −1: the knight turns to its left (−x), +1: to its right.
    [Theory]
    [InlineData(0f, -1f, -1)]
    [InlineData(-0.02f, -1f, -1)]
    [InlineData(0.02f, -1f, 1)]
    [InlineData(-0.1f, -1f, -1)]
    [InlineData(0.1f, -1f, 1)]
    [InlineData(-0.3f, -1f, -1)]
    [InlineData(0.3f, -1f, 1)]
    public void A_stick_behind_the_knight_turns_it_to_the_side_the_stick_leans_to_and_left_when_straight_behind(float x, float y, int side)
    {
        var player = _stage.QuietMatch();
        _stage.Stick(new Vector2(x, y));

        _stage.StepFrames(3);
        // For a stick at (0, −1) a plain blend from (0, 1) would keep x at 0 and the sign would be
        // 0. Expecting −1 means that the tie has to be broken to the left.
        Assert.Equal(side, MathF.Sign(player.pController!.lastDirection.X));

        _stage.StepFrames(9);
        Assert.Equal(side, MathF.Sign(player.pController.lastDirection.X));
        // The body is checked only after twelve frames, as it needs time to follow the heading to
        // the same side.
        Assert.Equal(side, MathF.Sign(player.Facing.X));
    }

    [Fact]
    public void The_keyboard_steers_through_the_same_stick()
    {
        var player = _stage.QuietMatch();

        _stage.Engine.Input.SetKey(Key.D, true);
        _stage.StepSeconds(TurnSeconds);
        _stage.Engine.Input.SetKey(Key.D, false);
        _stage.StepFrames(1);

        AssertNear(Vector2.UnitX, player.pController!.lastDirection, 1e-2f);
        // Letting go of the key must bring the axis back to exactly zero, or the knight would go
        // on being steered.
        Assert.Equal(0f, _stage.Engine.Controls.GetAxis(VirtualInput.HorizontalAxis));
    }

    [Fact]
    public void Survival_time_counts_while_the_knight_lives_and_stops_at_its_death()
    {
        var player = _stage.QuietMatch();
        var game = _stage.Game;
        var start = game.playerDieTime;

        _stage.StepFrames(90);
        // 90 frames at 60 per second make 1.5 s.
        Assert.Equal(start + 1.5f, game.playerDieTime, 3);

        _stage.KillBot(player, _stage.Bots[0]);
        var atDeath = game.playerDieTime;
        // 1.5 s falls within the 1.67 s burst, so the knight is still out but its clock stands.
        // One more second passes the end of the match at 2.47 s, which clears the clock.
        _stage.StepSeconds(1.5);
        Assert.True(player.Owner.ActiveSelf, "the death effect is still playing");
        Assert.Equal(atDeath, game.playerDieTime);

        _stage.StepSeconds(1);
        Assert.False(player.Owner.ActiveSelf);
        Assert.Equal(0f, game.playerDieTime);
    }

    [Fact]
    public void A_dead_knight_is_no_longer_steered()
    {
        var player = _stage.QuietMatch();
        _stage.KillBot(player, _stage.Bots[0]);
        // Taken after the kill, so that only a turn made by the stick afterwards would show.
        var body = player.body.Rotation;

        _stage.Stick(-Vector2.UnitX);
        _stage.StepSeconds(0.5);

        Assert.Equal(body, player.body.Rotation);
        Assert.Equal(Vector2.Zero, player.rgbd.Velocity);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, -1f)]
    [InlineData(-0.7071f, 0.7071f)]
    [InlineData(0f, 1f)]
    public void The_knight_held_against_the_fields_barrier_slides_along_it_without_leaving_the_field_or_stopping(float x, float y)
    {
        var player = _stage.QuietMatch();
        var game = _stage.Game;
        var heading = new Vector2(x, y);
        // Starts 30 out from the middle along the heading, to shorten the way to the barrier.
        player.Transform.Position = new Vector3(heading * 30f, 0f);
        _stage.Stick(heading);
        var travelled = 0f;

        for (var i = 0; i < 8 * 60; i++)
        {
            var from = player.Transform.Position2D;
            _stage.StepFrames(1);
            var at = player.Transform.Position2D;
            Assert.InRange(at.X, game.min_x_position, game.max_x_position);
            Assert.InRange(at.Y, game.min_y_position, game.max_y_position);
            // The first four of the eight seconds are left for reaching the barrier; only the path
            // after that is added up. Summing the steps frame by frame counts sliding in either
            // direction, where the net displacement could cancel out.
            if (i >= 4 * 60)
            {
                travelled += Vector2.Distance(from, at);
            }
        }

        // The last four seconds are spent at the barrier, at close to the knight's full speed.
        Assert.True(travelled >= 0.8f * game.initialMoveSpeed * 4f, $"the knight moved {travelled:F2} in 4 s at the barrier");
    }

    [Fact]
    public void The_camera_follows_the_knight_and_zooms_out_as_its_spear_grows_then_goes_back_to_the_bots()
    {
        var player = _stage.QuietMatch();
        var camera = _stage.Camera;
        var spectator = camera.GetBehaviour<WatchCamera>()!;
        var tunables = _stage.Content.Tunables;
        // One of the two steers the camera at a time: while it follows the knight, the spectator
        // behaviour is off, and after the match they swap.
        Assert.Same(player.Transform, camera.FollowTarget);
        Assert.False(spectator.Enabled);
        Assert.Equal(tunables.InitialZoomFactor, camera.OrthographicSize);

        player.gainScore(null, true, 4f);
        _stage.StepFrames(1);
        // Each ZoomDivider of growth in spear size adds 1 to the orthographic size.
        Assert.Equal(tunables.InitialZoomFactor + (player.spearSize - tunables.InitialSpearSize) / PlayerController.ZoomDivider, camera.OrthographicSize, 4);
        Assert.Equal(player.Transform.Position2D, camera.Transform.Position2D);

        _stage.KillBot(player, _stage.Bots[0]);
        // Three seconds take the stage past the end of the match, about 2.5 s after the kill.
        _stage.StepSeconds(3);

        Assert.False(player.Owner.ActiveSelf);
        Assert.Null(camera.FollowTarget);
        Assert.True(spectator.Enabled);
        Assert.Equal(tunables.InitialZoomFactor, camera.OrthographicSize);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, found {actual}");
}
