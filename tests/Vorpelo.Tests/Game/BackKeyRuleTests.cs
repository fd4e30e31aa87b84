using Vorpelo.Game.Startup;

namespace Vorpelo.Tests.Game;

public sealed class BackKeyRuleTests
{
    // One character per frame of 0.5 s: 'x' the back key goes down, '.' it does not.
    // Answers: 't' show the toast, 'q' quit, '.' nothing. The cooldown is 2 s.
    [Theory]
    [InlineData("x", "t")]
    [InlineData("xx", "tq")]
    [InlineData("x..x", "t..q")]
    [InlineData("x...x", "t...t")]
    [InlineData("x......x", "t......t")]
    [InlineData("x...x..x", "t...t..q")]
    [InlineData("....x", "....t")]
    public void A_second_press_within_the_cooldown_quits_and_a_later_one_asks_again(string presses, string expected)
    {
        var rule = new BackKeyRule(2f);

        var answers = presses.Select(frame => rule.Update(frame == 'x', 0.5f) switch
        {
            BackKeyAction.ShowToast => 't',
            BackKeyAction.Quit => 'q',
            _ => '.',
        });

        Assert.Equal(expected, string.Concat(answers));
    }

    [Fact]
    public void One_press_waits_for_the_second_until_the_cooldown_has_run_out()
    {
        var rule = new BackKeyRule();

        rule.Update(keyDown: true, 0.016f);
        Assert.True(rule.Pressed);
        for (var frame = 0; frame < 200; frame++)
        {
            rule.Update(keyDown: false, 0.016f);
        }

        Assert.False(rule.Pressed);
        Assert.Equal(BackKeyRule.DefaultCooldown, rule.Timer);
    }
}
