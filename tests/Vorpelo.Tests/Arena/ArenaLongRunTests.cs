using System.Diagnostics;
using Vorpelo.Arena;
using Vorpelo.Game;
using Xunit.Abstractions;

namespace Vorpelo.Tests.Arena;

/// <summary>
/// Ten minutes of the arena on its own, behind the menus: no match, no input, a fixed seed. The
/// bots must keep fighting and coming back, stay off the edges and keep the pieces within the pool.
/// </summary>
public sealed class ArenaLongRunTests
{
    private const int Seed = 7;
    private const double RunSeconds = 600;

    // A death effect of twenty 0.075 s steps and a pause of 0.3 s; each wait ends on the first
    // frame after its time, so at 60 frames a second the steps last five frames and the whole about 1.97 s.
    private const double RespawnSeconds = 1.8;

    private readonly ITestOutputHelper _output;

    public ArenaLongRunTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void Ten_minutes_of_bots_alone_keep_fighting_respawning_and_within_the_field_and_the_pool()
    {
        using var stage = new ArenaStage(Seed);

        // Nothing is looked at: drawing would only slow the run down.
        stage.Engine.Renderer = null;
        var bots = stage.Bots;
        var game = stage.Game;
        var pieceCapacity = stage.Pools.GetObjectPool(PoolManager.BoostPiecePool)!.maximumInstances;
        var diedAt = new double[bots.Count];
        var inBandSince = new double[bots.Count];
        var wasDead = new bool[bots.Count];
        var kills = 0;
        var respawns = 0;
        var fastestRespawn = double.MaxValue;
        var slowestRespawn = 0.0;
        var longestInBand = 0.0;
        var mostPieces = 0;
        Array.Fill(inBandSince, -1);

        var wall = Stopwatch.StartNew();
        while (stage.Clock.Time < RunSeconds)
        {
            stage.StepFrames(1);
            var now = stage.Clock.Time;
            for (var i = 0; i < bots.Count; i++)
            {
                var bot = bots[i];
                if (bot.isDead && !wasDead[i])
                {
                    kills++;
                    diedAt[i] = now;
                }
                else if (!bot.isDead && wasDead[i])
                {
                    respawns++;
                    var away = now - diedAt[i];
                    fastestRespawn = Math.Min(fastestRespawn, away);
                    slowestRespawn = Math.Max(slowestRespawn, away);
                    inBandSince[i] = -1;
                }

                wasDead[i] = bot.isDead;
                var p = bot.Transform.Position2D;
                var band = Brain.EdgeBand;
                var inBand = !bot.isDead && (p.X > game.max_x_position - band || p.X < game.min_x_position + band
                    || p.Y > game.max_y_position - band || p.Y < game.min_y_position + band);
                if (!inBand)
                {
                    inBandSince[i] = -1;
                }
                else if (inBandSince[i] < 0)
                {
                    inBandSince[i] = now;
                }
                else
                {
                    longestInBand = Math.Max(longestInBand, now - inBandSince[i]);
                }
            }

            var pieces = stage.Pools.activeList.Count;
            mostPieces = Math.Max(mostPieces, pieces);
            Assert.True(pieces <= pieceCapacity, $"{pieces} pieces out of a pool of {pieceCapacity} at {now:F1} s ({stage.Replay})");
        }

        var minutes = RunSeconds / 60;
        _output.WriteLine(
            $"{stage.Replay}: {kills} kills in {minutes} minutes ({kills / minutes:F1} per minute), {respawns} respawns in " +
            $"{fastestRespawn:F3}-{slowestRespawn:F3} s, longest stay in the edge band {longestInBand:F2} s, " +
            $"at most {mostPieces} of {pieceCapacity} pieces out, {wall.Elapsed.TotalSeconds:F1} s of wall time");

        Assert.True(kills / minutes >= 5, $"only {kills} kills in {minutes} minutes ({stage.Replay})");
        Assert.InRange(respawns, kills - bots.Count, kills);
        Assert.InRange(fastestRespawn, RespawnSeconds, RespawnSeconds + 0.2);
        Assert.InRange(slowestRespawn, RespawnSeconds, RespawnSeconds + 0.2);
        Assert.True(longestInBand < 6, $"a bot stayed {longestInBand:F1} s in the edge band ({stage.Replay})");
        Assert.All(stage.Pools.activeList, p => Assert.True(p.Owner.ActiveSelf));
        Assert.Equal(stage.Pools.activeList.Count, stage.Pools.activeList.Distinct().Count());
        Assert.Equal(0, stage.Engine.ErrorCount);
    }

    [Fact]
    public void Matches_back_to_back_keep_one_crown_a_consistent_top_list_and_bots_that_hunt()
    {
        using var stage = new ArenaStage(Seed);
        stage.Engine.Renderer = null;
        var bots = stage.Bots;
        var game = stage.Game;
        var before = new int[bots.Count];
        var wasDead = new bool[bots.Count];
        var matches = 0;
        var matchStart = 0.0;
        var shownFrames = 0;
        var crownedFrames = 0;
        var killsByHunters = 0;
        while (stage.Clock.Time < 120)
        {
            if (!stage.Player.Owner.ActiveSelf)
            {
                stage.StartMatch("vorpelo");
                matches++;
                matchStart = stage.Clock.Time;
            }

            // The player holds the middle of the field: bots come to it, and those that do hunt on.
            // Its survival time is kept here, so bots stop fleeing it after 5 s and hunters appear after 25 s.
            stage.Player.Transform.Position = System.Numerics.Vector3.Zero;
            if (!stage.Player.isDead)
            {
                game.playerDieTime = (float)(stage.Clock.Time - matchStart);
            }

            for (var i = 0; i < bots.Count; i++)
            {
                before[i] = bots[i].score;
            }

            stage.StepFrames(1);
            for (var i = 0; i < bots.Count; i++)
            {
                var respawned = wasDead[i] && !bots[i].isDead;
                if (!respawned && bots[i].score - before[i] >= 50 && bots[i].brain!.state == Brain.AIState.Targetting)
                {
                    killsByHunters++;
                }

                wasDead[i] = bots[i].isDead;
            }

            if (!game.inGameScene!.ActiveSelf)
            {
                continue;
            }

            shownFrames++;
            var crowns = bots.Append(stage.Player).Count(k => k.crownSlot is { Alpha: > 0f });
            Assert.True(crowns <= 1, $"{crowns} crowns at {stage.Clock.Time:F2} s ({stage.Replay})");
            crownedFrames += crowns;
            Assert.Equal(game.playerRank >= GameManager.PlayerRowFromRank, game.leaderboardPlayerArea!.ActiveSelf);
            Assert.StartsWith(game.playerRank + ". ", game.leaderBoardPlayerNameText!.Text, StringComparison.Ordinal);
        }

        _output.WriteLine($"{stage.Replay}: {matches} matches in 2 minutes, {killsByHunters} kills by targeting bots, a crown in {crownedFrames} of {shownFrames} shown frames, player kills {game.playerKillCount}");
        Assert.True(matches >= 2, $"{matches} matches ({stage.Replay})");
        Assert.True(killsByHunters > 0, stage.Replay);

        // A leader that respawns loses its crown until the next rebuild: a frame now and then.
        Assert.True(crownedFrames >= shownFrames * 0.99, $"a crown in {crownedFrames} of {shownFrames} frames ({stage.Replay})");
        Assert.Equal(0, stage.Engine.ErrorCount);
    }
}
