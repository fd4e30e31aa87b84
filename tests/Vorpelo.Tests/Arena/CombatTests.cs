/*
 * Plays out kills, pickups and spear contacts between staged knights and checks what each leaves
 * behind: score, spear length, glow, boost pieces and the return to life. Duel supplies two reset
 * knights 20 units apart, too far to touch until a test brings them together. From there a test
 * goes through KillBot for a whole kill, calls gainScore for the reward alone, or places bodies
 * and spears by hand and steps the physics. Death is followed over time, so the order of reading
 * values before and after a step matters.
 */
using System.Numerics;
using Vorpelo.Arena;
using Vorpelo.Arena.Art;
using Vorpelo.Platform.Physics;
using Vorpelo.Platform.Scenes;

namespace Vorpelo.Tests.Arena;

public sealed class CombatTests : IDisposable
{
    private readonly ArenaStage _stage = new();

    public void Dispose() => _stage.Dispose();

    private (Knight Victim, Knight Killer) Duel()
    {
        // The names fit KillBot's argument order, victim first. Some tests take the pair as a and
        // b, where either may do the killing.
        var victim = _stage.Bots[0];
        var killer = _stage.Bots[1];
        _stage.ClearStage(victim, killer);

        // Fresh values: a bot may have drawn a head start when it was set up.
        victim.resetValues();
        killer.resetValues();
        _stage.Stand(victim, new Vector2(0f, 0f));
        _stage.Stand(killer, new Vector2(-20f, 0f));
        _stage.LookAt(Vector2.Zero);
        return (victim, killer);
    }

    //  frame 0        kill: burst shown, pieces out, figure gone, label fading
    //  0 → 1.67 s     the burst fades in 20 steps of 0.075 s (each rounds up to 5 frames)
    //  + 0.3 s        pause, then the bot is despawned, which activates it again elsewhere
    [Fact]
    public void A_killed_bot_bursts_plays_its_death_effect_and_is_back_elsewhere_reset_about_1_8_s_later()
    {
        var (victim, killer) = Duel();
        // Spear, score and bar get values unlike those of a new life, so the checks after the
        // return can tell a reset from leftovers.
        victim.spearSize = 2.9f;
        victim.score = 777;
        victim.boostPoint = 2f;
        var piecesBefore = _stage.PiecesOut;

        _stage.KillBot(victim, killer);
        var killedAt = _stage.Clock.Time;
        var diedAt = victim.Transform.Position2D;

        Assert.Equal(piecesBefore + 3, _stage.PiecesOut);
        Assert.True(victim.dieEffect.ActiveSelf);
        Assert.Equal(1f, victim.dieEffectSprite.Color.A, 3);
        Assert.False(victim.spear.Owner.ActiveSelf);
        Assert.False(victim.headAnim.Owner.ActiveSelf);
        Assert.False(victim.GetBehaviour<BoxCollider2D>()!.Enabled);
        Assert.Equal(Vector2.Zero, victim.rgbd.Velocity);

        _stage.StepSeconds(0.5);
        Assert.True(victim.isDead);
        // By 0.5 s six fade steps of 1/20 have passed at 5 frames each, which leaves an alpha near
        // 0.7.
        Assert.InRange(victim.dieEffectSprite.Color.A, 0.55f, 0.75f);
        Assert.True(victim.playerName.Color.A < 0.6f, "the name fades with the knight");
        Assert.True(_stage.Renderer.CountSprites(ArtIds.DeathBurst) >= 1, "the burst is drawn");

        // The limit is 3 s from the kill, so the time already stepped is taken off.
        _stage.Engine.StepUntil(() => !victim.isDead, within: 3 - (_stage.Clock.Time - killedAt), "the bot comes back");

        // 20 steps of 5 frames make 1.67 s, and the 0.3 s pause brings the return to about 1.97 s.
        Assert.InRange(_stage.Clock.Time - killedAt, 1.8, 2.05);
        Assert.True(victim.Owner.ActiveInHierarchy);
        Assert.False(victim.dieEffect.ActiveSelf);
        Assert.True(victim.spear.Owner.ActiveSelf);
        Assert.True(victim.headAnim.Owner.ActiveSelf);
        Assert.True(victim.GetBehaviour<BoxCollider2D>()!.Enabled);
        Assert.Equal(10f, victim.boostPoint);
        Assert.Equal(victim.nameColor, victim.playerName.Color);
        // Only the old score is ruled out, not a fixed new one, because a bot may draw a head
        // start when it is set up.
        Assert.NotEqual(777, victim.score);
        Assert.True(Vector2.Distance(diedAt, victim.Transform.Position2D) > 1f, _stage.Replay);
    }

