using System.Diagnostics;
using Vorpelo.Arena;
using Vorpelo.Game;
using Vorpelo.Game.Autoplay;
using Vorpelo.Persistence;
using Vorpelo.Tests.Arena;
using Xunit.Abstractions;

namespace Vorpelo.Tests.Soak;

/// <summary>
/// An hour of play, headless, from a fresh data folder: the autopilot answers the consent dialog,
/// goes through the first-run tutorial and settings, and then plays match after match through the
/// death screen, the revive offer and the ads. The arena's invariants hold throughout, the managed
/// heap stops growing once the run has settled, and the preferences hold what the matches left.
/// </summary>
[Collection(HeapMeasureCollection.Name)]
public sealed class SoakTests
{
    private const int Seed = 11;
    private const double RunSeconds = 3600;
    private const double SettledSeconds = 300;

    /// <summary>Seconds a death needs before the end of the run for its screens to pass and a new match to start.</summary>
    private const double DeathFollowUpSeconds = 15;

    // A death effect of twenty 0.075 s steps and a 0.3 s pause, each ending on a 1/60 s frame.
    private const double LongestRespawnSeconds = 2.1;

    private readonly ITestOutputHelper _output;

    public SoakTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void An_hour_of_matches_keeps_the_arena_whole_and_the_heap_flat()
    {
        using var stage = new ArenaStage(Seed);
        stage.Engine.Renderer = null;
        var pilot = stage.Engine.Scene.CreateObject(Autopilot.ObjectName).AddBehaviour(new Autopilot(Seed));
        var bots = stage.Bots;
        var poolSize = stage.Pools.GetObjectPool(PoolManager.BoostPiecePool)!.maximumInstances;
        var diedAt = new double[bots.Count];
        Array.Fill(diedAt, -1);
        var deaths = 0;
        var playerDeaths = 0;
        // The player's knight waits off the field as dead until its first match: that is no death.
        var playerWasDead = stage.Player.isDead;
        var lastPlayerDeathAt = 0.0;
        long settledHeap = 0;
        long largestHeap = 0;
        var step = 0;
        var wall = Stopwatch.StartNew();

        while (stage.Clock.Time < RunSeconds)
        {
            step++;
            stage.StepFrames(1);
            var now = stage.Clock.Time;

            for (var i = 0; i < bots.Count; i++)
            {
                var bot = bots[i];
                if (bot.isDead && diedAt[i] < 0)
                {
                    diedAt[i] = now;
                    deaths++;
                }
                else if (!bot.isDead && diedAt[i] >= 0)
                {
                    diedAt[i] = -1;
                }
                else if (bot.isDead && now - diedAt[i] > LongestRespawnSeconds)
                {
                    Assert.Fail($"{bot.Owner.Name} has been dead for {now - diedAt[i]:F2} s at {now:F0} s ({stage.Replay})");
                }
            }

            var player = stage.Player;
            if (player.isDead && !playerWasDead)
            {
                playerDeaths++;
                lastPlayerDeathAt = now;
            }

            playerWasDead = player.isDead;
            if (step % 600 != 0)
            {
                continue;
            }

            // Once every ten seconds of play: the registries and the pool, and the heap.
            Assert.Equal(GameManager.NUMBER_OF_KNIGHTS + 1, stage.Registry.knights.Count);
            Assert.Equal(GameManager.NUMBER_OF_KNIGHTS, stage.Game.knights.Count);
            Assert.InRange(stage.Pools.activeList.Count, 0, poolSize);
            if (now >= SettledSeconds)
            {
                var heap = GC.GetTotalMemory(forceFullCollection: true);
                settledHeap = settledHeap == 0 ? heap : settledHeap;
                largestHeap = Math.Max(largestHeap, heap);
            }
        }

        _output.WriteLine(
            $"{stage.Replay}: {pilot.MatchesStarted} matches ({pilot.OffersTaken} offers taken, {pilot.OffersDeclined} declined), {playerDeaths} player deaths, {deaths} bot deaths in an hour; " +
            $"heap {settledHeap / 1024} KiB at {SettledSeconds} s, at most {largestHeap / 1024} KiB after; {wall.Elapsed.TotalSeconds:F0} s of wall time");

        Assert.Equal(0, stage.Engine.ErrorCount);
        Assert.True(playerDeaths >= 10, $"the player died {playerDeaths} times ({stage.Replay})");
        // A death in the hour's last seconds leaves no time for the screens after it and a new match.
        var deathsFollowed = RunSeconds - lastPlayerDeathAt < DeathFollowUpSeconds ? playerDeaths - 1 : playerDeaths;
        Assert.True(pilot.MatchesStarted >= deathsFollowed, $"{pilot.MatchesStarted} matches for {playerDeaths} deaths, the last at {lastPlayerDeathAt:F1} s");
        var preferences = stage.Preferences;
        Assert.Equal(pilot.MatchesStarted, preferences.Get(PrefKeys.PlayCount));
        Assert.True(preferences.Get(PrefKeys.IsFirstPlay));
        Assert.True(preferences.Get(PrefKeys.TutorialSeen));
        Assert.InRange(preferences.Get(PrefKeys.LastScore), 0, preferences.Get(PrefKeys.BestScore));
        Assert.InRange(preferences.Get(PrefKeys.LastSurviveTime), 0, preferences.Get(PrefKeys.BestSurviveTime));
        Assert.True(preferences.Get(PrefKeys.BestScore) > 0, "no match scored");
        Assert.True(deaths > 1000, $"{deaths} bot deaths in an hour ({stage.Replay})");

        // Flat: what the settled run holds may wobble with the pieces out, but it does not climb.
        Assert.True(largestHeap < settledHeap + (4 << 20), $"the heap grew from {settledHeap / 1024} KiB to {largestHeap / 1024} KiB ({stage.Replay})");
    }
}
