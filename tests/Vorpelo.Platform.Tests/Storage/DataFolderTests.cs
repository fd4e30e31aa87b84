/*
 * Checks the order in which DataFolder.Resolve picks a folder: an explicit override,
 * XDG_DATA_HOME, HOME, the profile folder, then a folder beside the game. The environment is
 * passed in as a lookup function and every path lies under a TempFolder, so the real environment
 * is not read. A place that is empty, relative or impossible to create is passed over, but a
 * failing override is an error.
 */
using Vorpelo.Platform.Logging;
using Vorpelo.Platform.Storage;
using Vorpelo.Platform.Tests.Preferences;

namespace Vorpelo.Platform.Tests.Storage;

public sealed class DataFolderTests
{
    // Each case: XDG_DATA_HOME, HOME, the system's profile folder (relative to the test's temporary
    // folder; "" is empty, "~" is a relative path), and the folder expected.
    [Theory]
    [InlineData("xdg", "home", "profile", "xdg/vorpelo")]
    [InlineData("", "home", "profile", "home/.local/share/vorpelo")]
    [InlineData("~", "home", "profile", "home/.local/share/vorpelo")]
    [InlineData("", "", "profile", "profile/.local/share/vorpelo")]
    [InlineData("", "", "", "game/vorpelo-data")]
    public void The_folder_comes_from_the_environment_in_order_and_is_created(string xdg, string home, string profile, string expected)
    {
        using var temp = new TempFolder();
        string Under(string relative) => relative switch
        {
            "" => "",
            "~" => "relative/path",
            _ => temp.File(relative),
        };
        var environment = new Dictionary<string, string> { ["XDG_DATA_HOME"] = Under(xdg), ["HOME"] = Under(home) };
        using var capture = new LogCapture();

        var folder = DataFolder.Resolve(null, name => environment.GetValueOrDefault(name), Under(profile), temp.File("game"));

        Assert.Equal(temp.File(expected), folder);
        Assert.True(Directory.Exists(folder));
        // A warning naming the folder is expected only for the last resort beside the game; the
        // other four cases must not log one.
        Assert.Equal(expected.StartsWith("game", StringComparison.Ordinal), capture.Contains(LogLevel.Warning, folder));
    }

    [Fact]
    public void An_override_wins_and_is_created()
    {
        using var temp = new TempFolder();
        var chosen = temp.File("chosen/data");

        // The lookup answers every variable with a usable path, so the override has to beat a real
        // candidate, and that candidate must not be created as a side effect.
        var folder = DataFolder.Resolve(chosen, _ => temp.File("xdg"), temp.File("profile"), temp.File("game"));

        Assert.Equal(chosen, folder);
        Assert.True(Directory.Exists(chosen));
        Assert.False(Directory.Exists(temp.File("xdg")));
    }

    [Fact]
    public void A_home_that_cannot_hold_a_folder_falls_back_to_the_next_place()
    {
        using var temp = new TempFolder();
        // A plain file at this path makes creating xdg/vorpelo beneath it fail, even though the
        // variable itself holds a valid absolute path.
        File.WriteAllText(temp.File("xdg"), "a file where a folder should be");
        using var capture = new LogCapture();

        var folder = DataFolder.Resolve(null, name => name == "HOME" ? temp.File("home") : temp.File("xdg"), "", temp.File("game"));

        Assert.Equal(temp.File("home/.local/share/vorpelo"), folder);
        Assert.True(capture.Contains(LogLevel.Warning, temp.File("xdg/vorpelo")));
    }

    [Fact]
    public void An_override_that_cannot_be_created_says_so()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("taken"), "a file");

        // The game folder would be usable here, yet Resolve throws: a folder the player chose is
        // not silently replaced by another.
        var error = Assert.Throws<IOException>(() => DataFolder.Resolve(temp.File("taken/data"), _ => null, "", temp.File("game")));

        Assert.Contains(temp.File("taken/data"), error.Message, StringComparison.Ordinal);
    }
}
