/*
 * Checks how PicturesFolder.Find picks a folder from the desktop's user-dirs.dirs file, and when
 * it falls back to Pictures in the home folder. Find receives its environment as a lookup
 * function, so the tests point it at a temporary home and never touch the real variables. xUnit
 * creates an instance per test case, so each case gets its own home, deleted in Dispose.
 */
using Vorpelo.Platform.Pictures;

namespace Vorpelo.Platform.Tests.Pictures;

public sealed class PicturesFolderTests : IDisposable
{
    private readonly DirectoryInfo _home = Directory.CreateTempSubdirectory("vorpelo-home-");

    // The file's lines as the desktop writes them (or a player edits them), and the folder found; "~" is the test's home.
    [Theory]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/Bilder\"", "~/Bilder")]
    [InlineData("XDG_PICTURES_DIR=\"/srv/My Pictures\"", "/srv/My Pictures")]
    [InlineData("# XDG_PICTURES_DIR=\"/commented/out\"\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"", "~/Pictures")]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/\"", "~/Pictures")]
    [InlineData("XDG_PICTURES_DIR=\"$HOME\"", "~/Pictures")]
    [InlineData("XDG_PICTURES_DIR=\"Pictures\"", "~/Pictures")]
    [InlineData("XDG_PICTURES_DIR=\"/srv/first\"\nXDG_PICTURES_DIR=\"/srv/second\"", "/srv/second")]
    [InlineData("XDG_PICTURES_DIR=\"/srv/\\\"quoted\\\" \\$5\"", "/srv/\"quoted\" $5")]
    [InlineData("XDG_PICTURES_DIR=\"\\$HOME/literal\"", "~/Pictures")]
    public void The_pictures_folder_is_the_desktops_setting_and_else_pictures_in_the_home_folder(string file, string expected)
    {
        // The cases fix these rules: the last setting wins, comments are skipped, and the home
        // folder itself or a relative path counts as no setting. An escaped \$HOME is plain text,
        // not the variable, so that path is relative and falls back too.
        var config = Directory.CreateDirectory(Path.Combine(_home.FullName, "config")).FullName;
        File.WriteAllText(Path.Combine(config, "user-dirs.dirs"), file + "\n");

        var found = PicturesFolder.Find(Environment(config));

        Assert.Equal(expected.Replace("~", _home.FullName, StringComparison.Ordinal), found);
    }

    [Fact]
    public void Without_a_config_home_the_file_is_read_from_the_home_folders_config_and_without_a_file_pictures_is_used()
    {
        Assert.Equal(Path.Combine(_home.FullName, "Pictures"), PicturesFolder.Find(Environment(null)));

        var config = Directory.CreateDirectory(Path.Combine(_home.FullName, ".config")).FullName;
        File.WriteAllText(Path.Combine(config, "user-dirs.dirs"), "XDG_PICTURES_DIR=\"$HOME/Shots\"\n");
        Assert.Equal(Path.Combine(_home.FullName, "Shots"), PicturesFolder.Find(Environment(null)));

        // A file that cannot be read counts as none.
        File.Delete(Path.Combine(config, "user-dirs.dirs"));
        // A folder under the file's name exists but can't be read as a file, which forces the
        // failure without changing permissions.
        Directory.CreateDirectory(Path.Combine(config, "user-dirs.dirs"));
        Assert.Equal(Path.Combine(_home.FullName, "Pictures"), PicturesFolder.Find(Environment(null)));
    }

    public void Dispose() => _home.Delete(recursive: true);

    private Func<string, string?> Environment(string? configHome) => name => name switch
    {
        "HOME" => _home.FullName,
        "XDG_CONFIG_HOME" => configHome,
        _ => null,
    };
}
