/*
 * Stages bots in an ArenaStage and checks how their brain steers and when they boost. The rule
 * tests set a bot's fields, call checkBoundries or TargetAI directly and read the heading that is
 * left. The timing tests step frames instead: Isolate clears the stage but keeps the chosen brains
 * enabled, and the loops write each position back before a step so that a moving bot cannot leave
 * its staged spot. Where a nearestKnight or nearestPiece has to last across frames,
 * StopAllRoutines comes before it is set.
 */
using System.Numerics;
using Vorpelo.Arena;

namespace Vorpelo.Tests.Arena;

/// <summary>
/// The bots' brain: the edge rule, what it does in each state, and the periodic boost. Bots under
/// test are held in place frame by frame and their perception is stopped where a search would
/// change what the test stages.
/// </summary>
public sealed class BrainTests : IDisposable
{
    /// <summary>
    /// Used for the tolerance in WholeSeconds: a boost is noticed only after the frame it starts
    /// in, so measured times can be off by a frame at either end.
    /// </summary>
    private const double Frame = 1.0 / 60;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each theory row gets its own
    /// stage and no bot state carries over.
    /// </summary>
    private readonly ArenaStage _stage = new();

    public void Dispose() => _stage.Dispose();

    // Positions by the edges they are near: +1 the right or top edge, −1 the left or bottom one,
    // each a unit inside the band; 0 well inside the field on that axis.
    [Theory]
    [InlineData(1, 1, -1f, 0f)]
    [InlineData(-1, -1, 1f, 0f)]
    [InlineData(-1, 1, 1f, 0f)]
    [InlineData(1, -1, -1f, 0f)]
    [InlineData(0, 1, 0f, -1f)]
    [InlineData(0, -1, 0f, 1f)]
    public void In_the_edge_band_a_bot_heads_straight_inward_the_side_edges_first(int nearX, int nearY, float headingX, float headingY)
    {
        var bot = _stage.Bots[0];
        var game = _stage.Game;
        var inBand = Brain.EdgeBand - 1f;
        var x = nearX == 0 ? 10f : nearX > 0 ? game.max_x_position - inBand : game.min_x_position + inBand;
        var y = nearY > 0 ? game.max_y_position - inBand : game.min_y_position + inBand;
        bot.Transform.Position = new Vector3(x, y, 0f);
        var brain = bot.brain!;
        // This heading equals none of the expected ones, so the assertion below can pass only if
        // checkBoundries replaced it.
        brain.direction = new Vector2(0.6f, 0.8f);
        brain.stateTimer = 0.1f;

        brain.checkBoundries();

        // In a corner both axes are in the band, yet the heading has no vertical part: (1, 1)
        // gives (-1, 0), not a diagonal. The top and bottom rule shows only in the rows where
        // nearX is 0.
        Assert.Equal(new Vector2(headingX, headingY), brain.direction);
        Assert.True(brain.isOnEdge);
        Assert.Equal(Brain.EdgeStatePause, brain.stateTimer);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(-1, 0)]
    [InlineData(0, -1)]
    [InlineData(0, 1)]
    public void The_band_ends_exactly_its_width_from_the_edge(int nearX, int nearY)
    {
        var bot = _stage.Bots[0];
        var game = _stage.Game;
        var x = nearX == 0 ? 0f : nearX > 0 ? game.max_x_position - Brain.EdgeBand : game.min_x_position + Brain.EdgeBand;
        var y = nearY == 0 ? 20f : nearY > 0 ? game.max_y_position - Brain.EdgeBand : game.min_y_position + Brain.EdgeBand;
        bot.Transform.Position = new Vector3(x, y, 0f);
        var brain = bot.brain!;
        // Starts as true so that the false expected below proves the call clears the flag. The bot
        // stands exactly EdgeBand from the edge, which pins the comparison as strict: that
        // distance already counts as outside the band, and the heading is left alone.
        brain.isOnEdge = true;
        brain.direction = new Vector2(0.6f, 0.8f);

        brain.checkBoundries();

        Assert.False(brain.isOnEdge);
        Assert.Equal(new Vector2(0.6f, 0.8f), brain.direction);
    }

