using Vorpelo.Arena;
using Vorpelo.Bench.Headless;
using Vorpelo.Bench.Options;
using Vorpelo.Game;

namespace Vorpelo.Bench.Pace;

/// <summary>
/// One seeded headless arena with a pilot at the player's controls: after the bots have played
/// alone for a while, match after match starts as soon as the last one has ended, until the player
/// has lived the asked number of lives. A life still going at the cap is ended there and counted at
/// the cap. Every kill a bot makes is counted, the player's deaths among them.
/// </summary>
internal static class PaceRun
{
    private const string PlayerName = "Pilot";

    /// <summary>The bots spread over the field and the first head starts settle before the first match.</summary>
    private const int WarmupFrames = 600;

    public static PaceResult Play(IPilot pilot, int seed, int lives, float lifeCap)
    {
        using var game = HeadlessGame.Start(seed, BenchOptions.GameKnights);
        var engine = game.Engine;
        engine.StepFrames(WarmupFrames);
        var controller = GameManager.Instance ?? throw new InvalidOperationException("The first scene has no game controller.");
        var player = controller.player ?? throw new InvalidOperationException("The first scene has no player's knight.");
        var field = controller.tunables;
        var bots = controller.knights.ConvertAll(b => b.GetBehaviour<Knight>()!);
        var wasDead = bots.ConvertAll(b => b.isDead);
        var result = new PaceResult();
        var start = engine.Clock.Time;
        var botDeaths = 0;
        var playerKills = 0;

        while (result.Lives.Count < lives)
        {
            if (!controller.ActivatePlayerKnight(PlayerName))
            {
                throw new InvalidOperationException("The player's knight was still out when its match should start.");
            }

            pilot.Begin();
            var lastKills = 0;
            while (!player.isDead && controller.playerDieTime < lifeCap)
            {
                pilot.Steer(player, field, engine.Controls, HeadlessGame.FrameSeconds);
                engine.RunFrame();
                playerKills += controller.playerKillCount - lastKills;
                lastKills = controller.playerKillCount;
                botDeaths += CountDeaths(bots, wasDead);
            }

            result.Lives.Add(controller.playerDieTime);
            if (player.isDead)
            {
                result.PlayerDeaths++;
            }
            else
            {
                player.ConnectionLost();
            }

            engine.Controls.ResetAll();
            while (player.Owner.ActiveSelf)
            {
                engine.RunFrame();
                botDeaths += CountDeaths(bots, wasDead);
            }
        }

        result.Minutes = (engine.Clock.Time - start) / 60.0;
        result.BotKills = botDeaths - playerKills + result.PlayerDeaths;
        result.Errors = engine.ErrorCount;
        return result;
    }

    private static int CountDeaths(List<Knight> bots, List<bool> wasDead)
    {
        var deaths = 0;
        for (var i = 0; i < bots.Count; i++)
        {
            var dead = bots[i].isDead;
            if (dead && !wasDead[i])
            {
                deaths++;
            }

            wasDead[i] = dead;
        }

        return deaths;
    }
}
