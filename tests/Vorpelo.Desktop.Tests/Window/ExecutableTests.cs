/*
 * Runs the executable as a child process and checks its exit code, its two output streams and the
 * files it leaves behind. Exit code 0 stands for a completed run and 2 for a start that was
 * refused, with the reason on the error stream. Headless runs get their length in game time, so
 * they finish far sooner than that time would suggest. The long run also compares the printed
 * summary with the statistics stored in the preferences database.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Vorpelo.Desktop.Tests.WindowTesting;
using Vorpelo.Persistence;
using Vorpelo.Platform.Preferences;

namespace Vorpelo.Desktop.Tests.Window;

/// <summary>The executable from the outside, where no window is needed: help, bad options, no display, headless runs.</summary>
public sealed class ExecutableTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly DirectoryInfo _work = Directory.CreateTempSubdirectory("vorpelo-exe-");

    [Fact]
    public async Task Help_prints_the_usage_and_exits_0()
    {
        await using var game = GameProcess.Start(null, ["--help"]);

        Assert.Equal(0, await game.WaitForExitAsync(Patience));
        Assert.Contains("Usage: vorpelo [options]", game.Output, StringComparison.Ordinal);
        Assert.Contains("--headless", game.Output, StringComparison.Ordinal);
    }

    [Fact]
    public async Task An_unknown_option_is_named_and_exits_2()
    {
        await using var game = GameProcess.Start(null, ["--fast"]);

        Assert.Equal(2, await game.WaitForExitAsync(Patience));
        Assert.Contains("Unknown option '--fast'", game.Errors, StringComparison.Ordinal);
    }

    [UnixTheory]
    [InlineData(null, "neither DISPLAY nor WAYLAND_DISPLAY is set")]
    [InlineData(":4711", "cannot connect to the X11 display ':4711'")]
    public async Task Without_a_usable_display_it_says_so_and_exits_2(string? display, string message)
    {
        // A null display starts the game with none to use, while `:4711` names one where no server
        // is expected to answer.
        await using var game = GameProcess.Start(display, ["--data-dir", _work.FullName]);

        Assert.Equal(2, await game.WaitForExitAsync(Patience));
        Assert.Contains(message, game.Errors, StringComparison.Ordinal);
        // The refusal must also point to the option that works without a display.
        Assert.Contains("--headless", game.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public async Task Headless_runs_the_asked_game_time_without_a_display_and_prints_a_summary()
    {
        // Neither folder level exists yet, so the game has to create both.
        var data = Path.Combine(_work.FullName, "nested", "data");
        await using var game = GameProcess.Start(null, ["--headless", "--seconds", "5", "--seed", "9", "--data-dir", data]);

        Assert.Equal(0, await game.WaitForExitAsync(Patience));
        // Five seconds at 60 frames make 300. The pattern is anchored at both ends, so any extra
        // line of output fails the test; figures that depend on play or machine speed are matched
        // by form only.
        Assert.Matches(@"^vorpelo headless: 300 frames, 5\.00 s of game time in [0-9.]+ s, seed 9, 0 errors; [0-9]+ matches, [0-9]+ kills, [0-9]+ deaths, top score [0-9]+, best score [0-9]+, arena [0-9a-f]{16}\s*$", game.Output);
        Assert.True(Directory.Exists(data));
    }

    [Fact]
    public async Task Half_an_hour_headless_from_a_fresh_folder_plays_match_after_match_through_the_screens_and_keeps_the_statistics()
    {
        var data = Path.Combine(_work.FullName, "data");
        await using var game = GameProcess.Start(null, ["--headless", "--seconds", "1800", "--seed", "5", "--data-dir", data]);

        // Thirty minutes of game time must fit in four real ones, so the run has to go at least
        // 7.5 times faster than the clock.
        Assert.Equal(0, await game.WaitForExitAsync(TimeSpan.FromMinutes(4)));
        // The summary's own figures are captured, to be compared with what was stored.
        var summary = Regex.Match(game.Output, @"0 errors; (\d+) matches, .* best score (\d+),");
        Assert.True(summary.Success, game.Output);
        var matches = int.Parse(summary.Groups[1].Value, CultureInfo.InvariantCulture);
        // Ten matches in 1,800 seconds allow 180 seconds each, menus and death screens included.
        Assert.True(matches >= 10, $"{matches} matches in half an hour");

        // The database is opened only after the game has exited, so everything it saved is there
        // to read.
        using var preferences = new SqlitePreferences(Path.Combine(data, "preferences.db"));
        Assert.Equal(matches, preferences.Get(PrefKeys.PlayCount));
        Assert.True(preferences.Get(PrefKeys.IsFirstPlay));
        Assert.True(preferences.Get(PrefKeys.TutorialSeen));
        Assert.Equal(int.Parse(summary.Groups[2].Value, CultureInfo.InvariantCulture), preferences.Get(PrefKeys.BestScore));
        // The last match can equal the best but never beat it, because a better result becomes the
        // new best.
        Assert.InRange(preferences.Get(PrefKeys.LastScore), 0, preferences.Get(PrefKeys.BestScore));
        Assert.InRange(preferences.Get(PrefKeys.LastKill), 0, preferences.Get(PrefKeys.BestKill));
        Assert.InRange(preferences.Get(PrefKeys.LastSurviveTime), 1, preferences.Get(PrefKeys.BestSurviveTime));
    }

    [Fact]
    public async Task A_data_folder_that_cannot_be_made_is_refused_with_exit_2()
    {
        // An ordinary file sits where a parent folder is needed, so creating the data folder fails
        // whatever rights the account has.
        var blocker = Path.Combine(_work.FullName, "file");
        await File.WriteAllTextAsync(blocker, "in the way");
        await using var game = GameProcess.Start(null, ["--headless", "--seconds", "1", "--data-dir", Path.Combine(blocker, "data")]);

        Assert.Equal(2, await game.WaitForExitAsync(Patience));
        Assert.Contains("cannot use the data folder", game.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_frame_times_file_that_cannot_be_written_is_refused_with_exit_2_before_any_window()
    {
        // The parent folder doesn't exist, so the file can't be opened for writing.
        var times = Path.Combine(_work.FullName, "missing", "times.txt");
        await using var game = GameProcess.Start(null, ["--data-dir", _work.FullName, "--frame-times", times]);

        Assert.Equal(2, await game.WaitForExitAsync(Patience));
        Assert.Contains($"cannot write the frame times to '{times}'", game.Errors, StringComparison.Ordinal);
        // The message must not end in a doubled full stop, as it would if one were added to a
        // reason that already has its own.
        Assert.DoesNotContain("..", game.Errors, StringComparison.Ordinal);
        // No word about a display shows that the file is checked before any display is looked for.
        Assert.DoesNotContain("display", game.Errors, StringComparison.Ordinal);
    }

    public void Dispose() => _work.Delete(recursive: true);
}
