/*
 * Follows a knight through its life on an ArenaStage: what a new life draws at random, how the
 * knight looks, steers and boosts, and how it leaves the field. The tests of random draws go
 * through Respawn, which hands back the same Knight already in its next life, and then compare
 * shares over many lives with a tolerance. Others put one bot or the player in a known state, step
 * the stage's clock and read the fields back. xUnit builds a new instance for each test, so no
 * stage is shared between tests, and Dispose ends it.
 */
using System.Numerics;
using Vorpelo.Arena;
using Vorpelo.Skins;

namespace Vorpelo.Tests.Arena;

public sealed class KnightLifeTests : IDisposable
{
    private readonly ArenaStage _stage = new();

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// Despawning brings the bot back at once: callers read the new life's score, name, skin and
    /// target flag from the same object without stepping a frame. A value saved before the call
    /// belongs to the life that ended.
    /// </summary>
    private Knight Respawn(Knight bot)
    {
        _stage.Pools.Despawn(bot.Owner);
        return bot;
    }

    [Fact]
    public void Four_bots_in_ten_get_a_head_start_and_a_first_gain_of_8_or_more_brings_a_second()
    {
        var tunables = _stage.Content.Tunables;
        var bot = _stage.Bots[0];
        int none = 0, one = 0, two = 0;
        for (var i = 0; i < 1500; i++)
        {
            Respawn(bot);
            var score = bot.score;
            if (score == 0)
            {
                Assert.Equal(tunables.InitialSpearSize, bot.spearSize);
                none++;
            }
            else if (score < 400)
            {
                // One gain of score / 50 (to within the truncation), from the initial spear.
                var gained = score / 50f;
                Assert.InRange(score, 87, 399);
                // The score is cut to a whole number, which hides up to 0.02 of the gain and so up
                // to 0.005 of the spear, just inside the 0.006 allowed. A score of 200, for
                // instance, means a gain of 4, and the spear grows by a quarter of what 4 exceeds
                // the initial size by, plus 0.1.
                Assert.Equal(tunables.InitialSpearSize + (gained - tunables.InitialSpearSize) * 0.25f + 0.1f, bot.spearSize, 0.006f);
                one++;
            }
            else
            {
                // At least 400 from the first gain and 500 from the second.
                Assert.InRange(score, 900, 1250);
                two++;
            }

            Assert.Equal(tunables.SizeAdjustedMoveSpeed(bot.spearSize), bot.moveSpeed, 4);
        }

        // Of the 1500 lives, 540 to 660 may have a head start; the range for a second gain is
        // taken over those lives alone.
        Assert.InRange((one + two) / 1500f, 0.36f, 0.44f);
        Assert.InRange(two / (float)(one + two), 0.18f, 0.30f);
        Assert.True(none > 0, _stage.Replay);
    }

    [Theory]
    [InlineData(24.99f, 0f)]
    [InlineData(25f, 0.11f)]
    [InlineData(49.99f, 0.11f)]
    [InlineData(50f, 0.16f)]
    public void Bots_hunt_the_player_from_25_s_of_its_survival_one_in_nine_and_from_50_s_about_one_in_six(float survival, float share)
    {
        _stage.Game.playerDieTime = survival;
        var bots = _stage.Bots;
        var targetters = 0;
        const int lives = 2400;
        for (var i = 0; i < lives; i++)
        {
            if (Respawn(bots[i % bots.Count]).playerTargetter)
            {
                targetters++;
            }
        }

        // The margin of 0.025 is 60 lives of 2400: a share of 0.11 accepts 204 to 324 hunters and
        // 0.16 accepts 324 to 444, so the two steps meet only at their edge.
        Assert.InRange(targetters / (float)lives, share - 0.025f, share + 0.025f);
    }

    [Fact]
    public void A_plain_bot_draws_a_fresh_colour_at_each_life_and_a_skinned_bot_keeps_its_skin_until_it_is_renamed()
    {
        var colours = new HashSet<Vorpelo.Platform.Rendering.Color>();
        var renames = 0;
        foreach (var bot in _stage.Bots)
        {
            for (var life = 0; life < 30; life++)
            {
                // Name and skin are read before the respawn, because the same object carries the
                // next life's values afterwards. An unchanged name must come with the very same
                // skin object.
                var (name, skin) = (bot.Owner.Name, bot.equippedSkin);
                Respawn(bot);
                if (bot.Owner.Name != name)
                {
                    renames++;
                    Assert.DoesNotContain(bot.Owner.Name, _stage.Game.pNames);
                }
                else
                {
                    Assert.Same(skin, bot.equippedSkin);
                }

                if (!bot.isSkinEquipped)
                {
                    Assert.True(bot.equippedSkin.IsPlain);
                    colours.Add(bot.knightColor);
                }
            }
        }

        Assert.InRange(renames, 30, 90);
        Assert.True(colours.Count >= _stage.Game.colorList.Count - 2, $"{colours.Count} colours ({_stage.Replay})");
    }