    [Fact]
    public void A_kill_grows_the_killers_spear_raises_its_score_and_lights_the_glow_that_then_fades()
    {
        var (victim, killer) = Duel();
        victim.spearSize = 1.99f;
        var before = killer.score;

        _stage.KillBot(victim, killer);

        // The 99 agrees with 50 points per unit of the victim's spear, fraction dropped: 1.99 × 50
        // = 99.5. The gain of 4 that scores 200 elsewhere has the same rate.
        Assert.Equal(before + 99, killer.score);
        // The killer gains a quarter of what the victim's spear had over the starting 1.75, plus
        // 0.1: 1.75 + 0.06 + 0.1 = 1.91. The drawn spear and the move speed must follow the new
        // size.
        Assert.Equal(1.75f + (1.99f - 1.75f) * 0.25f + 0.1f, killer.spearSize, 4);
        Assert.Equal(killer.spearSize, killer.spear.LocalScale.X, 4);
        Assert.Equal(_stage.Content.Tunables.SizeAdjustedMoveSpeed(killer.spearSize), killer.moveSpeed, 4);
        Assert.True(killer.isSpearGlowing);
        Assert.True(killer.spearGlow.ActiveSelf);

        _stage.StepSeconds(0.8);
        Assert.InRange(killer.spearGlowSprite.Color.A, 0.35f, 0.45f);
        _stage.StepSeconds(0.6);
        Assert.False(killer.isSpearGlowing);
        Assert.False(killer.spearGlow.ActiveSelf);
    }

    [Fact]
    public void A_burst_of_a_2_9_spear_sends_three_pieces_off_at_0_minus_25_and_plus_50_degrees_from_the_killer()
    {
        var (victim, killer) = Duel();
        victim.spearSize = 2.9f;
        victim.knightColor = new Vorpelo.Platform.Rendering.Color(0.2f, 0.6f, 0.9f);

        _stage.KillBot(victim, killer);
        var diedAt = victim.Transform.Position2D;
        // Taken after the kill, from where both knights then stand, because the piece angles are
        // measured from this line.
        var away = diedAt - killer.Transform.Position2D;

        // The kill set the killer going again; held still, it cannot run over the pieces and pick one up.
        killer.moveSpeed = 0f;
        _stage.StepFrames(1);

        Assert.Equal(3, victim.numberOfPieces);
        Assert.Equal(25f, victim.baseDegree);
        // Damping may already have slowed the pieces after one frame, but it shortens a velocity
        // without turning it, so the angles still hold.
        var angles = victim.pieceList.Select(p => SignedDegrees(away, p!.GetBehaviour<Rigidbody2D>()!.Velocity)).ToArray();
        Assert.Equal(0f, angles[0], 1);
        Assert.Equal(-25f, angles[1], 1);
        Assert.Equal(50f, angles[2], 1);
        Assert.All(victim.pieceList, p => Assert.Equal(victim.knightColor, p!.GetBehaviour<BoostPiece>()!.sprt.Color));

        // Damping stops the pieces a few units out.
        _stage.StepSeconds(1.5);
        Assert.All(victim.pieceList, p => Assert.InRange(Vector2.Distance(p!.Transform.Position2D, diedAt), 2f, 8f));
    }

    // The spear before the kill, as an offset from half the longest spear; the victim's spear is 3.75.
    [Theory]
    [InlineData(-0.01f, 0.25f)]
    [InlineData(0f, 0.125f)]
    public void The_spear_grows_by_a_quarter_below_half_the_longest_spear_and_by_an_eighth_from_there(float fromHalf, float factor)
    {
        var (victim, killer) = Duel();
        var tunables = _stage.Content.Tunables;
        killer.spearSize = tunables.MaxSpearSize * 0.5f + fromHalf;
        victim.spearSize = 3.75f;
        // With the starting spear at 1.75, the victim is worth 2 units. Just below half the
        // longest that adds 0.5 + 0.1, and at exactly half 0.25 + 0.1, so the boundary belongs to
        // the smaller factor.
        var expected = MathF.Min(killer.spearSize + (3.75f - tunables.InitialSpearSize) * factor + 0.1f, tunables.MaxSpearSize);

        // Called directly, so the reward is measured without a death or any movement.
        killer.gainScore(victim, false, 0f);

        Assert.Equal(expected, killer.spearSize, 4);
        Assert.Equal(expected, killer.spear.LocalScale.X, 4);
    }

