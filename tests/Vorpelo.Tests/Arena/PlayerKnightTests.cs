/*
 * Checks the player's knight from its landing to its death: placement, colour or skin, the kills
 * and pickups it is credited with, and the text shown when a bot kills it. The tests start a match
 * on an ArenaStage, clear the field except for the knights they need, stand those at chosen points
 * and then kill or feed them. The stage writes its preferences into a recording store, so a test
 * can compare the exact keys and their order as well as the values. Each test gets its own stage
 * and store.
 */
using System.Numerics;
using Quorvane.Moritane;
using Vorpelo.Arena;
using Vorpelo.Game;
using Vorpelo.Persistence;
using Vorpelo.Skins;
using Vorpelo.Tests.Sdk;

namespace Vorpelo.Tests.Arena;

public sealed class PlayerKnightTests : IDisposable
{
    /// <summary>
    /// Handed to the stage in the constructor, because a field initializer cannot refer to another
    /// instance field.
    /// </summary>
    private readonly RecordingPreferences _prefs = new();
    private readonly ArenaStage _stage;

    public PlayerKnightTests()
    {
        _stage = new ArenaStage(preferences: _prefs);
    }

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// A killer's name of 14 characters is shown whole; a longer one keeps its first 14 and ends in
    /// a dot, so the 15 characters of 'Fifteen chars!!' become 'Fifteen chars!.'.
    /// </summary>
    [Theory]
    [InlineData("Fourteen chars", "Piked by 'Fourteen chars'")]
    [InlineData("Fifteen chars!!", "Piked by 'Fifteen chars!.'")]
    public void The_player_killed_by_a_bot_shows_who_piked_it_and_the_match_ends_after_the_death_effect(string killerName, string text)
    {
        var player = _stage.StartMatch();
        var killer = _stage.Bots[0];
        _stage.ClearStage(killer);
        killer.SetName(killerName);
        _stage.Stand(player, Vector2.Zero);
        _stage.Stand(killer, new Vector2(-20f, 0f));
        // Any value other than zero will do: it must stand still while the death effect plays and
        // drop to zero when the match ends.
        _stage.Game.playerDieTime = 12f;

        _stage.KillBot(player, killer);

        var deadText = player.pController!.deadText;
        Assert.Equal(text, deadText.Text);
        Assert.True(deadText.Owner.ActiveInHierarchy);

        // 1.67 s of burst, 0.3 s of pause, then 0.5 s to the end of the match.
        _stage.StepSeconds(2.0);
        // Burst and pause take 1.97 s and the end of the match comes at 2.47 s, so the knight is
        // still out at 2.0 s and gone at 2.5 s.
        Assert.True(player.Owner.ActiveSelf);
        Assert.Equal(12f, _stage.Game.playerDieTime);
        _stage.StepSeconds(0.5);
        Assert.False(player.Owner.ActiveSelf);
        Assert.Equal(0f, _stage.Game.playerDieTime);
        Assert.All(_stage.Bots, b => Assert.True(b.Owner.ActiveSelf));
    }