    [Fact]
    public void At_the_edge_no_state_action_runs_but_the_heading_still_relaxes_toward_the_wander_heading()
    {
        var bot = _stage.Bots[0];
        Isolate(bot);
        // Stops the perception routines, which could otherwise replace the piece and the state set
        // below.
        bot.StopAllRoutines();
        var brain = bot.brain!;
        var piece = _stage.Pools.Spawn(PoolManager.BoostPiecePool, new Vector3(0f, 0f, 1f), Quaternion.Identity)!;
        bot.nearestPiece = piece.Transform;
        brain.state = Brain.AIState.Farming;
        brain.newDirection = Vector2.UnitY;
        // A state action is due once the timer passes 0.2 s. One frame takes 0.19 to about 0.207,
        // so farming would act in this frame if the edge rule did not put the timer back to
        // EdgeStatePause.
        brain.stateTimer = 0.19f;
        bot.Transform.Position = new Vector3(_stage.Game.max_x_position - Brain.EdgeBand + 1f, 0f, 0f);

        _stage.StepFrames(1);

        var t = _stage.Clock.DeltaTime;
        // The edge rule first sets the heading to (-1, 0), then the frame blends it toward (0, 1)
        // by t. That gives (-1 + t, t), about (-0.983, 0.017) at 60 frames a second.
        Assert.Equal(-1f + t, brain.direction.X, 5);
        Assert.Equal(t, brain.direction.Y, 5);
        Assert.Equal(Brain.EdgeStatePause, brain.stateTimer);
    }

    [Fact]
    public void The_first_periodic_boost_of_a_life_comes_after_4_or_5_s_and_later_ones_every_3_or_4_s()
    {
        var bots = _stage.Bots.Take(8).ToArray();
        Isolate(bots);
        var spots = new Vector3[bots.Length];
        var starts = new List<double>[bots.Length];
        for (var i = 0; i < bots.Length; i++)
        {
            // Despawning a bot activates it again, which starts a new life. All eight therefore
            // begin their boost timing together, at the time stored in born.
            _stage.Pools.Despawn(bots[i].Owner);
            // Two rows of four, 30 units apart both ways: x is -45, -15, 15 or 45 and y is -15 or
            // 15. That keeps the bots from meeting during the 20 s.
            spots[i] = new Vector3(-45f + (i % 4) * 30f, i < 4 ? -15f : 15f, 0f);
            starts[i] = [];
        }

        var born = _stage.Clock.Time;
        var was = new bool[bots.Length];
        while (_stage.Clock.Time - born < 20)
        {
            for (var i = 0; i < bots.Length; i++)
            {
                bots[i].Transform.Position = spots[i];
                // Refilled before each frame because an empty bar makes the periodic boost pass,
                // which would look like a gap of twice the length.
                bots[i].boostPoint = 10f;
            }

            _stage.StepFrames(1);
            for (var i = 0; i < bots.Length; i++)
            {
                Assert.False(bots[i].isDead, _stage.Replay);
                // Counts only the frame in which boosting turns on, so a boost that lasts many
                // frames is one start.
                if (bots[i].boosting && !was[i])
                {
                    starts[i].Add(_stage.Clock.Time - born);
                }

                was[i] = bots[i].boosting;
            }
        }

        var firsts = starts.Select(s => WholeSeconds(s[0])).ToList();
        // Gaps run from start to start. Even the slowest bot, with starts at 5, 9, 13 and 17 s,
        // gives three of them within the 20 s.
        var gaps = starts.SelectMany(s => s.Zip(s.Skip(1), (a, b) => WholeSeconds(b - a))).ToList();
        Assert.All(firsts, f => Assert.Contains(f, new[] { 4, 5 }));
        Assert.All(gaps, g => Assert.Contains(g, new[] { 3, 4 }));
        // Both lengths must turn up among the eight bots, so a fixed delay of 4 s would fail here
        // although it passes the range check above.
        Assert.Equal([4, 5], firsts.Distinct().Order());
        Assert.Equal([3, 4], gaps.Distinct().Order());
    }

