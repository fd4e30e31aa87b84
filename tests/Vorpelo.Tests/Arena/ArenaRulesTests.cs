/*
 * Runs one bot-against-bot kill through the physics and one player kill by a direct call, and
 * checks what each leaves behind in the match counters, the stored preferences and the calls made
 * to the game. The constructor links the shared rules to a recorder, so a test can compare the
 * recorded calls with the expected list. The first test needs a scene, which TwoBots builds: skins
 * first, then the pools, then two bots taken from them. The second works on knights built by hand
 * and loads no scene. Dispose clears the engine's scene after either.
 */
using System.Numerics;
using Vorpelo.Arena;
using Vorpelo.Arena.Art;
using Vorpelo.Persistence;
using Vorpelo.Platform;
using Vorpelo.Platform.Preferences;
using Vorpelo.Platform.Randomness;
using Vorpelo.Platform.Routines;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.Timing;
using Vorpelo.Skins;
using Vorpelo.Tests.Services;

namespace Vorpelo.Tests.Arena;

/// <summary>
/// Knights with their rules alone: no game controller, no services, only the pools and the skin
/// entries a knight's life needs, and a game that records what the arena tells it.
/// </summary>
public sealed class ArenaRulesTests : IDisposable
{
    /// <summary>
    /// Fixes the engine's random source, so a failing run can be repeated; the message for a missed
    /// spear names it.
    /// </summary>
    private const int Seed = 4711;

    private readonly ArenaRules _rules = new(ArenaContent.Load(), new MemoryPreferences());
    private readonly RecordingGame _game = new();
    private readonly Engine _engine = new(new ManualClock(), new SeededRandom(Seed));

    /// <summary>
    /// The recorder is attached before a test body runs, so nothing the rules tell the game goes
    /// unrecorded.
    /// </summary>
    public ArenaRulesTests() => _rules.Game = _game;

    /// <summary>
    /// Covers the whole path of a bot's death: the spear contact in a stepped frame, the pieces
    /// dropped, the score gained and the return from the pool. Both fighters are bots, so the match
    /// counters must stay at zero and the game must hear nothing.
    /// </summary>
    [Fact]
    public void Two_bots_on_a_bare_field_fight_and_the_victim_comes_back_on_the_field_with_the_player_counters_untouched()
    {
        var (killer, victim) = TwoBots();
        var piecesBefore = PoolManager.Instance!.activeList.Count;
        var killerScore = killer.score;

        // The spear tip is placed inside the victim's body, but the kill is reported only when the
        // next frame steps the physics.
        ArenaStage.AimSpear(killer, victim, Vector2.UnitX);
        _engine.StepFrames(1);

        Assert.True(victim.isDead, $"the staged spear missed (seed {Seed})");
        // The pieces are counted in the frame of the kill, before later frames can change how many
        // are out.
        Assert.Equal(piecesBefore + victim.numberOfPieces, PoolManager.Instance.activeList.Count);
        Assert.True(killer.score > killerScore);

        // Waits on the condition and not on a fixed number of frames; the 3 s limit leaves room
        // above a return that takes about 2 s.
        _engine.StepUntil(() => !victim.isDead, within: 3, "the victim comes back from its pool");
        var at = victim.Transform.Position2D;
        var field = _rules.Tunables;
        Assert.InRange(at.X, field.MinXPosition + ArenaRules.SpawnMargin, field.MaxXPosition - ArenaRules.SpawnMargin);
        Assert.InRange(at.Y, field.MinYPosition + ArenaRules.SpawnMargin, field.MaxYPosition - ArenaRules.SpawnMargin);
        Assert.Equal((0, 0), (_rules.Match.PlayerKillCount, _rules.Match.PlayerScore));
        Assert.Empty(_game.Told);
    }