    [Fact]
    public void The_players_kills_and_pickups_write_the_progress_counters_under_their_exact_keys()
    {
        var player = _stage.StartMatch();
        var victim = _stage.Bots[0];
        _stage.ClearStage(victim);
        _stage.Stand(player, new Vector2(-20f, 0f));
        _stage.Stand(victim, Vector2.Zero);
        victim.equippedSkin = _stage.Game.skinsList[5];
        var playerSkin = player.equippedSkin.DisplayName;
        // Forgets the keys written while the match was set up, so that the list compared below
        // holds only those of the kill and the pickup.
        _prefs.Written.Clear();

        _stage.KillBot(victim, player);
        _stage.StepFrames(1);
        player.moveSpeed = 0f;
        _stage.FeedPiece(player);

        var victimSkin = _stage.Game.skinsList[5].DisplayName;
        // Compares order as well as content: four keys from the kill, then the one from the
        // pickup, each written exactly once.
        Assert.Equal(
            ["KillProgressCount", "KillWithSkinProgressCount" + playerSkin, "ScoreWithSkinProgressCount" + playerSkin, "SkinKillProgressCount" + victimSkin, "PieceCollectProgressCount"],
            _prefs.Written);
        Assert.Equal(1, _prefs.GetInt("KillProgressCount"));
        Assert.Equal(1, _prefs.GetInt("KillWithSkinProgressCount" + playerSkin));
        Assert.Equal(1, _prefs.GetInt("SkinKillProgressCount" + victimSkin));
        Assert.Equal(1, _prefs.GetInt("PieceCollectProgressCount"));
        Assert.Equal(1, _stage.Game.playerKillCount);
        Assert.Equal(player.score, _stage.Game.playerScore);
        // The score key is written once, ahead of the pickup's key, so by the end it stands 3
        // behind the live score.
        Assert.Equal(player.score - 3, _prefs.GetInt("ScoreWithSkinProgressCount" + playerSkin));
        Assert.Equal(player.spearSize, _stage.Game.playerSpearSize);
        // The glow fades at 1.25 per second, about 0.021 in a frame of 1/60 s, which puts the
        // lowest accepted alpha near 0.829.
        Assert.True(player.pController!.isBoostBarGlowing);
        // Set to 0.85 by the pickup, then fading for the frame the pickup was stepped in.
        Assert.InRange(player.pController.tempGlowColor.A, 0.85f - (1.25f / 60f) - 1e-4f, 0.85f);
        Assert.Equal(1f, player.pController.boostBarFill);
    }

    [Fact]
    public void Bots_killing_and_collecting_write_nothing()
    {
        var victim = _stage.Bots[0];
        var killer = _stage.Bots[1];
        _stage.ClearStage(victim, killer);
        _stage.Stand(victim, Vector2.Zero);
        _stage.Stand(killer, new Vector2(-20f, 0f));
        // Setting up the arena may already have written keys; only what the bots do from here on
        // counts.
        _prefs.Written.Clear();

        _stage.KillBot(victim, killer);
        _stage.FeedPiece(killer);

        Assert.Empty(_prefs.Written);
        Assert.Equal(0, _stage.Game.playerKillCount);
        Assert.Equal(0, _stage.Game.playerScore);
    }

    [Fact]
    public void Killing_a_gift_carrier_counts_the_gift_and_opens_it()
    {
        var player = _stage.StartMatch();
        var victim = _stage.Bots[0];
        _stage.ClearStage(victim);
        _stage.Stand(player, new Vector2(-20f, 0f));
        _stage.Stand(victim, Vector2.Zero);
        victim.equippedSkin = _stage.Game.skinsList.Single(s => s.DisplayName == SkinCatalog.GiftSkinDisplayName);
        // Several skins can ask for kills of the gift skin; the progress shown is measured against
        // the largest of their goals.
        var largestGoal = _stage.Content.Skins.Entries.Where(e => e.Goals.SkinKillName == SkinCatalog.GiftSkinDisplayName).Max(e => e.Goals.SkinKillProgressCount);
        Assert.Null(_stage.Game.LastGift);

        _stage.KillBot(victim, player);

        // Reads as one gift out of the largest goal. LastGift was null before the kill, so this
        // value can only come from it.
        Assert.Equal(new GiftProgress(1, largestGoal), _stage.Game.LastGift);
        Assert.Equal(1, _prefs.Get(PrefKeys.SkinKillProgressCount(SkinCatalog.GiftSkinDisplayName)));
    }