    [Fact]
    public void An_empty_bar_lets_the_periodic_boost_pass_until_a_piece_fills_it()
    {
        var bot = _stage.Bots[0];
        Isolate(bot);
        _stage.Pools.Despawn(bot.Owner);
        var spot = new Vector3(0f, 0f, 0f);
        // Set after the despawn, because coming back to life fills the bar to 10.
        bot.boostPoint = 0f;
        // 600 frames are 10 s. With a first boost due after 4 or 5 s and the next 3 or 4 s later,
        // at least two fall due and must pass.
        for (var i = 0; i < 600; i++)
        {
            bot.Transform.Position = spot;
            _stage.StepFrames(1);
            Assert.False(bot.boosting);
        }

        bot.Transform.Position = spot;
        _stage.FeedPiece(bot);
        Assert.True(bot.boostPoint > 0.9f, $"{bot.boostPoint}");
        // Periodic boosts are at most 4 s apart, so one falls due inside the 5 s limit.
        _stage.Engine.StepUntil(
            () =>
            {
                // Held in place, clear of the other bots, until it boosts.
                bot.Transform.Position = spot;
                return bot.boosting;
            },
            within: 5,
            "a boost within the next 5 s");
    }

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(5f, true)]
    [InlineData(5.1f, false)]
    [InlineData(40f, false)]
    public void A_bot_flees_a_player_in_the_first_5_s_of_its_life_and_then_keeps_its_heading(float playerLived, bool flees)
    {
        var player = _stage.StartMatch();
        var bot = _stage.Bots[0];
        _stage.ClearStage(bot);
        player.Transform.Position = Vector3.Zero;
        bot.Transform.Position = new Vector3(4f, 3f, 0f);
        bot.playerTargetter = false;
        bot.nearestKnight = player.Transform;
        var brain = bot.brain!;
        brain.direction = Vector2.UnitY;
        // The limit is inclusive: 5 still makes the bot flee, 5.1 does not.
        _stage.Game.playerDieTime = playerLived;

        // The argument is the offset from the bot to its target, here 5 units long. Fleeing turns
        // it round and normalizes it: (4, 3) / 5 = (0.8, 0.6).
        brain.TargetAI(new Vector2(-4f, -3f));

        Assert.Equal(flees ? new Vector2(0.8f, 0.6f) : Vector2.UnitY, brain.direction);
    }

    [Fact]
    public void A_bot_that_hunts_the_player_heads_for_it_while_it_lives_and_keeps_its_heading_once_it_is_dead()
    {
        var player = _stage.StartMatch();
        var hunter = _stage.Bots[0];
        var killer = _stage.Bots[1];
        _stage.ClearStage(hunter, killer);
        player.Transform.Position = Vector3.Zero;
        hunter.Transform.Position = new Vector3(30f, 40f, 0f);
        hunter.playerTargetter = true;
        hunter.nearestKnight = player.Transform;
        var brain = hunter.brain!;
        // At 2 s a bot that does not hunt would flee, so the heading below shows that
        // playerTargetter wins over that rule. The distance of 50 also shows that the limit of 8
        // between bots does not apply to the player.
        _stage.Game.playerDieTime = 2f;

        brain.TargetAI(new Vector2(-30f, -40f));
        Assert.Equal(new Vector2(-0.6f, -0.8f), brain.direction);

        _stage.KillBot(player, killer);
        // Set to a new heading first, since the old one already points at the player and could not
        // show whether the call changed it.
        brain.direction = Vector2.UnitX;
        brain.TargetAI(new Vector2(-30f, -40f));
        Assert.Equal(Vector2.UnitX, brain.direction);
    }

    [Theory]
    [InlineData(2f, 2f, 5f, true)]
    [InlineData(3f, 2f, 7.9f, true)]
    [InlineData(2f, 3f, 5f, false)]
    [InlineData(2f, 2f, 8f, false)]
    public void A_targeting_bot_attacks_a_bot_closer_than_8_whose_spear_is_no_longer(float ownSpear, float otherSpear, float apart, bool attacks)
    {
        var bot = _stage.Bots[0];
        var other = _stage.Bots[1];
        _stage.ClearStage(bot, other);
        bot.Transform.Position = Vector3.Zero;
        other.Transform.Position = new Vector3(0f, apart, 0f);
        bot.spearSize = ownSpear;
        other.spearSize = otherSpear;
        bot.nearestKnight = other.Transform;
        bot.brain!.direction = Vector2.UnitX;

        // The rows sit on both limits: equal spears attack, 7.9 units is near enough and exactly 8
        // is not. The starting heading is at right angles to the target, so attacking and keeping
        // course cannot be confused.
        bot.brain.TargetAI(new Vector2(0f, apart));

        Assert.Equal(attacks ? Vector2.UnitY : Vector2.UnitX, bot.brain.direction);
    }

    [Fact]
    public void Two_targeting_bots_with_equal_spears_turn_on_each_other_at_their_next_state_action()
    {
        // Short spears, so neither reaches the other while they turn.
        var pair = _stage.Bots.Where(k => k.spear.LocalScale.X < 3f).Take(2).ToArray();
        var (a, b) = (pair[0], pair[1]);
        Isolate(a, b);
        a.StopAllRoutines();
        b.StopAllRoutines();
        // The two stand 6 units apart, inside the attack distance of 8.
        var at = new Vector3(-5f, 0f, 0f);
        var bt = new Vector3(1f, 0f, 0f);
        foreach (var (knight, other) in new[] { (a, b), (b, a) })
        {
            ArenaStage.Face(knight, Vector2.UnitY);
            knight.spearSize = 2.5f;
            knight.nearestKnight = other.Transform;
            knight.brain!.state = Brain.AIState.Targetting;
            knight.brain.direction = Vector2.UnitY;
            knight.brain.newDirection = Vector2.UnitY;
        }

        for (var i = 0; i < 15; i++)
        {
            a.Transform.Position = at;
            b.Transform.Position = bt;
            _stage.StepFrames(1);
        }

        // One state action each within 0.25 s, then a few frames of drift back toward the wander heading.
        Assert.True(Vector2.Dot(Vector2.Normalize(a.brain!.direction), Vector2.UnitX) > 0.95f, $"{a.brain.direction}");
        Assert.True(Vector2.Dot(Vector2.Normalize(b.brain!.direction), -Vector2.UnitX) > 0.95f, $"{b.brain.direction}");
    }

    [Fact]
    public void An_idle_bot_in_the_open_draws_a_new_wander_heading_every_few_state_actions()
    {
        var bot = _stage.Bots[0];
        Isolate(bot);
        _stage.Pools.Despawn(bot.Owner);
        // Without perception the bot finds no piece or knight, so it stays Idle for the whole run,
        // as the loop checks.
        bot.StopAllRoutines();
        var changes = 0;
        var last = bot.brain!.newDirection;
        // 840 frames, at one new heading per 7 × 13 = 91 frames, give about nine changes. The
        // range below leaves one either way.
        for (var i = 0; i < 14 * 60; i++)
        {
            bot.Transform.Position = Vector3.Zero;
            _stage.StepFrames(1);
            if (bot.brain.newDirection != last)
            {
                changes++;
                last = bot.brain.newDirection;
            }

            Assert.Equal(Brain.AIState.Idle, bot.brain.state);
        }

        // Each state action adds one frame's time; past the 0.1 s threshold comes a new heading. At
        // 60 frames a second that is every seventh action, and an action comes once more than 0.2 s
        // has gone by (13 frames): a new heading about every 1.5 s.
        Assert.InRange(changes, 8, 10);
        Assert.Equal(1f, bot.brain.newDirection.Length(), 4);
    }

    // The stage cleared around the bots under test, whose brains go on thinking.
    private void Isolate(params Knight[] bots)
    {
        // Tests that call TargetAI themselves use ClearStage alone. Those that step frames need
        // the brain running, so it is enabled here after the clearing.
        _stage.ClearStage(bots);
        foreach (var bot in bots)
        {
            bot.brain!.Enabled = true;
        }
    }

    private static int WholeSeconds(double seconds)
    {
        // For example 4.02 gives 4 and passes, being within two frames (0.033 s), while 4.3 also
        // rounds to 4 but fails the check.
        var whole = (int)Math.Round(seconds);
        Assert.True(Math.Abs(seconds - whole) <= 2 * Frame, $"{seconds:F3} s is not a whole number of seconds");
        return whole;
    }
}
