/*
 * Follows the player's boost from the held input through the bar and the speeds to the images that
 * show them. A frame of boosting takes BoostDrainPerSecond / 60 points from boostPoint, and an
 * empty bar ends the boost even while the input is held. The Knight carries the points, speeds and
 * trail; its pController carries the button, the bar's images and the glow. The last two tests
 * cover what a new match resets and what a revival restores.
 */
using System.Numerics;
using Vorpelo.Arena;
using Vorpelo.Platform.Rendering;

namespace Vorpelo.Tests.Arena;

public sealed class PlayerBoostTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly ArenaStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void A_full_bar_boosts_for_two_and_a_half_seconds_at_the_boost_speeds_then_the_initial_speeds_return_while_still_held()
    {
        var player = _stage.QuietMatch();
        var controller = player.pController!;
        var game = _stage.Game;
        _stage.HoldBoost();

        _stage.StepFrames(1);
        Assert.True(controller.boostButtonClicked);
        Assert.Equal(game.initialMoveSpeed * Knight.BoostMoveFactor, player.moveSpeed, 4);
        Assert.Equal(game.initialRotateSpeed * Knight.BoostRotateFactor, player.rotateSpeed, 4);
        Assert.True(player.boostTrail.Enabled);
        Assert.False(controller.speedButtonImage.Enabled);
        Assert.True(controller.speedButtonHoverImage.Enabled);

        _stage.StepFrames(59);
        Assert.Equal(10f - 60 * Knight.BoostDrainPerSecond * Frame, player.boostPoint, 3);
        // The image is filled before the frame's drain is taken, so it shows the level of one
        // frame back: with 6 points left it stands at about 0.607, not 0.6.
        Assert.Equal(player.boostPoint / 10f + Knight.BoostDrainPerSecond * Frame / 10f, controller.boostBarCursorImage.FillAmount, 3);
        Assert.Equal(controller.boostBarCursorImage.FillAmount, controller.boostGlowImage.FillAmount);

        // 60 frames so far; the bar lasts 150 in all, give or take the last frame's rounding.
        var more = _stage.FramesBoosted(player);
        Assert.InRange(60 + more, 149, 151);
        Assert.True(_stage.BoostHeld());
        // The last frame may take the bar below zero, by no more than its own drain of 4 / 60,
        // about 0.067.
        Assert.InRange(player.boostPoint, -Knight.BoostDrainPerSecond * Frame, 0f);
        Assert.Equal(game.initialMoveSpeed, player.moveSpeed);
        Assert.Equal(game.initialRotateSpeed, player.rotateSpeed);
        Assert.False(controller.boostButtonClicked);
        Assert.True(controller.speedButtonImage.Enabled);
        Assert.False(controller.speedButtonHoverImage.Enabled);

        // The trail fades out now that the boost is over; the empty bar dims the button.
        _stage.StepFrames(2);
        Assert.True(player.boostTrail.Time < Knight.BoostTrailTime);
        Assert.Equal(_stage.Content.Tunables.LowAlphaWhite, controller.speedButtonImage.Color);
        // The fill is exactly 0 even when the points ended slightly negative.
        Assert.Equal(0f, controller.boostBarCursorImage.FillAmount);
    }

    [Fact]
    public void A_fifth_of_a_point_boosts_for_about_a_twentieth_of_a_second()
    {
        var player = _stage.QuietMatch();
        player.boostPoint = 0.2f;
        _stage.HoldBoost();

        var frames = _stage.FramesBoosted(player);

        // 0.2 points at 4 a second is 0.05 s: three frames, four when rounding leaves a sliver.
        Assert.InRange(frames, 3, 4);
        // Ten more frames with the input still down show that an empty bar does not let the boost
        // start again.
        _stage.StepFrames(10);
        Assert.True(_stage.BoostHeld());
        Assert.Equal(_stage.Game.initialMoveSpeed, player.moveSpeed);
        Assert.Equal(_stage.Game.initialRotateSpeed, player.rotateSpeed);
        Assert.Equal(1f, player.headAnim.TimeScale);
    }

    [Fact]
    public void A_kill_during_a_boost_keeps_the_spears_speeds_without_the_boost_factors_for_the_rest_of_it()
    {
        var player = _stage.QuietMatch();
        var tunables = _stage.Content.Tunables;
        var victim = _stage.Stand(_stage.Bots[0], new Vector2(0f, 10f));
        victim.spearSize = 6f;
        _stage.HoldBoost();
        _stage.StepFrames(10);
        Assert.Equal(tunables.InitialMoveSpeed * Knight.BoostMoveFactor, player.moveSpeed, 4);

        // The kill replaces both speeds with the values for the longer spear, which wipes out the
        // boost factors, and the frames checked below show that they are not applied again while
        // this boost lasts.
        _stage.KillBot(victim, player);
        // Pieces are cleared away so that no pickup adds points while the drain is measured.
        _stage.ClearStage([.. _stage.Bots]);

        var grown = player.spearSize;
        Assert.True(grown > tunables.InitialSpearSize);
        // Ten frames before the kill, these 20 and the 6 that follow make 36, far short of the 150
        // a full bar allows, so the boost cannot run out during the checks.
        for (var i = 0; i < 20; i++)
        {
            Assert.True(player.pController!.boostButtonClicked);
            Assert.Equal(tunables.SizeAdjustedMoveSpeed(grown), player.moveSpeed, 4);
            Assert.Equal(tunables.SizeAdjustedRotateSpeed(grown), player.rotateSpeed, 4);
            _stage.StepFrames(1);
        }

        var points = player.boostPoint;
        // Six frames take 0.4 points: the kill changes the speeds but not the drain.
        _stage.StepFrames(6);
        Assert.Equal(points - 6 * Knight.BoostDrainPerSecond * Frame, player.boostPoint, 3);

        // Outside a boost the player moves at the initial speed whatever its spear.
        _stage.ReleaseBoost();
        _stage.StepFrames(1);
        Assert.Equal(tunables.InitialMoveSpeed, player.moveSpeed);
    }

    [Fact]
    public void A_pickup_lights_the_bar_at_the_new_level_and_the_light_fades_in_about_two_thirds_of_a_second()
    {
        var player = _stage.QuietMatch();
        var controller = player.pController!;
        player.boostPoint = 0f;
        _stage.StepFrames(1);
        Assert.Equal(_stage.Content.Tunables.LowAlphaWhite, controller.speedButtonImage.Color);

        _stage.FeedPiece(player);

        Assert.Equal(1f, player.boostPoint);
        Assert.Equal(Color.White, controller.speedButtonImage.Color);
        Assert.True(controller.boostBarGlow.ActiveSelf);
        Assert.True(controller.isBoostBarGlowing);
        Assert.Equal(0.1f, controller.boostBarCursorImage.FillAmount, 4);
        Assert.Equal(0.1f, controller.boostGlowImage.FillAmount, 4);
        // The glow starts at 0.85 and may already have lost a frame or two, at about 0.021 each.
        Assert.InRange(controller.boostGlowImage.Color.A, 0.8f, 0.85f);

        // 0.85 of alpha at 1.25 a second: gone after 0.68 s.
        _stage.StepSeconds(0.62);
        // About 0.075 of alpha is left after 0.62 s. At 0.72 s the fade has passed zero, and the
        // glow object is switched off with its flag.
        Assert.True(controller.boostBarGlow.ActiveSelf);
        _stage.StepSeconds(0.1);
        Assert.False(controller.boostBarGlow.ActiveSelf);
        Assert.False(controller.isBoostBarGlowing);
    }

    [Fact]
    public void A_match_starts_with_a_full_bar_in_the_knights_colour_and_the_button_at_rest()
    {
        var player = _stage.QuietMatch();
        var controller = player.pController!;
        // These steps leave the bar empty, the glow lit and the button dim, and then the knight
        // dies, so that the checks after the second StartMatch pass only if the new match resets
        // what the last one left behind.
        _stage.HoldBoost();
        _stage.StepFrames(30);
        _stage.ReleaseBoost();
        _stage.FeedPiece(player);
        player.boostPoint = 0f;
        _stage.StepFrames(2);
        Assert.True(controller.boostBarGlow.ActiveSelf);
        Assert.Equal(_stage.Content.Tunables.LowAlphaWhite, controller.speedButtonImage.Color);
        _stage.KillBot(player, _stage.Bots[3]);
        _stage.StepSeconds(3);
        Assert.False(player.Owner.ActiveSelf);

        _stage.StartMatch();

        Assert.Equal(10f, player.boostPoint);
        Assert.Equal(1f, controller.boostBarCursorImage.FillAmount);
        Assert.Equal(1f, controller.boostGlowImage.FillAmount);
        Assert.Equal(player.knightColor.WithAlpha(1f), controller.boostBarCursorImage.Color);
        Assert.False(controller.boostBarGlow.ActiveSelf);
        Assert.False(controller.boostButtonClicked);
        Assert.True(controller.speedButtonImage.Enabled);
        Assert.False(controller.speedButtonHoverImage.Enabled);
        // The button's colour follows the bar from frame to frame, so it is read after one step,
        // unlike the values above, which hold as soon as the match has started.
        _stage.StepFrames(1);
        Assert.Equal(Color.White, controller.speedButtonImage.Color);
    }

    [Fact]
    public void A_revived_knight_takes_back_its_score_and_spear_with_the_speeds_of_that_spear()
    {
        var player = _stage.QuietMatch();
        var tunables = _stage.Content.Tunables;

        player.pController!.GetPreviousLevel(1234, 4.5f);

        Assert.Equal(1234, player.score);
        Assert.Equal(4.5f, player.spearSize);
        // The spear grows along X alone. No frame is stepped after GetPreviousLevel, so the call
        // itself has to apply the size and both speeds.
        Assert.Equal(4.5f, player.spear.LocalScale.X);
        Assert.Equal(1f, player.spear.LocalScale.Y);
        Assert.Equal(tunables.SizeAdjustedMoveSpeed(4.5f), player.moveSpeed, 4);
        Assert.Equal(tunables.SizeAdjustedRotateSpeed(4.5f), player.rotateSpeed, 4);
    }
}