    [Theory]
    [InlineData(-0.1f)]
    [InlineData(0f)]
    public void The_spear_never_grows_past_the_longest(float fromLongest)
    {
        var (victim, killer) = Duel();
        var longest = _stage.Content.Tunables.MaxSpearSize;
        // From 0.1 below the longest, the flat 0.1 alone reaches the limit and the victim's share
        // would go past it. From the longest itself, all growth must be cut.
        killer.spearSize = longest + fromLongest;
        victim.spearSize = longest;

        killer.gainScore(victim, false, 0f);

        Assert.Equal(longest, killer.spearSize, 4);
        Assert.Equal(longest, killer.spear.LocalScale.X, 4);
    }

    [Fact]
    public void A_first_gain_of_4_adds_200_points_without_a_glow_and_the_player_mirror_follows()
    {
        var player = _stage.StartMatch();

        // A gain with no victim: the amount 4 is given instead and scores 200. It raises no kill
        // count and lights no glow, but the game's copies of score and spear size must still match
        // the player's.
        player.gainScore(null, true, 4f);

        Assert.Equal(200, player.score);
        Assert.Equal(200, _stage.Game.playerScore);
        Assert.Equal(player.spearSize, _stage.Game.playerSpearSize);
        Assert.Equal(0, _stage.Game.playerKillCount);
        Assert.False(player.isSpearGlowing);
    }

    [Fact]
    public void A_pickup_at_9_5_fills_the_bar_to_10_scores_3_and_puts_a_replacement_out()
    {
        var (bot, _) = Duel();
        bot.boostPoint = 9.5f;
        var score = bot.score;

        var piece = _stage.FeedPiece(bot);

        Assert.Equal(10f, bot.boostPoint);
        Assert.Equal(score + 3, bot.score);
        // Looks for the piece at the bot's position rather than anywhere in the list, since a pool
        // may hand the same object out again as the replacement.
        Assert.DoesNotContain(piece.Transform, _stage.Pools.activeList.Where(p => p.Position2D == bot.Transform.Position2D));
        // One piece was eaten and one put out, so the count is the same as after feeding.
        Assert.Equal(1, _stage.PiecesOut);
        var replacement = bot.GetBehaviour<CollisionManager>()!.spawnPosition;
        // The replacement lands at least 15 units inside each edge, and the list entry below must
        // stand at the spot the collision manager chose.
        Assert.InRange(replacement.X, _stage.Game.min_x_position + 15f, _stage.Game.max_x_position - 15f);
        Assert.InRange(replacement.Y, _stage.Game.min_y_position + 15f, _stage.Game.max_y_position - 15f);
        Assert.Equal(1f, replacement.Z);
        Assert.Equal(new Vector2(replacement.X, replacement.Y), _stage.Pools.activeList[0].Position2D);
    }

    [Fact]
    public void A_dead_knight_neither_collects_nor_kills()
    {
        var (victim, killer) = Duel();
        var bystander = _stage.Stand(_stage.Bots[2], new Vector2(30f, 0f));
        _stage.KillBot(victim, killer);
        _stage.StepFrames(2);
        // Read after the kill has settled for two frames, so that only the feeding below can
        // change these values.
        var boost = victim.boostPoint;
        var score = victim.score;
        var pieces = _stage.PiecesOut;

        _stage.FeedPiece(victim);
        Assert.Equal(boost, victim.boostPoint);
        Assert.Equal(score, victim.score);
        // The fed piece is still out: had the dead knight collected it, the bar or the score would
        // have moved too.
        Assert.Equal(pieces + 1, _stage.PiecesOut);

        // Where its spear was, a living body is safe.
        ArenaStage.AimSpear(victim, bystander, Vector2.UnitX);
        _stage.StepFrames(1);
        Assert.False(bystander.isDead);
    }

    [Fact]
    public void Two_knights_whose_spears_meet_each_others_bodies_in_one_step_kill_each_other()
    {
        var (a, b) = Duel();

        // Face to face, each spear (held 0.48 to the knight's right) runs through the other's body.
        a.Transform.Position = new Vector3(0f, 0f, 0f);
        // Facing right, a holds its spear at y = -0.48, the height of b's centre. Facing left, b
        // holds its own at -0.48 + 0.48 = 0, the height of a's centre. Both hits therefore fall in
        // the same step.
        b.Transform.Position = new Vector3(1.5f, -0.48f, 0f);
        ArenaStage.Face(a, Vector2.UnitX);
        ArenaStage.Face(b, -Vector2.UnitX);
        // Kept from before the step, since the two knights need not start with equal scores.
        var scores = new Dictionary<Knight, int> { [a] = a.score, [b] = b.score };

        _stage.StepFrames(1);

        Assert.True(a.isDead && b.isDead, $"a dead: {a.isDead}, b dead: {b.isDead} ({_stage.Replay})");
        Assert.All(new[] { a, b }, k =>
        {
            Assert.True(k.score > scores[k], "each scored the other's kill");
            Assert.False(k.spear.Owner.ActiveSelf);
        });

        // Gone since that step, a dead knight's spear touches no one during its death effect.
        var bystander = _stage.Stand(_stage.Bots[2], new Vector2(10f, 10f));
        ArenaStage.AimSpear(a, bystander, Vector2.UnitX);
        // Ten frames are about 0.17 s, well inside the death effect of nearly 2 s, so a is still
        // dead throughout.
        _stage.StepFrames(10);
        Assert.False(bystander.isDead);
    }