    [Fact]
    public void Without_nick_names_left_a_respawning_bot_keeps_its_name_and_skin()
    {
        _stage.Game.pNames.Clear();
        var bot = _stage.Bots[4];
        var (name, skin) = (bot.Owner.Name, bot.equippedSkin);

        for (var life = 0; life < 200; life++)
        {
            Respawn(bot);
        }

        Assert.Equal(name, bot.Owner.Name);
        Assert.Same(skin, bot.equippedSkin);
    }

    [Fact]
    public void A_knight_wears_its_skin_or_the_plain_look_in_its_colour()
    {
        var plainSpear = _stage.Game.skinsList[0].spearSprite;
        foreach (var bot in _stage.Bots)
        {
            var skin = bot.equippedSkin;
            if (bot.isSkinEquipped)
            {
                Assert.Equal(skin.skinColor, bot.knightColor);
                Assert.Equal(skin.animationSkinName, bot.headAnim.Skin);
                Assert.Equal(skin.spearSprite, bot.spearSprite.ArtId);
                // White leaves a skin's own art untinted, while a plain knight's shared art gets
                // its colour from the tint.
                Assert.Equal(Vorpelo.Platform.Rendering.Color.White, bot.spearSprite.Color);
                Assert.Equal(Vorpelo.Platform.Rendering.Color.White, bot.headAnim.FindSlot(KnightParts.GuySlot)!.Color);
            }
            else
            {
                Assert.Contains(bot.knightColor, _stage.Game.colorList);
                Assert.Equal(SkinCatalog.PlainAnimationSkinName, bot.headAnim.Skin);
                Assert.Equal(plainSpear, bot.spearSprite.ArtId);
                Assert.Equal(bot.knightColor, bot.spearSprite.Color);
                Assert.Equal(bot.knightColor, bot.headAnim.FindSlot(KnightParts.GuySlot)!.Color);
                Assert.Equal(bot.knightColor, bot.headAnim.FindSlot(KnightParts.HandSlot)!.Color);
            }

            Assert.Equal(bot.knightColor, bot.dieEffectSprite.Color);
            Assert.Equal(bot.knightColor.WithAlpha(0.7f), bot.boostTrail.StartColor);
            Assert.Equal(0f, bot.headAnim.FindSlot(KnightParts.CrownSlot)!.Alpha);
        }

        // Without a skinned bot on the stage the first branch would never run, and the loop would
        // prove nothing about skins.
        Assert.Contains(_stage.Bots, b => b.isSkinEquipped);
    }

    [Fact]
    public void A_knight_keeps_moving_the_way_its_body_faces()
    {
        var bot = _stage.Bots[0];
        _stage.ClearStage(bot);
        bot.Transform.Position = Vector3.Zero;
        // The heading (0.6, 0.8) has length 1, so over 60 frames, one second, the two components
        // of the move are 0.6 and 0.8 of moveSpeed. The start point is taken two frames after the
        // turn, once the knight is under way.
        ArenaStage.Face(bot, new Vector2(0.6f, 0.8f));
        _stage.StepFrames(2);
        var from = bot.Transform.Position2D;

        _stage.StepFrames(60);

        var moved = bot.Transform.Position2D - from;
        Assert.Equal(bot.moveSpeed * 0.6f, moved.X, 0.01f);
        Assert.Equal(bot.moveSpeed * 0.8f, moved.Y, 0.01f);
    }

    /// <summary>
    /// The expected angles are the heading's own angle, counted from 0 to 360, plus 180. Straight
    /// down is 270, giving 450; wrapping takes off 360 and leaves 90, the same direction. A result
    /// of exactly 360 is not wrapped, as the third row shows.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, true, 180f)]
    [InlineData(0f, 1f, true, 270f)]
    [InlineData(-1f, 0f, true, 360f)]
    [InlineData(0f, -1f, true, 90f)]
    [InlineData(0f, -1f, false, 450f)]
    [InlineData(1f, -1f, true, 135f)]
    public void The_target_angle_turns_the_heading_half_round_and_a_bot_wraps_it(float x, float y, bool wrap, float expected)
    {
        var heading = new Vector2(x, y);

        var angle = Knight.TargetAngle(heading, wrap);

        Assert.Equal(expected, angle, 3);
        var bot = _stage.Bots[0];
        bot.TurnToward(angle, 1f);
        Assert.Equal(Vector2.Normalize(heading).X, bot.Facing.X, 3);
        Assert.Equal(Vector2.Normalize(heading).Y, bot.Facing.Y, 3);
    }