    [Fact]
    public void The_player_lands_clear_of_the_bots_and_the_match_counters_start_from_nothing()
    {
        var game = _stage.Game;
        // Leftovers of an earlier match: the start has to reset all four, otherwise the new match
        // would carry them on.
        game.playerKillCount = 3;
        game.playerScore = 120;
        game.playerDieTime = 40f;
        game.firstRankFlag = true;

        var player = _stage.StartMatch("Sir Test");

        Assert.Equal("Sir Test", player.Owner.Name);
        Assert.Equal("Sir Test", player.playerName.Text);
        Assert.Equal((0, 0, 0f, false), (game.playerKillCount, game.playerScore, game.playerDieTime, game.firstRankFlag));
        Assert.Equal(game.initialSpearSize, game.playerSpearSize);
        Assert.False(player.isDead);
        // A landing spot found within the first 75 tries has to be at least 12 from the nearest
        // bot. The message carries the stage's replay text, since the spot differs from run to
        // run.
        Assert.True(player.dist >= 12f, $"{player.dist} from the nearest bot after {player.tryCount} tries ({_stage.Replay})");
        Assert.InRange(player.tryCount, 1, 75);
        Assert.All(_stage.Bots.Where(b => b.Owner.ActiveSelf), b => Assert.True(Vector2.Distance(b.Transform.Position2D, player.Transform.Position2D) > 12f));
        // With the player already on the field, a second activation is refused and reports false.
        Assert.False(game.ActivatePlayerKnight("Again"));
    }

    [Fact]
    public void The_player_wears_the_stored_colour_and_reports_it_or_the_stored_skin()
    {
        _stage.StepFrames(2);
        _stage.Host.ConsentDialog.Accept();
        _stage.StepFrames(1);
        _prefs.Set(PrefKeys.PlayerColorId, 3);
        var player = _stage.StartMatch();
        _stage.StepFrames(1);

        // Without a skin the head takes the plain animation skin and the stored colour tints the
        // knight and its spear. With a skin, as checked further down, the colour comes from the
        // skin, and the spear shows the skin's own art under white.
        Assert.False(player.isSkinEquipped);
        Assert.Equal(_stage.Game.colorList[3], player.knightColor);
        Assert.Equal(SkinCatalog.PlainAnimationSkinName, player.headAnim.Skin);
        Assert.Equal(_stage.Game.colorList[3], player.spearSprite.Color);
        var design = EventFile.Read(_stage.Data.File(ServiceHost.GameAnalyticsFile)).Where(l => l.GetProperty("type").GetString() == "design");
        Assert.Contains("GD_Player_ColorID=3", design.Select(EventFile.Describe));

        // Takes the knight off the field so that it can be activated again. The second match
        // dresses the same Knight object, which is why the checks below still read the first
        // variable.
        player.Owner.SetActive(false);
        _prefs.Set(PrefKeys.EquippedSkinName, "IceSkin");
        _stage.StartMatch();

        var ice = _stage.Game.skinsList.Single(s => s.ObjectName == "IceSkin");
        Assert.True(player.isSkinEquipped);
        Assert.Same(ice, player.equippedSkin);
        Assert.Equal(ice.skinColor, player.knightColor);
        Assert.Equal(ice.animationSkinName, player.headAnim.Skin);
        Assert.Equal(ice.spearSprite, player.spearSprite.ArtId);
        Assert.Equal(Vorpelo.Platform.Rendering.Color.White, player.spearSprite.Color);
    }

    [Fact]
    public void A_try_skin_wins_over_the_stored_one_and_a_revive_keeps_the_look()
    {
        var game = _stage.Game;
        var tried = game.skinsList[9];
        game.isInTryMode = true;
        game.trySkin = tried;
        var player = _stage.StartMatch();
        Assert.Same(tried, player.equippedSkin);

        player.Owner.SetActive(false);
        // Try mode is switched off before the second start, so the tried skin has to survive
        // through the revive flag and not by being picked as a try skin again.
        game.isInTryMode = false;
        player.pController!.isStartingFromRevive = true;
        _stage.StartMatch();

        Assert.Same(tried, player.equippedSkin);
        Assert.Equal(tried.animationSkinName, player.headAnim.Skin);
    }

    [Fact]
    public void A_stored_colour_beyond_the_list_gives_the_first_colour()
    {
        // An index past the end of colorList falls back to entry 0 instead of throwing.
        _prefs.Set(PrefKeys.PlayerColorId, 99);

        var player = _stage.StartMatch();

        Assert.Equal(_stage.Game.colorList[0], player.knightColor);
    }
}
