/*
 * Runs MatchLoop on an arena stage and checks when matches start, what a new match resets and
 * which name the player gets. The loop is added to the stage's scene as a behaviour, so the tests
 * drive it by stepping the stage. The first match depends on the consent answer, and the next one
 * on RestartDelay passing after the player's object has become inactive.
 */
using Vorpelo.Game;
using Vorpelo.Platform.Sdk.Mediation;
using Vorpelo.Platform.UI;
using Vorpelo.Tests.Arena;

namespace Vorpelo.Tests.Game;

public sealed class MatchLoopTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no match or counter carries
    /// over from another test.
    /// </summary>
    private readonly ArenaStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void The_first_match_waits_for_the_consent_answer_then_starts_under_the_given_name()
    {
        var loop = Loop("Jouster");

        // Five seconds with no answer show that the wait does not simply time out.
        _stage.StepSeconds(5);
        Assert.True(_stage.Engine.Scene.FindBehaviour<ConsentDialogView>()!.IsShown);
        Assert.False(_stage.Player.Owner.ActiveSelf);
        Assert.Equal(0, loop.MatchesStarted);

        UiDriver.PressButton(_stage.Engine, ConsentDialogView.AcceptButtonName);
        _stage.StepFrames(1);

        Assert.True(_stage.Player.Owner.ActiveSelf);
        Assert.False(_stage.Player.isDead);
        Assert.Equal("Jouster", _stage.Player.Owner.Name);
        Assert.Equal("Jouster", _stage.Player.playerName.Text);
        Assert.Equal(1, loop.MatchesStarted);
    }

    [Fact]
    public void Each_next_match_starts_a_moment_after_the_knight_leaves_the_field_with_the_counters_reset()
    {
        // Consent is answered before the loop exists, so one frame is enough to start the first
        // match.
        _stage.AnswerConsent();
        var loop = Loop(null);
        _stage.StepFrames(1);
        var player = _stage.Player;
        var game = _stage.Game;
        Assert.Equal(MatchLoop.DefaultPlayerName, player.Owner.Name);
        _stage.ClearStage();
        // The score and the kill move the counters off their starting values; otherwise the zeros
        // checked after the restart would prove nothing.
        player.gainScore(null, true, 4f);
        _stage.KillBot(_stage.Stand(_stage.Bots[1], new(0f, 0f)), player);
        Assert.Equal(1, game.playerKillCount);

        _stage.KillBot(player, _stage.Bots[2]);
        _stage.Engine.StepUntil(() => !player.Owner.ActiveSelf, within: 10, "the player's knight leaves the field after its death");
        // The two steps bracket the delay: this one ends 0.1 s short of it, and the next 0.2 s
        // carry the clock about 0.1 s past it.
        _stage.StepSeconds(MatchLoop.RestartDelay - 0.1);
        Assert.False(player.Owner.ActiveSelf);
        Assert.Equal(1, loop.MatchesStarted);

        _stage.StepSeconds(0.2);
        Assert.True(player.Owner.ActiveSelf);
        Assert.False(player.isDead);
        Assert.Equal(2, loop.MatchesStarted);
        Assert.Equal(0, game.playerKillCount);
        Assert.Equal(0, game.playerScore);
        Assert.Equal(game.initialSpearSize, game.playerSpearSize);
        Assert.Equal(game.initialSpearSize, player.spearSize);
        Assert.InRange(game.playerDieTime, 0f, 0.1f);

        // The flag was cleared at the start, so the new match drew a fresh placeholder rank.
        Assert.True(game.firstRankFlag);
        Assert.InRange(game.playerRank, 36, 41);
    }

    [Theory]
    [InlineData(null, MatchLoop.DefaultPlayerName)]
    [InlineData("", MatchLoop.DefaultPlayerName)]
    [InlineData("   ", MatchLoop.DefaultPlayerName)]
    [InlineData("  Sir Pike ", "Sir Pike")]
    public void A_blank_name_plays_as_the_default(string? given, string expected) =>
        Assert.Equal(expected, new MatchLoop(given).PlayerName);

    private MatchLoop Loop(string? name) => _stage.Engine.Scene.CreateObject("MatchLoop").AddBehaviour(new MatchLoop(name));
}