    [Fact]
    public void A_turn_goes_part_of_the_way_by_its_factor()
    {
        var bot = _stage.Bots[0];
        ArenaStage.Face(bot, Vector2.UnitX);

        bot.TurnToward(Knight.TargetAngle(Vector2.UnitY, true), 0.5f);

        Assert.Equal(45f, MathF.Atan2(bot.Facing.Y, bot.Facing.X) * 180f / MathF.PI, 1);
    }

    [Fact]
    public void A_bot_boost_speeds_it_up_drains_the_bar_and_leaves_a_trail_that_shrinks_away()
    {
        var bot = _stage.Bots[0];
        _stage.ClearStage(bot);
        bot.resetValues();
        var tunables = _stage.Content.Tunables;
        // A bot may have come to life with a longer spear and other speeds, so both are put back
        // to the initial values that the boost factors are measured against.
        bot.moveSpeed = tunables.InitialMoveSpeed;
        bot.rotateSpeed = tunables.InitialRotateSpeed;

        bot.AiBoost(1.5f);

        Assert.True(bot.boosting);
        Assert.Equal(tunables.InitialMoveSpeed * 1.8f, bot.moveSpeed, 4);
        Assert.Equal(tunables.InitialRotateSpeed * 1.15f, bot.rotateSpeed, 4);
        Assert.True(bot.boostTrail.Enabled);
        Assert.Equal(0.75f, bot.boostTrail.Time);

        // A second call during a boost neither stacks the factors nor restarts the time. The bar
        // falls by 4 a second, from 10 to 6 after one second and to 4 when the boost ends at 1.5
        // s, and the speeds are back by 1.6 s.
        bot.AiBoost(1.5f);
        _stage.StepSeconds(1.0);
        Assert.InRange(bot.boostPoint, 5.9f, 6.1f);
        Assert.Equal(1.5f, bot.headAnim.TimeScale);

        _stage.StepSeconds(0.6);
        Assert.False(bot.boosting);
        Assert.InRange(bot.boostPoint, 3.9f, 4.1f);
        Assert.Equal(tunables.InitialMoveSpeed, bot.moveSpeed, 4);
        Assert.Equal(tunables.InitialRotateSpeed, bot.rotateSpeed, 4);
        Assert.Equal(1f, bot.headAnim.TimeScale);

        // The trail loses 0.1 s of its length per second, then goes.
        _stage.StepSeconds(3);
        // The boost ended about 0.1 s before this wait, so the trail has shrunk for 3.1 s, from
        // 0.75 to about 0.44. Five more seconds take it past zero.
        Assert.True(bot.boostTrail.Enabled);
        Assert.InRange(bot.boostTrail.Time, 0.43f, 0.47f);
        _stage.StepSeconds(5);
        Assert.False(bot.boostTrail.Enabled);
    }

    [Fact]
    public void A_boost_with_an_empty_bar_does_nothing_and_a_short_bar_ends_the_boost_early()
    {
        var bot = _stage.Bots[0];
        var speed = bot.moveSpeed;
        bot.boostPoint = 0f;

        bot.AiBoost(1.5f);
        Assert.False(bot.boosting);
        Assert.Equal(speed, bot.moveSpeed);

        bot.boostPoint = 0.2f;
        bot.AiBoost(1.5f);
        _stage.StepSeconds(0.1);
        Assert.False(bot.boosting);
        // The bar is drained by whole frames and may end below zero, by less than one frame's
        // share of 4 / 60, about 0.067.
        Assert.True(bot.boostPoint <= 0f && bot.boostPoint > -0.1f);
    }

    [Fact]
    public void A_lost_connection_takes_the_knight_off_without_a_death()
    {
        var player = _stage.StartMatch();
        _stage.ClearStage();

        player.ConnectionLost();
        // The wait lets anything a death would set off show itself. The knight counts as dead all
        // the same; only the pieces, the effect and the text stay away.
        _stage.StepSeconds(3);

        Assert.False(player.Owner.ActiveSelf);
        Assert.True(player.isDead);
        Assert.Equal(0, _stage.PiecesOut);
        Assert.False(player.dieEffect.ActiveSelf);
        Assert.False(player.pController!.deadText.Owner.ActiveSelf);
    }

    [Fact]
    public void A_long_name_stays_the_knights_whole_identity()
    {
        var bot = _stage.Bots[0];

        bot.SetName("An Extremely Long Knight Name");

        Assert.Equal("An Extremely Long Knight Name", bot.Owner.Name);
        Assert.Equal("An Extremely Long Knight Name", bot.playerName.Text);
    }
}