    // The knight under test is `a`: it kills in a mutual kill, is killed while its glow still
    // fades, or kills and lives on. Dead, it shows no glow, nor when it comes back.
    [Theory]
    [InlineData("mutual kill", false)]
    [InlineData("piked while glowing", false)]
    [InlineData("kills and lives", true)]
    public void A_dead_knight_never_glows_and_comes_back_without_a_glow(string story, bool glowsAfterTheKill)
    {
        var (a, b) = Duel();
        if (story == "mutual kill")
        {
            a.Transform.Position = new Vector3(0f, 0f, 0f);
            b.Transform.Position = new Vector3(1.5f, -0.48f, 0f);
            ArenaStage.Face(a, Vector2.UnitX);
            ArenaStage.Face(b, -Vector2.UnitX);
            _stage.StepFrames(1);
            Assert.True(a.isDead && b.isDead, $"{story}: both die ({_stage.Replay})");
        }
        else
        {
            _stage.KillBot(b, a);
            if (story == "piked while glowing")
            {
                Assert.True(a.isSpearGlowing);
                // Follows the first kill with no frame stepped by the test in between, so a dies
                // while its glow is lit. The third bot does the killing because b is already dead.
                _stage.KillBot(a, _stage.Stand(_stage.Bots[2], new Vector2(-20f, 10f)));
            }
        }

        Assert.Equal(glowsAfterTheKill, a.isSpearGlowing);
        Assert.Equal(glowsAfterTheKill, a.spearGlow.ActiveSelf);
        // In this story a stays alive, so there is no return to wait for.
        if (glowsAfterTheKill)
        {
            return;
        }

        for (var frame = 0; a.isDead; frame++)
        {
            // 180 frames are 3 s, against a return after about 2 s. The limit keeps the loop from
            // running forever if the knight stays dead.
            Assert.True(frame < 180, $"{story}: the knight comes back ({_stage.Replay})");
            Assert.False(a.spearGlow.ActiveInHierarchy, $"{story}: the dead knight glows");
            _stage.StepFrames(1);
        }

        Assert.False(a.isSpearGlowing, $"{story}: the knight came back glowing");
        Assert.False(a.spearGlow.ActiveSelf, $"{story}: the knight came back glowing");
    }

    [Fact]
    public void Crossing_spears_and_overlapping_bodies_kill_no_one()
    {
        var (a, b) = Duel();
        var c = _stage.Stand(_stage.Bots[2], new Vector2(20f, 0f));
        var d = _stage.Stand(_stage.Bots[3], new Vector2(20.5f, 0f));

        // a's spear points up through the line of b's spear, which points right; neither reaches a body.
        a.Transform.Position = new Vector3(0f, 0f, 0f);
        // Facing up, a holds its spear along x = 0.48. Facing right from y = 1.2, b holds its own
        // along y = 0.72. The two lines cross at (0.48, 0.72), away from both centres.
        b.Transform.Position = new Vector3(-1f, 1.2f, 0f);
        ArenaStage.Face(a, Vector2.UnitY);
        ArenaStage.Face(b, Vector2.UnitX);

        // c and d stand inside each other, back to back.
        ArenaStage.Face(c, -Vector2.UnitX);
        ArenaStage.Face(d, Vector2.UnitX);

        _stage.StepFrames(3);

        Assert.All(new[] { a, b, c, d }, k => Assert.False(k.isDead));
    }

    /// <summary>
    /// The angle from one vector to the other, counter-clockwise positive and between -180 and 180,
    /// so a turn to the right reads -25 and not 335. Neither vector needs unit length, as a longer
    /// one scales both arguments alike. From (1, 0) to (0, 1) the arguments are 1 and 0, which
    /// gives 90.
    /// </summary>
    private static float SignedDegrees(Vector2 from, Vector2 to) =>
        MathF.Atan2((from.X * to.Y) - (from.Y * to.X), Vector2.Dot(from, to)) * Angles.RadToDeg;
}
