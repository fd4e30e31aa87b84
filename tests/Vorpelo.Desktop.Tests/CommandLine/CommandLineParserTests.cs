using Vorpelo.Desktop.CommandLine;

namespace Vorpelo.Desktop.Tests.CommandLine;

public sealed class CommandLineParserTests
{
    [Fact]
    public void No_options_opens_the_default_window_until_it_is_closed()
    {
        var options = CommandLineParser.Parse([]);

        Assert.Equal(new CommandLineOptions(), options);
        Assert.Equal((1280, 720), (options.Width, options.Height));
        Assert.Null(options.Seconds);
    }

    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        var spaced = CommandLineParser.Parse(["--seed", "-42", "--width", "800", "--height", "600", "--seconds", "2.5", "--screenshot", "shot.png", "--data-dir", "save", "--frame-times", "times.txt", "--show", "death"]);
        var joined = CommandLineParser.Parse(["--seed=-42", "--width=800", "--height=600", "--seconds=2.5", "--screenshot=shot.png", "--data-dir=save", "--frame-times=times.txt", "--show=death"]);

        Assert.Equal(spaced, joined);
        Assert.Equal(-42, spaced.Seed);
        Assert.Equal((800, 600), (spaced.Width, spaced.Height));
        Assert.Equal(2.5, spaced.Seconds);
        Assert.Equal(Path.GetFullPath("shot.png"), spaced.ScreenshotPath);
        Assert.Equal(Path.GetFullPath("save"), spaced.DataDirectory);
        Assert.Equal(Path.GetFullPath("times.txt"), spaced.FrameTimesPath);
        Assert.Equal("death", spaced.ShowScreen);
        Assert.False(spaced.Autopilot);
        Assert.True(CommandLineParser.Parse(["--autopilot", "--seconds", "600"]).Autopilot);
    }

    [Theory]
    [InlineData("Lancelot", "Lancelot")]
    [InlineData("  Sir Pike  ", "Sir Pike")]
    [InlineData("Sixteen letters!", "Sixteen letters!")]
    [InlineData("Ærøskøbing", "Ærøskøbing")]
    public void The_players_name_is_taken_trimmed_in_both_spellings(string given, string expected)
    {
        Assert.Equal(expected, CommandLineParser.Parse(["--name", given]).PlayerName);
        Assert.Equal(expected, CommandLineParser.Parse([$"--name={given}"]).PlayerName);
        Assert.Null(CommandLineParser.Parse([]).PlayerName);
    }

    [Fact]
    public void Headless_runs_need_only_a_duration()
    {
        var options = CommandLineParser.Parse(["--headless", "--seconds", "10"]);

        Assert.True(options.Headless);
        Assert.Equal(10d, options.Seconds);
    }

    [Fact]
    public void Help_wins_over_everything_else_given()
    {
        Assert.True(CommandLineParser.Parse(["--headless", "--help"]).ShowHelp);
        Assert.True(CommandLineParser.Parse(["-h"]).ShowHelp);
        Assert.Contains("--screenshot FILE", CommandLineParser.Usage, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("Unknown option '--fullscreen'", "--fullscreen")]
    [InlineData("Unknown option 'play'", "play")]
    [InlineData("--width needs a value", "--width")]
    [InlineData("--width needs a value", "--width", "--height", "600")]
    [InlineData("--width needs a whole number from 200 to 16384, not 'wide'", "--width", "wide")]
    [InlineData("--height needs a whole number from 200 to 16384, not '100'", "--height", "100")]
    [InlineData("--seed needs a whole number, not '1.5'", "--seed", "1.5")]
    [InlineData("--seed needs a whole number, not '99999999999'", "--seed", "99999999999")]
    [InlineData("--seconds needs a number of seconds above 0, not '0'", "--seconds", "0")]
    [InlineData("--seconds needs a number of seconds above 0, not 'NaN'", "--seconds", "NaN")]
    [InlineData("--seconds needs a number of seconds above 0, not '-3'", "--seconds=-3")]
    [InlineData("--headless needs --seconds N", "--headless")]
    [InlineData("--screenshot needs --seconds N", "--screenshot", "a.png")]
    [InlineData("cannot be combined with --headless", "--headless", "--seconds", "1", "--screenshot", "a.png")]
    [InlineData("--width is given more than once", "--width", "800", "--width=900")]
    [InlineData("--headless takes no value", "--headless=yes", "--seconds", "1")]
    [InlineData("--data-dir needs a path", "--data-dir=")]
    [InlineData("--frame-times needs a path", "--frame-times=")]
    [InlineData("--frame-times times window frames; it cannot be combined with --headless", "--headless", "--seconds", "1", "--frame-times", "t.txt")]
    [InlineData("--name needs a name that is not blank", "--name=  ")]
    [InlineData("--name needs a value", "--name", "--seed", "3")]
    [InlineData("--name takes at most 16 characters; 'Seventeen letters' has 17", "--name", "Seventeen letters")]
    [InlineData("--name needs a name without control characters", "--name", "Tab\tbed")]
    [InlineData("--show needs one of the screens main, tutorial, settings, options, death, revive, rate, pause, match, screenshot, leaderboard, skins, skin-ad, skin-unlocked, try, not 'shop'", "--show", "shop")]
    [InlineData("--show opens a screen in the window; it cannot be combined with --headless", "--headless", "--seconds", "1", "--show", "main")]
    [InlineData("--autopilot plays in the window; the headless run always plays by itself", "--headless", "--seconds", "1", "--autopilot")]
    [InlineData("--autopilot plays the game from its first screen; it cannot be combined with --show", "--autopilot", "--show", "death")]
    [InlineData("--autopilot takes no value", "--autopilot=on")]
    public void A_command_line_it_cannot_use_is_refused_with_a_message_naming_the_problem(string message, params string[] args)
    {
        var error = Assert.Throws<CommandLineException>(() => CommandLineParser.Parse(args));
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }
}
