/*
 * Tests the two searches a bot runs and the timing of the routines behind them.
 * checkNearestBoostPiece stores the closest piece and its direction and may bend the brain's
 * course; checkNearestKnight picks nearestKnight, and the brain's state is judged after it.
 * Knights are compared by the positions recorded in the registry's locations, where a bot has its
 * own index and the player has 40, while the 15-unit rule uses the player's real position. That is
 * why tests overwrite the records with RecordEveryoneAt and then place one by hand. The last test
 * lets the routines run on the clock.
 */
using System.Numerics;
using Vorpelo.Arena;

namespace Vorpelo.Tests.Arena;

/// <summary>
/// What a bot notices: the searches that pick its knight and its piece, asked directly where the
/// rule is about one search, and the routines that run them, stepped in time.
/// </summary>
public sealed class PerceptionTests : IDisposable
{
    private static readonly Vector3 Far = new(65f, 38f, 0f);

    private readonly ArenaStage _stage = new();

    public void Dispose() => _stage.Dispose();

    private AIManager Registry => _stage.Registry;

    [Theory]
    [InlineData(15f, true)]
    [InlineData(15.01f, false)]
    public void A_living_player_within_15_inclusive_makes_a_bot_target_it(float distance, bool targets)
    {
        var player = _stage.StartMatch();
        var bot = _stage.Bots[3];
        var bystander = _stage.Bots[8];
        _stage.ClearStage(bot, bystander);
        player.Transform.Position = Vector3.Zero;
        bot.Transform.Position = new Vector3(distance, 0f, 0f);
        bot.playerTargetter = false;

        // The registry has another bot nearest, so only the distance rule can pick the player.
        RecordEveryoneAt(Far);
        // The bystander's record is 1 unit from the bot, while the player's record is at Far
        // although the player itself stands near. At 15 the real distance decides; at 15.01 the
        // search falls back to the records and finds the bystander.
        Registry.locations[8] = new Vector3(distance + 1f, 0f, 0f);

        bot.checkNearestKnight();

        Assert.Equal(targets ? Brain.AIState.Targetting : Brain.AIState.Idle, bot.brain!.state);
        Assert.Same(targets ? player.Transform : bystander.Transform, bot.nearestKnight);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_dead_player_still_on_the_field_can_be_the_nearest_knight_but_makes_nobody_target_it(bool playerTargetter)
    {
        var player = _stage.StartMatch();
        var killer = _stage.Bots[1];
        var bot = _stage.Bots[2];
        _stage.ClearStage(killer, bot);
        player.Transform.Position = Vector3.Zero;
        _stage.KillBot(player, killer);
        Assert.True(player.Owner.ActiveInHierarchy, "the death effect is still playing");

        // The bot stands 5 units from the body, well within 15, so only the player's death can
        // keep the state Idle. An ordinary bot then finds the body through record 40; one that
        // hunts the player takes no other knight instead and ends with null.
        bot.Transform.Position = new Vector3(4f, 3f, 0f);
        bot.playerTargetter = playerTargetter;
        bot.brain!.state = Brain.AIState.Idle;
        RecordEveryoneAt(Far);
        Registry.locations[40] = Vector3.Zero;

        bot.checkNearestKnight();

        Assert.Equal(Brain.AIState.Idle, bot.brain.state);
        if (playerTargetter)
        {
            Assert.Null(bot.nearestKnight);
        }
        else
        {
            Assert.Same(player.Transform, bot.nearestKnight);
        }
    }

    [Fact]
    public void A_bot_that_hunts_the_player_takes_it_from_anywhere_and_others_take_the_nearest_knight()
    {
        var player = _stage.StartMatch();
        var hunter = _stage.Bots[4];
        var other = _stage.Bots[5];
        _stage.ClearStage(hunter, other);
        player.Transform.Position = new Vector3(-50f, 0f, 0f);
        hunter.Transform.Position = new Vector3(40f, 10f, 0f);
        other.Transform.Position = new Vector3(40f, -10f, 0f);
        hunter.playerTargetter = true;
        other.playerTargetter = false;
        // The hunter is about 90 units from the player, so the 15-unit rule cannot explain its
        // choice. The other bot is as far from the player, and the records at Far tie at about 54
        // units; the first of them, index 0, wins.
        RecordEveryoneAt(Far);
        Registry.locations[40] = player.Transform.Position;

        hunter.checkNearestKnight();
        other.checkNearestKnight();

        Assert.Same(player.Transform, hunter.nearestKnight);
        Assert.Equal(Brain.AIState.Targetting, hunter.brain!.state);
        Assert.Same(Registry.knights[0], other.nearestKnight);
        Assert.Equal(Brain.AIState.Idle, other.brain!.state);
    }

    /// <summary>
    /// The limit applies to x and y separately: (-7.5, 7.75) is about 10.8 away and still makes the
    /// bot swerve, while (8, 2), only about 8.2 away, does not.
    /// </summary>
    [Theory]
    [InlineData(Brain.AIDifficulty.Normal, 3f, 2f, true)]
    [InlineData(Brain.AIDifficulty.Normal, -7.5f, 7.75f, true)]
    [InlineData(Brain.AIDifficulty.Normal, 8f, 2f, false)]
    [InlineData(Brain.AIDifficulty.Hunter, 3f, 2f, false)]
    public void A_bot_swerves_to_a_piece_close_on_both_axes_unless_it_is_a_hunter_yet_every_bot_farms(Brain.AIDifficulty difficulty, float dx, float dy, bool swerves)
    {
        var bot = _stage.Bots[0];
        _stage.ClearStage(bot);
        bot.Transform.Position = new Vector3(5f, 5f, 0f);
        var brain = bot.brain!;
        brain.difficulty = difficulty;
        brain.direction = Vector2.UnitY;
        // A non-zero timer shows whether the swerve reset it: swerving sets the course to the unit
        // vector towards the piece and the timer to 0, otherwise both keep their values.
        brain.movementDecisionTimer = 0.05f;
        var piece = _stage.Pools.Spawn(PoolManager.BoostPiecePool, new Vector3(5f + dx, 5f + dy, 1f), Quaternion.Identity)!;

        bot.checkNearestBoostPiece();

        Assert.Same(piece.Transform, bot.nearestPiece);
        Assert.Equal(new Vector2(dx, dy), bot.pieceDirection);
        Assert.Equal(swerves ? Vector2.Normalize(new Vector2(dx, dy)) : Vector2.UnitY, brain.direction);
        Assert.Equal(swerves ? 0f : 0.05f, brain.movementDecisionTimer);

        // The knight search settles the state, so it runs second, once nearestPiece is known.
        // Being a hunter or too far away to swerve does not stop the farming.
        bot.checkNearestKnight();
        Assert.Equal(Brain.AIState.Farming, brain.state);
    }

    [Fact]
    public void A_piece_15_or_more_away_does_not_make_a_bot_farm()
    {
        var bot = _stage.Bots[0];
        _stage.ClearStage(bot);
        bot.Transform.Position = Vector3.Zero;
        // A distance of exactly 15 is already too far for farming, whereas a player at exactly 15
        // is still targeted. The piece is remembered as the nearest all the same.
        _stage.Pools.Spawn(PoolManager.BoostPiecePool, new Vector3(15f, 0f, 1f), Quaternion.Identity);

        bot.checkNearestBoostPiece();
        bot.checkNearestKnight();

        Assert.NotNull(bot.nearestPiece);
        Assert.Equal(Brain.AIState.Idle, bot.brain!.state);
    }

    // activation ──delay──┬ report every 0.1 s
    //                     ├ +0.1 knight search every 0.1 s
    //                     └ +1.35 piece search every 1.25 s
    [Fact]
    public void A_life_reports_after_its_random_delay_then_searches_for_knights_and_pieces_and_stops_with_the_knight()
    {
        var bot = _stage.Bots[10];
        foreach (var other in _stage.Bots)
        {
            if (other != bot)
            {
                other.Owner.SetActive(false);
            }
        }

        bot.nearestKnight = null;
        bot.nearestPiece = null;
        _stage.Pools.Despawn(bot.Owner);
        var activated = _stage.Clock.Time;
        var before = Registry.locations[10];
        _stage.Engine.StepUntil(() => Registry.locations[10] != before, within: 4, "the first position report");
        var reported = _stage.Clock.Time;
        _stage.Engine.StepUntil(() => bot.nearestKnight is not null, within: 4, "the first search for a knight");
        var knightFound = _stage.Clock.Time;
        _stage.Engine.StepUntil(() => bot.nearestPiece is not null, within: 4, "the first search for a piece");
        var pieceFound = _stage.Clock.Time;

        const double frame = 1.0 / 60;
        Assert.InRange(reported - activated, 0.1, 2.1 + 2 * frame);
        Assert.InRange(knightFound - reported, 0.1 - frame, 0.1 + 2 * frame);
        Assert.InRange(pieceFound - reported, 1.35 - frame, 1.35 + 2 * frame);

        // Every life has one set of routines: ten reports a second, however often the bot came back.
        _stage.Pools.Despawn(bot.Owner);
        _stage.Pools.Despawn(bot.Owner);
        // The wait outlasts the longest start delay of about 2.1 s, so the routines are running
        // when the count starts. Sixty frames are one second, and routines left over from the
        // earlier lives would push the count above 11.
        _stage.StepSeconds(2.5);
        var reports = 0;
        for (var i = 0; i < 60; i++)
        {
            // A report shows as a changed position, which works because the bot keeps moving.
            var recorded = Registry.locations[10];
            _stage.StepFrames(1);
            reports += Registry.locations[10] != recorded ? 1 : 0;
        }

        Assert.InRange(reports, 9, 11);

        bot.Owner.SetActive(false);
        var last = Registry.locations[10];
        // Half a second would hold about five reports if the routines went on.
        _stage.StepSeconds(0.5);
        Assert.Equal(last, Registry.locations[10]);
    }

    private void RecordEveryoneAt(Vector3 position)
    {
        for (var i = 0; i < Registry.locations.Count; i++)
        {
            Registry.locations[i] = position;
        }
    }
}
