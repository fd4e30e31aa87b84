using System.Numerics;
using Vorpelo.Arena;
using Vorpelo.Game;
using Vorpelo.Game.Hud;
using Vorpelo.Tests.Arena;

namespace Vorpelo.Tests.Hud;

/// <summary>What the player is told of kills: the feed of the arena's kills, the player's own kill message and the camera on the player's killer.</summary>
public sealed class KillFeedbackTests : IDisposable
{
    private readonly ArenaStage _stage = new();

    public void Dispose() => _stage.Dispose();

    private MatchHud Hud
    {
        get
        {
            var feed = _stage.Engine.Scene.Find(KillFeed.ObjectName)!.GetBehaviour<KillFeed>()!;
            var message = _stage.Engine.Scene.Find(KillMessage.ObjectName)!.GetBehaviour<KillMessage>()!;
            return new MatchHud(feed, message, _stage.Engine.Scene.Find(Minimap.ObjectName)!.GetBehaviour<Minimap>()!);
        }
    }

    /// <summary>A match with every bot lined up and still, and <paramref name="count"/> bots standing apart in the open.</summary>
    private Knight[] Open(int count)
    {
        _stage.StartMatch();
        var bots = _stage.Bots.Take(count).ToArray();
        _stage.ClearStage(bots);
        for (var i = 0; i < bots.Length; i++)
        {
            bots[i].resetValues();
            _stage.Stand(bots[i], new Vector2(-60f + (i * 14f), 30f));
        }

        // The player's knight never stops: it heads up, clear of the bots lined along the bottom edge.
        _stage.Stand(_stage.Player, new Vector2(40f, -30f));
        ArenaStage.Face(_stage.Player, Vector2.UnitY);
        _stage.StepFrames(2);
        return bots;
    }

    private static (string Killer, string Victim) Line(KillFeedRow row) => (row.Killer.Text, row.Victim.Text);

    //  0 s    b piked a            feed: b»a
    //  1 s    d piked c            feed: d»c, b»a
    //  5.25 s b»a is half faded     (6 s life, fading over the last 1.5 s)
    //  6.5 s  b»a is gone, d»c stays
    //  7.5 s  the feed is empty
    [Fact]
    public void The_feed_lists_the_newest_kill_first_fades_each_line_out_and_empties()
    {
        var bots = Open(4);
        var feed = Hud.Feed;
        _stage.KillBot(bots[0], bots[1]);
        var first = _stage.Clock.Time;
        _stage.StepSeconds(1);
        _stage.KillBot(bots[2], bots[3]);

        Assert.Equal(2, feed.ShownLines);
        Assert.Equal((bots[3].Owner.Name, bots[2].Owner.Name), Line(feed.Rows[0]));
        Assert.Equal((bots[1].Owner.Name, bots[0].Owner.Name), Line(feed.Rows[1]));
        Assert.Equal([1f, 1f], feed.Rows.Take(2).Select(r => r.Opacity));

        _stage.StepSeconds(KillFeed.LineSeconds - (KillFeed.FadeSeconds / 2) - (_stage.Clock.Time - first));
        Assert.Equal(1f, feed.Rows[0].Opacity);
        Assert.InRange(feed.Rows[1].Opacity, 0.4f, 0.6f);
        Assert.Equal(feed.Rows[1].Opacity, feed.Rows[1].Killer.Color.A, 3);

        _stage.StepSeconds(1.25);
        Assert.Equal(1, feed.ShownLines);
        Assert.Equal((bots[3].Owner.Name, bots[2].Owner.Name), Line(feed.Rows[0]));
        Assert.False(feed.Rows[1].Root.ActiveSelf);

        _stage.StepSeconds(1);
        Assert.Equal(0, feed.ShownLines);
        Assert.All(feed.Rows, r => Assert.False(r.Root.ActiveSelf));
    }

    [Fact]
    public void The_feed_keeps_the_five_latest_kills_and_marks_the_players_own_in_its_colour()
    {
        var bots = Open(7);
        for (var i = 0; i < 6; i++)
        {
            _stage.KillBot(bots[i], bots[6]);
        }

        var player = _stage.Player;
        var victim = _stage.Bots.First(b => !b.isDead && b.Owner.ActiveSelf && b != bots[6]);
        victim.resetValues();
        _stage.KillBot(victim, player);

        var feed = Hud.Feed;
        Assert.Equal(KillFeed.MaxLines, feed.ShownLines);
        Assert.Equal((player.Owner.Name, victim.Owner.Name), Line(feed.Rows[0]));
        Assert.Equal(GameManager.PlayerNameColor, feed.Rows[0].Killer.Color);
        Assert.Equal(Vorpelo.Platform.Rendering.Color.White, feed.Rows[1].Killer.Color);
        Assert.Equal(
            [bots[5].Owner.Name, bots[4].Owner.Name, bots[3].Owner.Name, bots[2].Owner.Name],
            feed.Rows.Skip(1).Select(r => r.Victim.Text));
    }

    //  kill 1          "YOU PIKED" + name, no streak word
    //  + 1 s, kill 2   DOUBLE KILL!
    //  + 1 s, kill 3   TRIPLE KILL!
    //  + 5 s, kill 4   past the 4 s window: a single kill again, and the message faded between
    [Fact]
    public void The_players_kills_show_the_victim_and_a_word_for_two_and_three_in_quick_succession()
    {
        var bots = Open(4);
        var message = Hud.Message;
        var player = _stage.Player;
        string[] words = [];
        foreach (var (bot, pause) in new[] { (bots[0], 0.0), (bots[1], 1.0), (bots[2], 1.0), (bots[3], 5.0) })
        {
            _stage.StepSeconds(pause);
            if (pause > KillMessage.ShowSeconds)
            {
                Assert.Equal(0f, message.Opacity);
            }

            bot.resetValues();
            _stage.KillBot(bot, player);
            Assert.Equal(bot.Owner.Name, message.Victim.Text);
            Assert.Equal(1f, message.Opacity);
            words = [.. words, message.StreakText.Text];
        }

        Assert.Equal(["", KillMessage.DoubleKill, KillMessage.TripleKill, ""], words);
    }

    [Fact]
    public void After_the_players_death_the_camera_follows_the_killer_until_the_match_ends()
    {
        var bots = Open(1);
        var killer = bots[0];
        var player = _stage.Player;
        var camera = _stage.Camera;
        var view = camera.GetBehaviour<KillerCamera>()!;
        _stage.KillBot(player, killer);
        var diedAt = player.Transform.Position2D;

        // The killer rides off sideways; the camera leaves the spot of the death and catches it up.
        ArenaStage.Face(killer, Vector2.UnitY);
        killer.moveSpeed = 6f;
        _stage.StepSeconds(1.2);
        Assert.True(player.Owner.ActiveSelf, "the match has not ended yet");
        Assert.Same(killer, view.Killer);
        Assert.True(Vector2.Distance(camera.Transform.Position2D, killer.Transform.Position2D) < 1.5f, "the camera is on the killer");
        Assert.True(Vector2.Distance(camera.Transform.Position2D, diedAt) > 5f, "the camera left the spot of the death");

        _stage.Engine.StepUntil(() => !player.Owner.ActiveSelf, within: 4, "the match ends");
        _stage.StepFrames(1);
        Assert.Null(view.Killer);
        Assert.True(camera.GetBehaviour<WatchCamera>()!.Enabled, "the spectator view is back");
    }
}