    /// <summary>
    /// A null skin stands for an ordinary victim and falls back to the third catalog entry. Only
    /// the gift carrier's death may reach the game, once, as "gift"; the match and preference
    /// counts must rise in both cases.
    /// </summary>
    [Theory]
    [InlineData(SkinCatalog.GiftSkinDisplayName, new[] { "gift" })]
    [InlineData(null, new string[0])]
    public void A_kill_by_the_player_counts_for_the_match_and_the_skin_goals_and_only_a_gift_carriers_tells_the_game(string? victimSkin, string[] told)
    {
        var skins = _rules.Looks.Catalog.Entries;
        // Killer and victim wear different entries, so the count for kills made with a skin and
        // the count for kills of a skin cannot be mistaken for each other.
        var worn = skins[1];
        var victimEntry = victimSkin is null ? skins[2] : skins.Single(s => s.DisplayName == victimSkin);
        var player = new Knight(_rules) { equippedSkin = new SkinController(worn), score = 250 };
        var victim = new Knight(_rules) { equippedSkin = new SkinController(victimEntry) };

        // Called directly, with no contact or frame: the counts come from the two knights' skins
        // and the player's score alone.
        PlayerKillProgress.Count(_rules, player, victim);

        var prefs = _rules.Preferences;
        Assert.Equal(1, _rules.Match.PlayerKillCount);
        Assert.Equal(1, prefs.Get(PrefKeys.KillProgressCount));
        Assert.Equal(1, prefs.Get(PrefKeys.KillWithSkinProgressCount(worn.DisplayName)));
        // The player's score of 250 is stored under the skin worn by the killer, not under the
        // victim's.
        Assert.Equal(250, prefs.Get(PrefKeys.ScoreWithSkinProgressCount(worn.DisplayName)));
        Assert.Equal(1, prefs.Get(PrefKeys.SkinKillProgressCount(victimEntry.DisplayName)));
        Assert.Equal(told, _game.Told);
    }

    public void Dispose() => _engine.Scene.Clear();

    // Two bots from the pool, brains off and standing still, apart from each other and from the edges.
    private (Knight Killer, Knight Victim) TwoBots()
    {
        var content = _rules.Content;
        var tunables = content.Tunables;
        var template = new KnightTemplate(
            _rules,
            KnightRig.Head(content.Skins),
            KnightRig.Shadow(),
            tunables.TrailWidth,
            ArtIds.KnightSpear(content.Skins.Default.AnimationSkinName),
            tunables.BotDifficulty,
            tunables.MovementDecisionRate);
        _engine.Scene.Load(scene =>
        {
            // The skins are added to the looks before the pool manager is created, which is handed
            // those same looks.
            foreach (var entry in content.Skins.Entries)
            {
                _rules.Looks.Skins.Add(scene.CreateObject(entry.ObjectName).AddBehaviour(new SkinController(entry)));
            }

            // The knight pool holds exactly the two fighters, so the victim's return has to reuse
            // its own object.
            scene.CreateObject("PoolManager").AddBehaviour(new PoolManager(
                _rules.Looks,
                [
                    new PoolManager.ObjectPool(PoolManager.KnightPool, template, 2),
                    new PoolManager.ObjectPool(PoolManager.BoostPiecePool, new BoostPieceTemplate(tunables.PieceMass, tunables.PieceLinearDamping), 40),
                ]));
        });
        _engine.StepFrames(1);

        var bots = new Knight[2];
        for (var i = 0; i < bots.Length; i++)
        {
            var bot = PoolManager.Instance!.Spawn(PoolManager.KnightPool)!;
            _rules.Bots.Add(bot);
            bots[i] = bot.GetBehaviour<Knight>()!;
            bots[i].SetName($"Bot {i + 1}");
            // With the brain off and a speed of 0 a bot neither steers nor drifts, so the
            // positions set here hold until a test stages the contact.
            bots[i].brain!.Enabled = false;
            bots[i].moveSpeed = 0f;
            // The first bot stands at x = -20 and the second at -20 + 40 = 20, too far apart to
            // touch by accident.
            bot.Transform.Position = new Vector3(-20f + (40f * i), 0f, 0f);
        }

        _engine.StepFrames(1);
        return (bots[0], bots[1]);
    }

    private sealed class RecordingGame : IArenaGame
    {
        public List<string> Told { get; } = [];

        public void ShowGift() => Told.Add("gift");

        /// <summary>
        /// An iterator's body runs only when it is advanced, so "dead scene" is recorded when the
        /// routine is stepped and not when it is merely requested. It then ends at once, without a
        /// wait.
        /// </summary>
        public IEnumerator<Wait> getDeadSceneCourutine()
        {
            Told.Add("dead scene");
            yield break;
        }
    }
}
